using System.Numerics;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Randomness;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Timing;
using StyleStage.Engine.UI;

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

        Backend = new NullRenderBackend();
        Input = new ScriptedInputSource();
        EngineSystems systems = EngineSystems.Install(World, Backend, Input, new SilentAudioBackend(), Options.FontsFolder);
        Renderer = systems.Renderer;
        Audio = systems.Audio;
    }

    /// <summary>The pointer, keys and typed text of this run.</summary>
    public ScriptedInputSource Input { get; }

    public RenderSystem Renderer { get; }

    /// <summary>Sound on the silent backend: playing state and positions advance with simulated time.</summary>
    public AudioSystem Audio { get; }

    public NullRenderBackend Backend { get; }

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

    /// <summary>An object by its path of names from a scene root, e.g. "Canvas/Menu/BtnStart".</summary>
    public GameObject? Find(string path) => World.Find(path);

    public T? Find<T>()
        where T : class => World.FindObjectOfType<T>();

    public void Quit() => World.Quit();

    /// <summary>Presses at a point of the game area (reference pixels, origin bottom-left) for one frame, then releases.</summary>
    public void Tap(Vector2 reference)
    {
        Input.PointerPosition = Renderer.Layout.ReferenceToWindow(reference);
        Input.PointerHeld = true;
        Step();
        Input.PointerHeld = false;
        Step();
    }

    /// <summary>Drags from one reference point to another over the given seconds, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FixedDelta));
        Input.PointerPosition = Renderer.Layout.ReferenceToWindow(from);
        Input.PointerHeld = true;
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerPosition = Renderer.Layout.ReferenceToWindow(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Input.PointerHeld = false;
        Step();
    }

    /// <summary>
    /// Clicks an interface object found by path: press and release at its rectangle's centre over two
    /// frames, so the event system delivers a real click (or hits whatever covers it).
    /// </summary>
    public void Click(string path) => Tap(UiQuery.ReferenceCenter(UiQuery.RequireActiveRect(World, path)));

    /// <summary>Clicks the topmost interactable button whose label contains the text.</summary>
    public void TapText(string text)
    {
        Button button = UiQuery.FindButtonByText(World, text)
            ?? throw new InvalidOperationException("No interactable button shows the text '" + text + "'.");
        Tap(UiQuery.ReferenceCenter(button.RectTransform));
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>Types text; it arrives at the next frame.</summary>
    public void Type(string text)
    {
        Input.Type(text);
        Step();
    }
}
