using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using StyleStage.Desktop.Audio;
using StyleStage.Desktop.Input;
using StyleStage.Desktop.Rendering;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Automation;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Randomness;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Timing;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// The game in a window: real time, one world step per frame at up to 60 frames a second, F11 or
/// Alt+Enter for full screen, F12 for a screenshot. Closing the window runs the quit hooks.
/// </summary>
public sealed class WindowRun
{
    public const string Title = "StyleStage";
    public const int TargetFps = 60;

    /// <summary>Longest step a frame may take, so a stall (a dragged window, a debugger) does not jump the game.</summary>
    private const float MaxFrameDelta = 0.25f;

    /// <summary>Set to 1, every frame of the window advances game time by exactly 1/60 s, as headless runs do, so a seeded script draws the same frames however fast the machine is (reference screenshots).</summary>
    public const string FixedStepVariable = "STYLESTAGE_FIXED_STEP";

    private readonly RunContext run;
    private readonly Logger log;
    private readonly string dataDir;
    private RaylibRenderBackend? backend;
    private int windowX;
    private int windowY;
    private int windowWidth;
    private int windowHeight;

    public WindowRun(RunContext run)
    {
        this.run = run;
        log = run.Log.Logger;
        dataDir = run.Options.DataDir;
    }

    public int Run()
    {
        if (DisplayCheck.Problem() is string problem)
        {
            log.Error("The window cannot be opened: " + problem + ". --headless runs without one.");
            return ExitCodes.Failure;
        }

        WindowSettings settings = WindowSettings.Load(dataDir, log);
        (int width, int height) = run.Options.WindowSize ?? (settings.Width, settings.Height);

        // Vertical sync stays off (no VSyncHint): the frame cap paces the loop, also where there is no monitor to sync to.
        // No HighDpiWindow either: the game draws in framebuffer pixels, and input and clipping convert where
        // window coordinates differ from them.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        OpenWindow(width, height);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened; --headless runs without one.");
            return ExitCodes.Failure;
        }

        try
        {
            Place(settings);
            return Loop();
        }
        finally
        {
            backend?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window from an empty scratch folder that is removed right after. Raylib saves a
    /// screenshot of its own on F12 (and a GIF on Ctrl+F12) into the working folder it saw when the
    /// window opened; pointing that at a folder that no longer exists keeps those files out of the
    /// player's folders, and only the host's screenshots in the data folder are written.
    /// </summary>
    private static void OpenWindow(int width, int height)
    {
        string workingDir = Environment.CurrentDirectory;
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("stylestage-window-");
        try
        {
            Environment.CurrentDirectory = scratch.FullName;
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Environment.CurrentDirectory = workingDir;
            scratch.Delete();
        }
    }

    private int Loop()
    {
        var world = new World(new WorldOptions
        {
            Log = log,
            Prefs = run.Prefs,
            Random = new SeededRandom(run.Seed),
            WallClock = _ => run.Options.StartClock is DateTime start ? new StartedWallClock(start) : new SystemWallClock(),
        });
        backend = new RaylibRenderBackend(log);
        backend.Captured += (path, written) =>
        {
            if (written)
            {
                log.Debug("Screenshot saved: " + path);
            }
        };
        AutomationInput input = InstallSystems(world, backend, run.Setup.FontsFolder);
        run.Setup.Configure(world, run.Options);
        AutomationRunner? runner = run.Script is null ? null : new AutomationRunner(run.Script, world, new WindowAutomationTarget(world, input, backend));

        string? statsSetting = Environment.GetEnvironmentVariable(FrameStats.EnvironmentVariable);
        FrameStats? stats = string.IsNullOrEmpty(statsSetting) ? null : new FrameStats(log);
        // Escape is the device's back button, so it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        bool uncapped = FrameStats.Uncapped(statsSetting);
        bool fixedStep = Environment.GetEnvironmentVariable(FixedStepVariable) == "1";
        Raylib.SetTargetFPS(uncapped ? 0 : TargetFps);
        FrameRateSettings pacing = world.Services.Get<FrameRateSettings>() ?? new FrameRateSettings();
        int appliedFps = TargetFps;
        bool appliedVSync = false;

        int exitCode = ExitCodes.Ok;
        long previous = 0;
        long frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            HandleHostKeys();
            ApplyPacing(pacing, uncapped, ref appliedFps, ref appliedVSync);
            if (runner is not null)
            {
                runner.Update();
                if (runner.State is AutomationRunState.Quit or AutomationRunState.Failed)
                {
                    exitCode = runner.ExitCode;
                    break;
                }
            }

            float delta = previous == 0 || fixedStep ? 1f / TargetFps : (float)Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            world.Step(Math.Min(delta, MaxFrameDelta));
            long worked = Stopwatch.GetTimestamp();
            backend.Present();
            long presented = Stopwatch.GetTimestamp();
            TrackWindow();
            // The interval that ends here is the previous frame's; the first frame's (start-up work before anything shows) is left out.
            if (stats is not null && ++frames > 2)
            {
                stats.Record(delta, Stopwatch.GetElapsedTime(start, worked).TotalSeconds, Stopwatch.GetElapsedTime(worked, presented).TotalSeconds);
            }

            previous = start;
        }

        stats?.Flush();
        log.Debug(runner is { IsDone: true } && runner.State != AutomationRunState.Finished ? "The script ended the run." : "The window was closed.");
        world.Quit();
        if (run.Options.WindowSize is null)
        {
            // A size given on the command line is for that run only; otherwise remember where the window was.
            new WindowSettings { Width = windowWidth, Height = windowHeight, X = windowX, Y = windowY }.Save(dataDir, log);
        }

        return exitCode;
    }

