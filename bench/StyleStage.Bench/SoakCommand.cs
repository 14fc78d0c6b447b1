using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace StyleStage.Bench;

/// <summary>
/// <c>soak MINUTES [SEED]</c>: plays the built game headless with --strict on random scripts for MINUTES
/// of wall time, one game at a time on one data folder, samples its resident memory every second and
/// collects the exceptions its log shows. The first half explores: its scripts also tap button labels,
/// and a label not showing ends that game (exit code 3), so a new one starts with a new script. The
/// second half is one long game without labels, for the memory trend. Prints RSS min, median, max and
/// the trend and the distinct exceptions; exits 1 when there was any.
/// </summary>
public static class SoakCommand
{
    /// <summary>Game time of an exploring script; a label that does not show ends it long before.</summary>
    private const double ExploringSeconds = 3600;

    /// <summary>Game time of the first long script: a few minutes of wall time here, as a headless game plays far faster than real time.</summary>
    private const double LongSeconds = 20000;

    /// <summary>The most game time a long script gets: the game keeps the parsed script in memory, so it must not grow without end.</summary>
    private const double MaxLongSeconds = 200000;

    /// <summary>Share of the exploring scripts' commands that tap a button by its label.</summary>
    private const double LabelShare = 0.03;

    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2
            || !double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) || !(minutes > 0)
            || (args.Length == 2 && !int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)))
        {
            Console.Error.WriteLine("usage: soak MINUTES [SEED]   (wall-clock minutes of random play; SEED a whole number)");
            return 2;
        }

        int seed = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Environment.TickCount & 0xFFFF;
        string? dll = GameBinary.Locate();
        if (dll is null)
        {
            return 1;
        }

        string root = Directory.CreateTempSubdirectory("stylestage-soak-").FullName;
        string dataDir = Path.Combine(root, "data");
        Console.WriteLine("soak: " + minutes.ToString("0.##", CultureInfo.InvariantCulture) + " min, seed " + seed + ", data folder " + dataDir);

        var random = new Random(seed);
        var samples = new List<List<double>>();
        var distinct = new Dictionary<string, (int Count, int Run)>(StringComparer.Ordinal);
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        int exceptions = 0;
        bool scriptRejected = false;

        // Learnt from a long script that ran out, so the next one lasts to the end of the soak.
        double gameSecondsPerSecond = 0;
        var wall = Stopwatch.StartNew();
        TimeSpan length = TimeSpan.FromMinutes(minutes);
        for (int run = 1; wall.Elapsed < length && !scriptRejected; run++)
        {
            string script = Path.Combine(root, "script-" + run.ToString(CultureInfo.InvariantCulture) + ".txt");
            bool exploring = wall.Elapsed < length / 2;
            double scriptSeconds = exploring ? ExploringSeconds
                : Math.Clamp(gameSecondsPerSecond * (length - wall.Elapsed).TotalSeconds * 1.3, LongSeconds, MaxLongSeconds);
            File.WriteAllText(script, SoakScript.Generate(random, scriptSeconds, exploring ? LabelShare : 0, Path.Combine(root, "state-")));
            var fromStderr = new List<string>();
            var rss = new List<double>();
            samples.Add(rss);
            bool stopped = false;
            int exit;
            double seconds;
            using (var child = new GameChild(dll, ["--headless", "--strict", "--seed", (seed + run).ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--script", script], line =>
            {
                if (LogExceptions.Headline(line) is string headline)
                {
                    lock (fromStderr)
                    {
                        fromStderr.Add(headline);
                    }
                }
            }))
            {
                while (!child.WaitForExit(TimeSpan.FromSeconds(1)))
                {
                    if (ResidentMegabytes(child.Id) is double mb)
                    {
                        rss.Add(mb);
                    }

                    if (wall.Elapsed >= length)
                    {
                        child.Kill();
                        stopped = true;
                        break;
                    }
                }

                exit = child.ExitCode;
                seconds = child.Started.Elapsed.TotalSeconds;
                if (!exploring && !stopped && exit == 0)
                {
                    gameSecondsPerSecond = scriptSeconds / seconds;
                }

                scriptRejected = !stopped && exit == 2;
                if (scriptRejected)
                {
                    Console.Error.WriteLine("the game rejected " + script + ":" + Environment.NewLine + child.Tail);
                }
            }

            // The log is replaced by the next start: keep each run's beside its script.
            string log = Path.Combine(dataDir, "logs", "last-run.log");
            string kept = Path.Combine(root, "run-" + run.ToString(CultureInfo.InvariantCulture) + ".log");
            List<string> fromLog = LogExceptions.InFile(log);
            if (File.Exists(log))
            {
                File.Copy(log, kept, overwrite: true);
            }

            // The same exception reaches both the log and standard error; a crash only the latter.
            List<string> found = fromLog.Count >= fromStderr.Count ? fromLog : fromStderr;
            foreach (string headline in fromLog.Concat(fromStderr).Where(h => !found.Contains(h)).Distinct())
            {
                found.Add(headline);
            }

            CollectShown(root, shown);
            exceptions += found.Count;
            foreach (string headline in found)
            {
                distinct[headline] = distinct.TryGetValue(headline, out (int Count, int Run) seen) ? (seen.Count + 1, seen.Run) : (1, run);
            }

            Console.WriteLine("run " + run + (exploring ? " (exploring)" : " (long)") + ": " + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s, "
                + (stopped ? "stopped at the end of the soak" : "exit code " + exit + " (" + Meaning(exit) + ")")
                + ", " + found.Count + " exceptions, RSS " + (rss.Count > 0 ? rss[^1].ToString("0", CultureInfo.InvariantCulture) + " MB" : "not sampled")
                + ", log " + kept);
        }

        Console.WriteLine("screens and popups seen in the state dumps: " + (shown.Count == 0 ? "none" : string.Join(", ", shown)));
        Report(samples, exceptions, distinct, root);
        if (scriptRejected)
        {
            return 1;
        }

        if (exceptions == 0)
        {
            Directory.Delete(root, recursive: true);
        }

        return exceptions == 0 ? 0 : 1;
    }

    private static void Report(List<List<double>> samples, int exceptions, Dictionary<string, (int Count, int Run)> distinct, string root)
    {
        List<double> all = [.. samples.SelectMany(s => s).Order()];
        if (all.Count > 0)
        {
            Console.WriteLine("RSS MB: min " + Mb(all[0]) + ", median " + Mb(all[all.Count / 2]) + ", max " + Mb(all[^1])
                + " (" + all.Count + " samples, one a second, over " + samples.Count + " runs)");
            // The long game of the second half, unless an exploring one outlived it.
            int longest = samples.FindIndex(s => s.Count == samples.Max(x => x.Count));
            List<double> half = samples[longest][(samples[longest].Count / 2)..];
            Console.WriteLine(half.Count >= 10
                ? "RSS trend over the second half of run " + (longest + 1) + " (the longest, " + samples[longest].Count + " s): "
                    + (Slope(half) * 60).ToString("+0.00;-0.00", CultureInfo.InvariantCulture) + " MB/min"
                : "RSS trend: no run lasted 20 s, too short for a trend");
        }
        else
        {
            Console.WriteLine("RSS: no sample (no run lasted a second)");
        }

        Console.WriteLine("exceptions: " + exceptions + (distinct.Count > 0 ? ", distinct: " + distinct.Count + " (logs kept in " + root + ")" : string.Empty));
        foreach ((string headline, (int count, int run)) in distinct.OrderByDescending(d => d.Value.Count))
        {
            Console.WriteLine("  " + count + "x, first in run " + run + ": " + headline);
        }
    }

    /// <summary>Adds the screens and popups of the run's state dumps and deletes the dumps; one cut short by the end of the soak is skipped.</summary>
    private static void CollectShown(string root, SortedSet<string> shown)
    {
        foreach (string dump in Directory.GetFiles(root, "state-*.json"))
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
                foreach (string list in (string[])["screens", "popups"])
                {
                    if (doc.RootElement.TryGetProperty(list, out JsonElement names) && names.ValueKind == JsonValueKind.Array)
                    {
                        foreach (JsonElement name in names.EnumerateArray())
                        {
                            shown.Add(name.ToString());
                        }
                    }
                }
            }
            catch (JsonException)
            {
            }

            File.Delete(dump);
        }
    }

    /// <summary>Least-squares slope of one sample a second, in MB per second.</summary>
    private static double Slope(List<double> values)
    {
        double n = values.Count, meanX = (n - 1) / 2, meanY = values.Average(), num = 0, den = 0;
        for (int i = 0; i < values.Count; i++)
        {
            num += (i - meanX) * (values[i] - meanY);
            den += (i - meanX) * (i - meanX);
        }

        return den == 0 ? 0 : num / den;
    }

    /// <summary>VmRSS from /proc/PID/status in MB, or null when the process is gone or the line is missing.</summary>
    private static double? ResidentMegabytes(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    string kb = line["VmRSS:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            // Gone between the check and the read.
        }

        return null;
    }

    private static string Meaning(int exit) => exit switch
    {
        0 => "the script ran out",
        1 => "an exception was logged, or a crash",
        2 => "bad command line or script",
        3 => "a tap on a label found no such button showing",
        _ => "unexpected",
    };

    private static string Mb(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
