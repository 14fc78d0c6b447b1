using StyleStage.Engine.Automation;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Prefs;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// Starts the game from the command line: reads the options and the script, opens the data folder
/// and the log, then runs in a window or headless and turns the outcome into the exit code.
/// </summary>
public static class DesktopHost
{
    /// <summary>Saves within this much game time are written as one (a burst of record changes).</summary>
    public const double SaveWindowSeconds = 0.5;

    public static int Run(string[] args, IGameSetup setup)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        CommandLineResult parsed = CommandLine.Parse(args, Environment.GetEnvironmentVariable, home);
        if (parsed.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }

        if (parsed.Options is not HostOptions options)
        {
            Console.Error.WriteLine("StyleStage: " + parsed.Error);
            Console.Error.WriteLine("Try 'StyleStage --help'.");
            return ExitCodes.Usage;
        }

        AutomationScript? script = null;
        if (options.ScriptPath is not null)
        {
            try
            {
                script = AutomationScript.Load(options.ScriptPath);
            }
            catch (ScriptException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return ExitCodes.Usage;
            }
        }

        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("StyleStage: the data folder " + options.DataDir + " could not be created: " + ex.Message);
            return ExitCodes.Failure;
        }

        // Before the log: a second copy must not even replace the running one's log file.
        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(options.DataDir, out string? lockError);
        if (folderLock is null)
        {
            Console.Error.WriteLine(lockError);
            return ExitCodes.AlreadyRunning;
        }

        using var log = new HostLog(options.DataDir);
        if (folderLock.Warning is string lockWarning)
        {
            log.Logger.Warning(lockWarning);
        }

        int seed = options.Seed ?? Environment.TickCount ^ Environment.ProcessId;
        log.Logger.Debug("StyleStage " + EngineInfo.Version + (options.Headless ? " headless" : string.Empty) + ", data folder " + options.DataDir + ", seed " + seed);
        using var prefs = new FilePreferenceStore(options.DataDir, log.Logger);
        prefs.WriteInBackground(SaveWindowSeconds);

        // A dying process still writes the last save it was handed; a kill costs at most the last window.
        UnhandledExceptionEventHandler onCrash = (_, _) => prefs.FlushPending();
        EventHandler onExit = (_, _) => prefs.FlushPending();
        AppDomain.CurrentDomain.UnhandledException += onCrash;
        AppDomain.CurrentDomain.ProcessExit += onExit;
        var run = new RunContext(options, setup, script, log, prefs, seed);

        int exitCode;
        try
        {
            exitCode = options.Headless ? HeadlessRun.Run(run) : new WindowRun(run).Run();
        }
        catch (Exception ex)
        {
            log.Logger.Exception(ex);
            exitCode = ExitCodes.Failure;
        }

        if (options.Strict && exitCode == ExitCodes.Ok && log.Exceptions.Count > 0)
        {
            log.Logger.Error("--strict: " + log.Exceptions.Count + " exception(s) were logged during the run.");
            exitCode = ExitCodes.Failure;
        }

        AppDomain.CurrentDomain.UnhandledException -= onCrash;
        AppDomain.CurrentDomain.ProcessExit -= onExit;
        return exitCode;
    }
}