    /// <summary>Follows the game's frame cap and vertical sync when it changes them (an uncapped stats run stays uncapped).</summary>
    private static void ApplyPacing(FrameRateSettings pacing, bool uncapped, ref int appliedFps, ref bool appliedVSync)
    {
        int wanted = pacing.TargetFrameRate > 0 ? pacing.TargetFrameRate : TargetFps;
        if (wanted != appliedFps && !uncapped)
        {
            appliedFps = wanted;
            Raylib.SetTargetFPS(wanted);
        }

        if (pacing.VSync != appliedVSync)
        {
            appliedVSync = pacing.VSync;
            if (appliedVSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>The engine systems of a window run; each system that needs the window or the sound card adds its line here.</summary>
    private static AutomationInput InstallSystems(World world, RaylibRenderBackend renderBackend, string fontsFolder)
    {
        // Scripted gestures convert reference points with the same layout the frame is drawn with.
        var layout = new ScreenLayout();
        var input = new AutomationInput(new RaylibInputSource(), layout, world.Clock);
        IAudioBackend sound = RaylibAudioDevice.OpenOrSilent(world.Log);
        EngineSystems.Install(world, renderBackend, input, sound, fontsFolder, layout);
        if (sound.IsAudible)
        {
            // Only a run that is heard reads the music files.
            world.Services.Set<IAudioDecoder>(new QoaDecoder());
        }

        return input;
    }

    /// <summary>Puts the window where it was last time, or fits the default size on the screen.</summary>
    private void Place(WindowSettings settings)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (settings.Remembered && settings.X is int x && settings.Y is int y && IsOnAMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }
        else if (!settings.Remembered && run.Options.WindowSize is null && monitorHeight > 0 && settings.Height > monitorHeight * 0.95f)
        {
            // First start on a small screen: keep the portrait shape, leave room for panels and the title bar.
            int height = (int)(monitorHeight * 0.9f);
            int width = height * settings.Width / settings.Height;
            Raylib.SetWindowSize(width, height);
            Vector2 origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + ((monitorWidth - width) / 2), (int)origin.Y + ((monitorHeight - height) / 2));
        }

        Raylib.SetWindowMinSize(135, 240);
        TrackWindow();
    }

    /// <summary>True when the window's top-left corner (where its title bar is grabbed) is on some monitor.</summary>
    private static bool IsOnAMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(m);
            if (x + 40 >= origin.X && y >= origin.Y && x + 40 < origin.X + Raylib.GetMonitorWidth(m) && y + 20 < origin.Y + Raylib.GetMonitorHeight(m))
            {
                return true;
            }
        }

        return false;
    }

    private void HandleHostKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            // Borderless full screen: no video mode change, so switching is quick and other windows stay usable.
            Raylib.ToggleBorderlessWindowed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12) && backend is { CapturePending: false })
        {
            backend.RequestCapture(ScreenshotFiles.Next(dataDir));
        }
    }

    /// <summary>Notes the windowed size and place (not while full screen, maximised or minimised) for next time.</summary>
    private void TrackWindow()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()
            || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized())
        {
            return;
        }

        Vector2 position = Raylib.GetWindowPosition();
        windowX = (int)position.X;
        windowY = (int)position.Y;
        windowWidth = Raylib.GetScreenWidth();
        windowHeight = Raylib.GetScreenHeight();
    }
}
