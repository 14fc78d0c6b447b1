using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>The mini-game's pools, one per kind, reached through <see cref="Instance"/>.</summary>
public class PoolControl : Component
{
    public const string PoolNotExist = "Pool not exist!";

    /// <summary>Set when the component is created.</summary>
    public static PoolControl? Instance;

    /// <summary>One pool per kind; authored.</summary>
    public List<MPool> pools = new();

    /// <summary>An object of the kind, active; fails with "Pool not exist!" when no pool has the kind.</summary>
    public GameObject Spawn(PoolType type)
    {
        MPool pool = getPool(type) ?? throw new InvalidOperationException(PoolNotExist);
        return pool.Spawn();
    }

    /// <summary>Frees an object of the kind; fails with "Pool not exist!" when no pool has the kind.</summary>
    public void DeSpawn(PoolType type, GameObject g)
    {
        MPool pool = getPool(type) ?? throw new InvalidOperationException(PoolNotExist);
        pool.DeSpawn(g);
    }

    // The lower-case name is kept as the mini-game code knows it.
#pragma warning disable IDE1006
    /// <summary>The first pool of the kind, or null.</summary>
    public MPool? getPool(PoolType type)
#pragma warning restore IDE1006
    {
        for (int i = 0; i < pools.Count; i++)
        {
            if (pools[i] is { } pool && pool.type == type)
            {
                return pool;
            }
        }

        return null;
    }

    internal static void ResetStatic() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
