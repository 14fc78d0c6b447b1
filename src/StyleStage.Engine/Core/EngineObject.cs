using System.Diagnostics.CodeAnalysis;

namespace StyleStage.Engine.Core;

/// <summary>
/// Base of scene objects and components: a name, an identity and the destroyed flag. A destroyed
/// object stays a valid reference, so code asks <see cref="IsAlive"/> where it would otherwise
/// compare with null.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    public int InstanceId { get; private set; }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys a scene object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Current.Destroy(obj);

    /// <summary>Destroys after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay) => World.Current.Destroy(obj, delay);

    /// <summary>Copies a scene object tree (or the tree of a component's object) into the loaded scenes.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject => World.Current.Instantiate(original, parent, worldPositionStays);

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => World.Current.DontDestroyOnLoad(obj);

    internal void AssignNewId() => InstanceId = Interlocked.Increment(ref nextId);

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
