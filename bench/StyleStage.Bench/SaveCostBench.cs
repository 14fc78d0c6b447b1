using System.Diagnostics;
using System.Globalization;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;

namespace StyleStage.Bench;

/// <summary>
/// <c>save-cost [KB]</c>: what one preferences save costs the calling (main) thread, written at once and
/// handed to the background writer, with a record entry of KB kilobytes (8 by default, a few times a fresh
/// record) changed before every save. Prints the median and worst of 200 saves for each.
/// </summary>
public static class SaveCostBench
{
    private const int Saves = 200;

    public static int Run(string[] args)
    {
        int kb = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k > 0 ? k : 8;
        string folder = Directory.CreateTempSubdirectory("stylestage-save-cost-").FullName;
        try
        {
            var log = new Logger();
            Measure("written on save", new FilePreferenceStore(Path.Combine(folder, "sync"), log), kb, background: false);
            Measure("background writer", new FilePreferenceStore(Path.Combine(folder, "background"), log), kb, background: true);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    private static void Measure(string label, FilePreferenceStore store, int kb, bool background)
    {
        using (store)
        {
            if (background)
            {
                store.WriteInBackground(0.5);
            }

            string record = new('A', kb * 1024);
            var times = new double[Saves];
            double now = 0;
            for (int i = 0; i < Saves; i++)
            {
                store.SetString("DataUser", record[..^1] + (char)('A' + (i % 26)));
                store.SetInt("coins", i);
                long start = Stopwatch.GetTimestamp();
                store.Save();
                store.Pump(now);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                // Frames of 1/60 s: a save every 6 frames, so a window holds a few saves.
                now += 0.1;
            }

            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label}: {Saves} saves of a {kb} KB record, main thread median {times[Saves / 2]:0.000} ms, worst {times[^1]:0.000} ms"));
        }
    }
}
