/*
 * Repeatedly kills the game while it saves and tallies what each kill did to the saved record. Run
 * checks the arguments, prepares the data folders in parallel, then starts one worker per folder.
 * The workers draw run numbers from a shared counter and add their outcomes to shared totals under
 * a lock, while each CrashLoopFolder stays with a single worker. The totals are read only after
 * all workers have ended, and they decide the exit code and whether the folders are deleted.
 */
using System.Diagnostics;
using System.Globalization;

namespace StyleStage.Bench;

/// <summary>
/// <c>crashloop N [SEED]</c>: starts the built game headless N times on a few data folders, each run
/// saving the player record over and over, kills it (SIGKILL) at a seeded random moment and checks
/// that the folder still holds a readable record that has not gone back. Exits 1 on any loss.
/// </summary>
public static class CrashLoopCommand
{
    /// <summary>
    /// Caps a third of the processor count, which is also kept to at least 1 and at most the number
    /// of runs: 16 processors give 5, cut to 4, and 2 give 0, raised to 1.
    /// </summary>
    private const int MaxFolders = 4;

    /// <summary>The most runs whose names still fit the 8-digit counter.</summary>
    private const int MaxRuns = 99_999;

    public static int Run(string[] args)
    {
        // NumberStyles.None accepts digits only, so signs and spaces in N are refused; the seed
        // may have a leading sign. Bad usage returns 2, apart from the 1 used for failures.
        if (args.Length is < 1 or > 2 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int runs) || runs is < 1 or > MaxRuns
            || (args.Length == 2 && !int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)))
        {
            Console.Error.WriteLine("usage: crashloop N [SEED]   (N runs, 1 to " + MaxRuns + ", each killed at a random moment; SEED a whole number)");
            return 2;
        }

        // Without a SEED the low 16 bits of the tick count serve, a value from 0 to 65535.
        int seed = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Environment.TickCount & 0xFFFF;
        string? dll = GameBinary.Locate();
        if (dll is null)
        {
            return 1;
        }

        // Each game uses about one and a half cores; a few folders side by side keep the machine responsive.
        int folderCount = Math.Min(runs, Math.Clamp(Environment.ProcessorCount / 3, 1, MaxFolders));
        string root = Directory.CreateTempSubdirectory("stylestage-crashloop-").FullName;
        Console.WriteLine("crashloop: " + runs + " runs on " + folderCount + " data folders under " + root + ", seed " + seed);

        var folders = new CrashLoopFolder[folderCount];
        var prepared = new string?[folderCount];
        var clock = Stopwatch.StartNew();
        // Returns only when all folders are prepared. Each pass writes just its own index in both
        // arrays, so no lock is needed.
        Parallel.For(0, folderCount, i =>
        {
            folders[i] = new CrashLoopFolder(dll, Path.Combine(root, "folder-" + (i + 1).ToString(CultureInfo.InvariantCulture)), i + 1, HashCode.Combine(seed, i));
            prepared[i] = folders[i].Prepare();
        });
        for (int i = 0; i < folderCount; i++)
        {
            if (prepared[i] is not null)
            {
                Console.Error.WriteLine("folder " + (i + 1) + ": " + prepared[i]);
                return 1;
            }
        }

        Console.WriteLine("first runs done in " + clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");

        // next starts at -1 because the workers increment before they read, which makes the first
        // run number 0.
        int kills = 0, saving = 0, lost = 0, unrecoverable = 0, torn = 0, done = 0, next = -1;
        double runSeconds = 0;
        var gate = new object();
        // Restarted so the wall time leaves out the first runs.
        clock.Restart();
        var workers = new Task[folderCount];
        for (int w = 0; w < folderCount; w++)
        {
            // A copy per pass: the lambda would otherwise share w, which may have moved on by the
            // time the task starts.
            int f = w;
            // LongRunning hints at a thread of its own, as a worker spends its time blocked on
            // child processes.
            workers[w] = Task.Factory.StartNew(() => Work(folders[f]), TaskCreationOptions.LongRunning);
        }

        void Work(CrashLoopFolder folder)
        {
            while (true)
            {
                // Each number goes to one worker, and the numbers a folder receives only rise. The
                // folder relies on that, because it derives its name counters from them and
                // reports a lower one as a loss.
                int iteration = Interlocked.Increment(ref next);
                if (iteration >= runs)
                {
                    return;
                }

                var one = Stopwatch.StartNew();
                CrashLoopOutcome outcome = folder.RunOnce(iteration, seed + iteration);
                // Totals and the printed line change together, so the run count in the output
                // rises by one per line.
                lock (gate)
                {
                    done++;
                    runSeconds += one.Elapsed.TotalSeconds;
                    kills += outcome.Killed ? 1 : 0;
                    saving += outcome.Killed && outcome.Saved ? 1 : 0;
                    lost += outcome.Lost ? 1 : 0;
                    unrecoverable += outcome.Unrecoverable ? 1 : 0;
                    torn += outcome.Torn ? 1 : 0;
                    Console.WriteLine("run " + done + "/" + runs + " folder " + folder.Number + ": " + outcome.Line);
                }

                // The folder could not be prepared again, so this worker stops and the others take
                // the remaining runs.
                if (outcome.Broken)
                {
                    return;
                }
            }
        }

        Task.WaitAll(workers);

        double wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine(done + " runs, " + kills + " kills, lost records: " + lost + ", unrecoverable files: " + unrecoverable);
        Console.WriteLine("kills after the run had saved: " + saving + "; prefs.json unusable after a kill (backup used): " + torn);
        // The first figure averages the runs themselves, the last divides wall time by runs: four
        // folders with 2 s runs show about 2 s and 0.5 s.
        Console.WriteLine("time per run " + (runSeconds / Math.Max(1, done)).ToString("0.00", CultureInfo.InvariantCulture) + " s; "
            + wall.ToString("0.0", CultureInfo.InvariantCulture) + " s for all on " + folderCount + " folders ("
            + (wall / Math.Max(1, done)).ToString("0.00", CultureInfo.InvariantCulture) + " s a run)");
        // Runs left undone because the workers gave up also fail the loop; a torn prefs.json with
        // a usable backup does not.
        bool clean = lost == 0 && unrecoverable == 0 && done == runs;
        if (clean)
        {
            Directory.Delete(root, recursive: true);
        }
        else
        {
            Console.WriteLine("the data folders are kept in " + root);
        }

        return clean ? 0 : 1;
    }
}
