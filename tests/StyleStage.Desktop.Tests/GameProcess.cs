using System.Diagnostics;
using System.Reflection;

namespace StyleStage.Desktop.Tests;

/// <summary>Runs the built game (the same configuration as these tests) as its own process, with a time limit.</summary>
public static class GameProcess
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>src/StyleStage.Desktop/bin/CONFIG/TFM/StyleStage.dll, found from the test assembly's own folder.</summary>
    public static string GameDll
    {
        get
        {
            string framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
            string configuration = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            string dll = Path.Combine(RepositoryRoot, "src", "StyleStage.Desktop", "bin", configuration, framework, "StyleStage.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("The game is not built: " + dll);
        }
    }

    /// <summary>The folder holding StyleStage.sln, above the test assembly's own folder.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            for (DirectoryInfo? dir = here; dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "StyleStage.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("No StyleStage.sln above " + here.FullName);
        }
    }

    /// <summary>The first program of that name on the PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Runs the game with the arguments (under <paramref name="launcher"/> when given) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> gameArgs, params string[] launcher) =>
        RunIn(null, gameArgs, launcher);

    /// <summary>As <see cref="Run"/>, in a working folder of its own (where a script's relative file names land); null for this process's.</summary>
    public static (int ExitCode, string Output) RunIn(string? workingDirectory, IEnumerable<string> gameArgs, params string[] launcher) =>
        Run(workingDirectory, gameArgs, new Dictionary<string, string>(), launcher);

    /// <summary>
    /// Runs the game in a window on a fresh X server (<paramref name="xvfbRun"/>), with extra environment
    /// variables; tried again when two servers started at once picked the same display.
    /// </summary>
    public static (int ExitCode, string Output) RunInWindow(string xvfbRun, IEnumerable<string> gameArgs, IReadOnlyDictionary<string, string>? environment = null)
    {
        (int exitCode, string output) = (0, string.Empty);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            (exitCode, output) = Run(null, gameArgs, environment ?? new Dictionary<string, string>(), xvfbRun, "-a", "-s", "-screen 0 1280x1024x24");
            if (!DisplayClashed(output))
            {
                break;
            }
        }

        return (exitCode, output);
    }

    /// <summary>Starts the game and leaves it running (its output is drained); the caller kills or waits for it.</summary>
    public static Process Start(IEnumerable<string> gameArgs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameDll);
        foreach (string arg in gameArgs)
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static bool DisplayClashed(string output) =>
        output.Contains("Xvfb failed to start", StringComparison.Ordinal)
        || output.Contains("Server is already active", StringComparison.Ordinal)
        || output.Contains("Failed to open display", StringComparison.Ordinal);

    private static (int ExitCode, string Output) Run(string? workingDirectory, IEnumerable<string> gameArgs, IReadOnlyDictionary<string, string> environment, params string[] launcher)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? string.Empty,
        };
        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }

        foreach (string arg in launcher.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }

        if (launcher.Length > 0)
        {
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(GameDll);
        foreach (string arg in gameArgs)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not finish within " + TimeLimit.TotalSeconds + " s.\n" + stderr.Result);
        }

        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
