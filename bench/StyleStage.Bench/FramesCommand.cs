using System.Globalization;

namespace StyleStage.Bench;

/// <summary>
/// <c>frames [N] [clean|cached]</c>: runs the built game N times (3 by default) in a window on the current
/// display (run it under xvfb-run) at 540 × 960 with frame statistics on, each time on a new data folder,
/// empty ("clean") or holding only a content cache made by one earlier start ("cached", the default),
/// through the guided play of <see cref="FramesScript"/>. Prints per run and as min / median / max: peak
/// resident memory (VmHWM), wall time to the main scene, CPU seconds, the worst and the median frame
/// interval (the first frame left out) and the highest median of bytes allocated per frame in a
/// 10-second window (a live show's).
/// </summary>
public static class FramesCommand
{
    private const int SampleMilliseconds = 20;

    public static int Run(string[] args)
    {
        int runs = 3;
        bool clean = false;
        foreach (string arg in args)
        {
            if (arg is "clean" or "cached")
            {
                clean = arg == "clean";
            }
            else if (!ProcStatus.TryRuns(arg, out runs))
            {
                Console.Error.WriteLine("usage: frames [N] [clean|cached]   (N runs, 3 by default, on a new data folder each: empty, or with a content cache)");
                return 2;
            }
        }

        string? dll = GameBinary.Locate();
        if (dll is null)
        {
            return 1;
        }

        string root = Directory.CreateTempSubdirectory("stylestage-frames-").FullName;
        string script = Path.Combine(root, "script.txt");
        File.WriteAllText(script, FramesScript.Generate(clean));
        string? cache = null;
        if (!clean)
        {
            cache = Path.Combine(root, "warm");
            using var warm = new GameChild(dll, ["--headless", "--data-dir", cache, "--script", WriteQuitScript(root)]);
            warm.WaitForExit(TimeSpan.FromMinutes(10));
            // A start that found everything in the build's content writes no cache; its data folder is still the one to copy.
            if (warm.ExitCode != 0)
            {
                Console.Error.WriteLine("the start that fills the content cache failed (exit code " + warm.ExitCode + "):" + Environment.NewLine + warm.Tail);
                return 1;
            }
        }

        Console.WriteLine("frames: " + runs + " runs, " + (clean ? "clean" : "cached") + " data folders under " + root);
        var results = new List<FramesRun>();
        int failed = 0;
        for (int run = 1; run <= runs; run++)
        {
            string data = Path.Combine(root, "data-" + run.ToString(CultureInfo.InvariantCulture));
            if (cache is not null && Directory.Exists(Path.Combine(cache, "cache")))
            {
                CopyTree(Path.Combine(cache, "cache"), Path.Combine(data, "cache"));
            }

            FramesRun? result = RunOnce(dll, data, script, out string problem);
            if (result is null)
            {
                // A script step that missed its moment on a slow machine: that run is left out of the figures.
                Console.WriteLine("run " + run + ": failed, left out: " + problem);
                failed++;
                continue;
            }

            results.Add(result);
            Console.WriteLine("run " + run + ": " + result);
        }

        if (results.Count == 0)
        {
            Console.Error.WriteLine("no run got through the script; the data folders are kept under " + root);
            return 1;
        }

        Console.WriteLine("over " + results.Count + " runs (min / median / max)" + (failed > 0 ? ", " + failed + " failed" : string.Empty) + ":");
        ProcStatus.Summary("peak RSS MB", results.Select(r => r.PeakRssMb), "0");
        ProcStatus.Summary("to main scene s", results.Select(r => r.MainSceneSeconds), "0.00");
        ProcStatus.Summary("CPU s", results.Select(r => r.CpuSeconds), "0.0");
        ProcStatus.Summary("worst frame ms", results.Select(r => r.WorstFrameMs), "0.0");
        ProcStatus.Summary("median frame ms", results.Select(r => r.MedianFrameMs), "0.00");
        ProcStatus.Summary("B/frame, busiest window median", results.Select(r => r.MedianAllocation), "0");
        if (failed == 0)
        {
            Directory.Delete(root, recursive: true);
        }

        return failed == 0 ? 0 : 1;
    }

    private static FramesRun? RunOnce(string dll, string data, string script, out string problem)
    {
        var windows = new List<FrameWindow>();
        double mainScene = double.NaN;
        GameChild? started = null;
        using var child = new GameChild(dll, ["--no-ads", "--seed", "1", "--window", "540x960", "--data-dir", data, "--script", script], line =>
        {
            if (line.Contains("Main scene let in", StringComparison.Ordinal) && double.IsNaN(mainScene) && started is not null)
            {
                mainScene = started.Started.Elapsed.TotalSeconds;
            }

            if (FrameWindow.Parse(line) is FrameWindow window)
            {
                lock (windows)
                {
                    windows.Add(window);
                }
            }
        }, new Dictionary<string, string> { ["STYLESTAGE_FRAME_STATS"] = "1" });
        started = child;
        long peakKb = 0;
        double cpu = 0;
        while (!child.WaitForExit(TimeSpan.FromMilliseconds(SampleMilliseconds)))
        {
            peakKb = Math.Max(peakKb, ProcStatus.PeakResidentKb(child.Id) ?? 0);
            cpu = child.ProcessorTime?.TotalSeconds ?? cpu;
        }

        if (child.ExitCode != 0)
        {
            problem = "exit code " + child.ExitCode + ":" + Environment.NewLine + child.Tail;
            return null;
        }

        if (windows.Count == 0)
        {
            problem = "no frame statistics in the game's log";
            return null;
        }

        problem = string.Empty;
        return new FramesRun(peakKb / 1024.0, mainScene, cpu, windows);
    }

    private static string WriteQuitScript(string root)
    {
        string path = Path.Combine(root, "quit.txt");
        File.WriteAllText(path, "wait 0.5\nquit\n");
        return path;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string dir in Directory.EnumerateDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
