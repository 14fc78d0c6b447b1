using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Randomness;
using StyleStage.Engine.Timing;

namespace StyleStage.Engine.Hosting;

/// <summary>
/// Runs a world without a window or a sound card: fixed frame steps on a simulated clock, a seeded
/// random source, a simulated wall clock and a log that keeps every line. Tests and the desktop's
/// headless mode both run on it.
/// </summary>
public class GameHost
{
    public GameHost(GameHostOptions? options = null)
    {
        Options = options ?? new GameHostOptions();
        Log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(Log);
        if (Options.EchoLog)
        {
            logger.AddSink(new ConsoleLogSink());
        }

        World = new World(new WorldOptions
        {
            Log = logger,
            Prefs = Options.Prefs,
            Random = Options.Random ?? new SeededRandom(Options.Seed),
            WallClock = clock => new SimulatedWallClock(clock, Options.StartTime),
        });
        WallClock = (SimulatedWallClock)World.WallClock;
    }

    public GameHostOptions Options { get; }

    public World World { get; }

    public LogCapture Log { get; }

    public SimulatedWallClock WallClock { get; }

    public float FixedDelta => Options.FixedDelta;

    /// <summary>Runs frames at the fixed delta.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FixedDelta);
        }
    }

    /// <summary>Runs as many fixed frames as fit in the given simulated seconds (at least one).</summary>
    public int RunFor(float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling((seconds / FixedDelta) - 1e-4));
        Step(frames);
        return frames;
    }

    /// <summary>Runs frames until the condition holds or the time limit passes; tells which.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double end = World.Clock.UnscaledTimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (World.Clock.UnscaledTimeAsDouble >= end)
            {
                return false;
            }

            World.Step(FixedDelta);
        }

        return true;
    }

    /// <summary>An object by its path of names from a scene root, e.g. "Canvas/ScreenStart/BtnPlay".</summary>
    public GameObject? Find(string path) => World.Find(path);

    public T? Find<T>()
        where T : class => World.FindObjectOfType<T>();

    public void Quit() => World.Quit();
}
