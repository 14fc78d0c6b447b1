using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Engine.Randomness;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.Threading;
using StyleStage.Engine.Timing;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Core;

/// <summary>
/// One running game: clock, scenes, components, routines, posted actions and the frame loop. The
/// world a thread works with is <see cref="Current"/>; each frame makes its world current, so
/// several worlds (tests) can live side by side on different threads.
/// </summary>
public sealed class World
{
    /// <summary>Slack when comparing accumulated times, so float frame deltas land on the expected frame.</summary>
    public const double TimeEpsilon = 1e-5;

    [ThreadStatic]
    private static World? current;

    private readonly List<IFrameSystem>[] systems;
    private readonly MainThreadSynchronizationContext syncContext;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new Clock();
        WallClock = options.WallClock?.Invoke(Clock) ?? new SimulatedWallClock(Clock, DateTime.Now);
        Random = options.Random ?? SeededRandom.FromTime();
        Log = options.Log ?? new Logger();
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < systems.Length; i++)
        {
            systems[i] = new List<IFrameSystem>();
        }

        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadQueue(ex => Log.Exception(ex));
        Timers = new DelayTimers(() => Clock.UnscaledTimeAsDouble);
        syncContext = new MainThreadSynchronizationContext(MainThread);
        Scenes = new SceneManager(this);
        Tweens = new TweenEngine(this);
        AddSystem(FramePhase.Animation, Tweens);
        MakeCurrent();
    }

    /// <summary>The world of the calling thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    public static World? CurrentOrNull => current;

    public Clock Clock { get; }

    public IWallClock WallClock { get; }

    public IRandomSource Random { get; }

    public Logger Log { get; }

    public IPreferenceStore Prefs { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Post actions here from any thread; they run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; }

    public DelayTimers Timers { get; }

    /// <summary>Tweens, sequences and delayed calls, run in the animation phase.</summary>
    public TweenEngine Tweens { get; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>True while a frame is being run; destruction and scene loads wait for its end.</summary>
    public bool InFrame { get; private set; }

    public bool IsQuitting { get; private set; }

    public event Action? Quitting;

    internal Lifecycle Lifecycle { get; }

    public void MakeCurrent() => current = this;

    public void AddSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Add(system);

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Remove(system);

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("A frame is already running.");
        }

        World? previousWorld = current;
        SynchronizationContext? previousContext = SynchronizationContext.Current;
        current = this;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        InFrame = true;
        try
        {
            Clock.BeginFrame(unscaledDelta);
            RunSystems(FramePhase.Input);
            MainThread.RunPending();
            Timers.CompleteDue();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.Run();
            RunSystems(FramePhase.Animation);
            Lifecycle.RunLateUpdates();
            RunSystems(FramePhase.Physics);
            Lifecycle.ProcessDestroys();
            Scenes.EndOfFrame();
            RunSystems(FramePhase.Draw);
        }
        finally
        {
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
            current = previousWorld ?? this;
        }
    }

    /// <summary>
    /// Makes objects the way a scene build does: no creation or enable hook runs until
    /// <paramref name="build"/> has made the whole tree (a scene built over several frames, a slice a frame).
    /// </summary>
    public void Batch(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Lifecycle.BeginBatch();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    public void Destroy(EngineObject? obj) => Lifecycle.Destroy(obj, 0f);

    public void Destroy(EngineObject? obj, float delay) => Lifecycle.Destroy(obj, delay);

    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject => ObjectCloner.Instantiate(this, original, parent, worldPositionStays);

    public void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed || go.Scene is null)
        {
            return;
        }

        GameObject root = go.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, Scenes.Survivors))
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        Scenes.Survivors.AddRoot(root);
    }

    /// <summary>First component of a type on an active object of the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Lifecycle.FindFirst<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        Lifecycle.FindAll(results, includeInactive);
        return results;
    }

    /// <summary>Finds an object by its path of names across the loaded scenes.</summary>
    public GameObject? Find(string path) => Scenes.Find(path);

    /// <summary>
    /// Application quit: every active component hears it once, <see cref="Quitting"/> is raised, and
    /// the preference store is written.
    /// </summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        MakeCurrent();
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }

        Prefs.Flush();
    }

    public void Pause(bool paused)
    {
        MakeCurrent();
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
    }

    public void Focus(bool focused)
    {
        MakeCurrent();
        Lifecycle.Broadcast(c => c.OnApplicationFocus(focused));
    }

    private void RunSystems(FramePhase phase)
    {
        List<IFrameSystem> list = systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunFrame(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }
}
