using System.Collections;
using StyleStage.Engine.Routines;

namespace StyleStage.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in this order: <see cref="Awake"/> once, when the
/// object is first active in the hierarchy; <see cref="OnEnable"/> each time it becomes active and
/// enabled; <see cref="Start"/> once, before its first <see cref="Update"/>; then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame; <see cref="OnDisable"/> when it stops being active and enabled;
/// <see cref="OnDestroy"/> at destruction (only if it was awoken).
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    protected Component()
        : base(string.Empty)
    {
    }

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public new string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Disabled components get no updates and no enable hooks; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject?.World.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && lifecycle.EnableCalled;

    internal ComponentLifecycle lifecycle;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed sequence owned by this component. Its first step runs now; it stops when the
    /// owner's object is deactivated or the owner destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>
    /// Runs on a fresh copy made by <see cref="EngineObject.Instantiate{T}"/> after references into the
    /// copied tree have been remapped; copy any mutable state the copy must not share here.
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.lifecycle = default;
        copy.GameObject = null!;
        copy.IsDestroyed = false;
        copy.AssignNewId();
        return copy;
    }
}
