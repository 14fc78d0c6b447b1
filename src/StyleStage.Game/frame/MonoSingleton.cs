using System.Diagnostics.CodeAnalysis;
using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>
/// Base of every scene manager: one recorded instance per manager type, reached through
/// <see cref="Instance"/>. <see cref="Initiate"/> runs exactly once per instance, whether the instance
/// is first reached through <see cref="Instance"/> or first created. A destroyed instance, or one of
/// another world, counts as no instance recorded.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>
{
    protected static T? m_Instance;

    private static bool registered;

    private bool initiated;

    /// <summary>
    /// The recorded instance; when none is recorded, the first active one in the loaded scenes, else a new
    /// object "Temp Instance of …" carrying one. Null only when creating it failed (logged).
    /// </summary>
    public static T Instance
    {
        get
        {
            T? recorded = m_Instance;
            if (IsRecorded(recorded))
            {
                return recorded;
            }

            World world = World.Current;
            T? found = world.FindObjectOfType<T>();
            if (!EngineObject.IsAlive(found))
            {
                string typeName = typeof(T).Name;
                world.Log.Warning("No instance of " + typeName + ", a temporary one is created.");
                found = CreateTemporary(world, typeName);
                if (found is null)
                {
                    world.Log.Error("Problem during the creation of " + typeName);
                    return null!;
                }
            }

            Record(found);
            found.InitiateOnce();
            return found;
        }
    }

    /// <summary>Sets the manager up; runs once per instance, after it has been recorded.</summary>
    public virtual void Initiate()
    {
    }

    protected sealed override void Awake()
    {
        if (!IsRecorded(m_Instance))
        {
            Record((T)this);
            InitiateOnce();
            return;
        }

        if (ReferenceEquals(m_Instance, this))
        {
            return;
        }

        World.Log.Error("Another instance of " + typeof(T).Name + " is already exist! Destroying self...");

        // Switched off at once so the copy gets no enable, first-frame or update hooks before its
        // object goes at the end of the frame.
        Enabled = false;
        Destroy(GameObject);
    }

    protected sealed override void OnApplicationQuit()
    {
        OnQuit();
        m_Instance = null;
    }

    /// <summary>Quit work of a manager; runs while this instance is still recorded.</summary>
    protected virtual void OnQuit()
    {
    }

    private static bool IsRecorded([NotNullWhen(true)] T? instance) =>
        EngineObject.IsAlive(instance) && ReferenceEquals(instance.GameObject.World, World.CurrentOrNull);

    private static void Record(T instance)
    {
        m_Instance = instance;
        if (!registered)
        {
            registered = true;
            SingletonRegistry.Register(static () => m_Instance = null);
        }
    }

    private static T? CreateTemporary(World world, string typeName)
    {
        try
        {
            var go = new GameObject("Temp Instance of " + typeName);
            return go.AddComponent(typeof(T)) as T;
        }
        catch (Exception ex)
        {
            world.Log.Exception(ex);
            return null;
        }
    }

    private void InitiateOnce()
    {
        if (initiated)
        {
            return;
        }

        initiated = true;
        Initiate();
    }
}
