/*
 * Writes two small game scripts, then runs the game as a child process for each combination of
 * repetition, display mode and start kind, one child at a time. Run hands each child to Measure,
 * which polls it until it can return figures or a reason for failure. Good figures are gathered
 * per label and summarised after the last run. A failed start is reported and left out of the
 * figures, but it makes the exit code 1 and keeps the temporary folder.
 */
using System.Globalization;

namespace StyleStage.Bench;

/// <summary>
/// <c>startup [N]</c>: N times (3 by default), on a new data folder each, a first start and then a second
/// (cached) start on the same folder, in a window at 540 × 960 (run it under xvfb-run) and headless. A window
/// start is measured to the log line that lets the main scene in (the loading screen's end), then the game is
/// stopped; a headless start runs to the guided dress-up run and quits. Prints wall seconds, CPU seconds and
/// peak resident memory (VmHWM) per start and as min / median / max.
/// </summary>
public static class StartupCommand
{
    /// <summary>
    /// Matched as an ordinal substring of the child's output lines. If the game words its log line
    /// differently, no window start can succeed, while headless starts are unaffected.
    /// </summary>
    private const string MainSceneLine = "Main scene let in";

    public static int Run(string[] args)
    {
        int runs = 3;
        if (args.Length > 1 || (args.Length == 1 && !ProcStatus.TryRuns(args[0], out runs)))
        {
            Console.Error.WriteLine("usage: startup [N]   (N first and cached starts, 3 by default, in a window and headless)");
            return 2;
        }

        string? dll = GameBinary.Locate();
        if (dll is null)
        {
            return 1;
        }

        string root = Directory.CreateTempSubdirectory("stylestage-startup-").FullName;
        string headlessScript = Path.Combine(root, "headless.txt");
        File.WriteAllText(headlessScript, "wait 3\nexpect-screen ScreenInGame\nquit\n");
        string windowScript = Path.Combine(root, "window.txt");
        // The wait only bounds a window start: Measure kills the child as soon as the main scene
        // line appears, so a script that reaches its quit counts as a failure.
        File.WriteAllText(windowScript, "wait 30\nquit\n");
        var results = new Dictionary<string, List<(double Wall, double Cpu, double PeakMb)>>();
        int failed = 0;
        for (int run = 1; run <= runs; run++)
        {
            foreach (bool window in new[] { true, false })
            {
                // Both starts of the inner loop share this folder, for example window-1, and that
                // is what makes the second one cached. The order "first", "cached" therefore
                // matters.
                string data = Path.Combine(root, (window ? "window-" : "headless-") + run.ToString(CultureInfo.InvariantCulture));
                foreach (string start in new[] { "first", "cached" })
                {
                    string label = (window ? "window" : "headless") + ", " + start + " start";
                    string[] arguments = window
                        ? ["--no-ads", "--seed", "1", "--window", "540x960", "--data-dir", data, "--script", windowScript]
                        : ["--headless", "--no-ads", "--seed", "1", "--data-dir", data, "--script", headlessScript];
                    (double Wall, double Cpu, double PeakMb)? figures = Measure(dll, arguments, window, out string problem);
                    if (figures is null)
                    {
                        Console.WriteLine("run " + run + ", " + label + ": failed, left out: " + problem);
                        failed++;
                        continue;
                    }

                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run}, {label}: {figures.Value.Wall:0.00} s wall, {figures.Value.Cpu:0.00} CPU-s, peak RSS {figures.Value.PeakMb:0} MB"));
                    if (!results.TryGetValue(label, out var list))
                    {
                        // The list is created at a label's first success, so a label whose starts
                        // all failed gets no summary and no summary is taken over an empty list.
                        results[label] = list = [];
                    }

                    list.Add(figures.Value);
                }
            }
        }

        foreach ((string label, var list) in results)
        {
            Console.WriteLine(label + " over " + list.Count + " (min / median / max):");
            ProcStatus.Summary("wall s", list.Select(r => r.Wall), "0.00");
            ProcStatus.Summary("CPU s", list.Select(r => r.Cpu), "0.00");
            ProcStatus.Summary("peak RSS MB", list.Select(r => r.PeakMb), "0");
        }

        if (failed == 0)
        {
            Directory.Delete(root, recursive: true);
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns null with the reason and the child's last output in problem, or the figures with
    /// problem empty.
    /// </summary>
    private static (double Wall, double Cpu, double PeakMb)? Measure(string dll, string[] arguments, bool window, out string problem)
    {
        var arrived = new ManualResetEventSlim();
        using var child = new GameChild(dll, arguments, line =>
        {
            if (line.Contains(MainSceneLine, StringComparison.Ordinal))
            {
                arrived.Set();
            }
        });
        long peakKb = 0;
        double cpu = 0;
        while (!child.WaitForExit(TimeSpan.FromMilliseconds(10)))
        {
            // Both figures come from polling every 10 ms. A reading that is unavailable, as when
            // the process is just ending, keeps the previous value instead of resetting it.
            peakKb = Math.Max(peakKb, ProcStatus.PeakResidentKb(child.Id) ?? 0);
            cpu = child.ProcessorTime?.TotalSeconds ?? cpu;
            if (window && arrived.IsSet)
            {
                // Taken before the kill, so the time to end the process is not counted. The result
                // can lag the log line by about one 10 ms poll.
                double wall = child.Started.Elapsed.TotalSeconds;
                child.Kill();
                problem = string.Empty;
                return (wall, cpu, peakKb / 1024.0);
            }

            if (child.Started.Elapsed > TimeSpan.FromMinutes(2))
            {
                child.Kill();
                problem = "no start within two minutes:" + Environment.NewLine + child.Tail;
                return null;
            }
        }

        // A window start succeeds only inside the loop, so getting here means failure for it even
        // with exit code 0. A headless start must have exited with 0.
        if (window || child.ExitCode != 0)
        {
            problem = (window ? "the game ended before the main scene came in" : "exit code " + child.ExitCode) + ":" + Environment.NewLine + child.Tail;
            return null;
        }

        problem = string.Empty;
        return (child.Started.Elapsed.TotalSeconds, cpu, peakKb / 1024.0);
    }
}
