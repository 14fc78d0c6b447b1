using StyleStage.Engine.Core;

namespace StyleStage.Engine.Scenes;

/// <summary>A loaded scene: its build index, name and root objects in sibling order.</summary>
public sealed class Scene
{
    private readonly List<Transform> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for scenes that are not in it (the survivors' scene).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal List<Transform> Roots => roots;

    public int RootCount => roots.Count;

    public IReadOnlyList<Transform> RootTransforms => roots;

    public void GetRootObjects(List<GameObject> results)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            results.Add(roots[i].GameObject);
        }
    }

    /// <summary>Finds an object by a '/'-separated path starting with a root object's name.</summary>
    public GameObject? Find(string path)
    {
        string trimmed = path.Trim('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GameObject.Name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                return roots[i].GameObject;
            }

            Transform? found = roots[i].Find(trimmed[(slash + 1)..]);
            if (found is not null)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    internal void AddRoot(GameObject go)
    {
        go.MoveToScene(this);
        if (!roots.Contains(go.Transform))
        {
            roots.Add(go.Transform);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go.Transform);

    public override string ToString() => Name + " #" + BuildIndex;
}
