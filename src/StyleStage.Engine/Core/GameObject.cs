/*
 * Ties a transform and a list of components into one node and searches the tree that the
 * transforms form. Each way of creating an object ends in the internal constructor, which enters
 * it into a scene as a root unless it is detached; a parent is set only afterwards. Changes to the
 * active flag and added components are passed to the world's Lifecycle. Searches skip destroyed
 * components and walk through Transform.Children or Transform.Parent.
 */
using StyleStage.Engine.Scenes;

namespace StyleStage.Engine.Core;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, a transform and components. New objects go
/// into the scene being built, else the active scene, of the current world.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(World.Current, name, new Transform())
    {
    }

    public GameObject(string name, Transform parent)
        : this(parent.World, name, new Transform())
    {
        // By now the object is already a root of the scene for new objects and its activation has
        // been refreshed, so it has no parent during that first refresh.
        Transform.SetParent(parent, false);
    }

    internal GameObject(World world, string name, Transform transform, Scene? scene = null, bool detached = false)
        : base(name)
    {
        World = world;
        Transform = transform;
        // The back reference has to be set before the refresh below, since a component reaches its
        // World through GameObject. The transform goes straight into the list, without Attach, and
        // so comes first in it.
        transform.GameObject = this;
        components.Add(transform);
        if (!detached)
        {
            Scene = scene ?? world.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
            world.Lifecycle.RefreshActivation(this);
        }
    }

    public World World { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>The scene holding the object; null for a template that lives outside the scenes.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Not worked out here: SetActive changes only the object's own flag and asks Lifecycle for a
    /// refresh. Searches of children read this value.
    /// </summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>
    /// A live view of the list, so adding or removing a component during a foreach over it makes
    /// the loop throw.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates an object whose transform is of a given kind (for example a rect transform).</summary>
    public static GameObject Create<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform, new()
    {
        // The parent's world wins over the current one, so both objects belong to the same world.
        World world = parent?.World ?? World.Current;
        var go = new GameObject(world, name, new TTransform());
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    /// <summary>
    /// Creates an object outside every scene, for templates built in code: it gets no hooks and no
    /// updates until copied with <see cref="EngineObject.Instantiate{T}"/>.
    /// </summary>
    public static GameObject CreateTemplate(string name, Transform? transform = null)
    {
        return new GameObject(World.Current, name, transform ?? new Transform(), null, detached: true);
    }

    public bool IsTemplate => Scene is null && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        // Set before the refresh, so that Lifecycle sees the new value.
        activeSelf = value;
        World.Lifecycle.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        // The component's constructor runs before Attach sets its GameObject, so it cannot use
        // World or Transform yet; such work belongs in Awake.
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // Transforms are refused because an object gets its one at construction and holds it in a
        // read-only property.
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException(type.Name + " is not a component that can be added.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // Goes in the order of adding, so the first of several matches wins; T may also be an
        // interface or a base class.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // When the result is false, component is null despite its type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets GetComponentsInChildren gather a whole tree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First component of a type on this object or a descendant (depth first, active ones only unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        IReadOnlyList<Transform> kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            T? found = kids[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        IReadOnlyList<Transform> kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            kids[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself and, unlike the search of children, ignores whether objects
        // are active.
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Path of names from the scene root, '/'-separated.</summary>
    public string Path
    {
        get
        {
            var names = new List<string>();
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                names.Add(t.GameObject.Name);
            }

            // Names were gathered from this object upwards: Button, Panel, Canvas becomes
            // "Canvas/Panel/Button".
            names.Reverse();
            return string.Join('/', names);
        }
    }

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to destroyed object '" + Name + "'.");
        }

        // Must come before ComponentAdded, because the component's World is read through it.
        component.GameObject = this;
        components.Add(component);
        World.Lifecycle.ComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MoveToScene(Scene? scene)
    {
        // Stops without visiting the children, which relies on them sharing their parent's scene.
        // Only the Scene property changes here; the scenes' root lists are left to the caller.
        if (ReferenceEquals(Scene, scene))
        {
            return;
        }

        Scene = scene;
        IReadOnlyList<Transform> kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            kids[i].GameObject.MoveToScene(scene);
        }
    }

    /// <summary>
    /// Skips the Lifecycle refresh that SetActive makes, so ActiveInHierarchy stays as it was until
    /// something refreshes it.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => activeSelf = value;
}
