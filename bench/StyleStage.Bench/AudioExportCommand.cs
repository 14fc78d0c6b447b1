/*
 * Renders sound clips by several routes and compares their speed and output. Run parses the scores
 * found by FindContent, picks the clips, optionally renders them singly, then renders them
 * together, and finally loads them through two caches on one folder, the first filling it and the
 * second reading it. The arrays from these steps are matched by index, so clips, rendered, cached
 * and serialMs must keep the same order. Report then measures each clip with the help of SeamRatio
 * and Db.
 */
using System.Diagnostics;
using System.Globalization;
using StyleStage.Game.Content;

namespace StyleStage.Bench;

/// <summary>
/// export-audio OUTDIR [--serial] [NAME …]: renders the sound catalogue (or the named clips), times a cold
/// render, a first cached load and a second cached load, writes one WAV per clip to OUTDIR and prints level
/// figures; --serial also times each clip rendered alone on one thread.
/// </summary>
public static class AudioExportCommand
{
    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: export-audio OUTDIR [--serial] [CLIP …]");
            return 2;
        }

        string output = Path.GetFullPath(args[0]);
        string? content = FindContent();
        if (content == null)
        {
            Console.Error.WriteLine("content/audio not found above the current folder");
            return 1;
        }

        Directory.CreateDirectory(output);
        var watch = Stopwatch.StartNew();
        AudioScoreLibrary library = AudioScoreLibrary.Load(content);
        double parseMs = watch.Elapsed.TotalMilliseconds;
        // The search starts at index 1 because index 0 is the output folder; with a single
        // argument it searches nothing and gives -1.
        bool serial = Array.IndexOf(args, "--serial", 1) > 0;
        var names = args.Skip(1).Where(a => a != "--serial").ToHashSet(StringComparer.Ordinal);
        var clips = library.Clips.Where(c => names.Count == 0 || names.Contains(c.Name)).ToList();
        var serialMs = new double[clips.Count];
        if (serial)
        {
            for (int i = 0; i < clips.Count; i++)
            {
                var one = Stopwatch.StartNew();
                AudioSynthesizer.Render(clips[i]);
                serialMs[i] = one.Elapsed.TotalMilliseconds;
            }
        }

        watch.Restart();
        SynthesizedClip[] rendered = AudioSynthesizer.RenderAll(clips);
        double renderMs = watch.Elapsed.TotalMilliseconds;

        string cacheFolder = Path.Combine(output, "cache");
        // A cache left by an earlier run would turn the cold load into a cached one.
        if (Directory.Exists(cacheFolder))
        {
            Directory.Delete(cacheFolder, true);
        }

        var cold = new AudioContentCache(cacheFolder);
        watch.Restart();
        cold.LoadAll(clips);
        double coldMs = watch.Elapsed.TotalMilliseconds;
        // A new instance on the same folder has to read the clips from disk, not from what the
        // first one may still hold.
        var warm = new AudioContentCache(cacheFolder);
        watch.Restart();
        SynthesizedClip[] cached = warm.LoadAll(clips);
        double warmMs = watch.Elapsed.TotalMilliseconds;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clips.Count} clips, {Environment.ProcessorCount} cores"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"parse {parseMs:F0} ms; render {renderMs:F0} ms; cold cache load {coldMs:F0} ms ({cold.Misses} rendered); cached load {warmMs:F0} ms ({warm.Hits} read)"));
        if (serial)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"one thread, one after another: {serialMs.Sum():F0} ms in all"));
        }

        Console.WriteLine($"{"clip",-20} {"sec",7} {"loop",5} {"peak dB",8} {"rms dB",7} {"dc",9} {"seam×",7} {"step",7} {"ms",6} same");
        for (int i = 0; i < rendered.Length; i++)
        {
            SynthesizedClip clip = rendered[i];
            PcmFile.Write(Path.Combine(output, clip.Name + ".wav"), clip, clips[i].ContentKey);
            Report(clip, cached[i], serialMs[i]);
        }

        return 0;
    }

    private static void Report(SynthesizedClip clip, SynthesizedClip cached, double milliseconds)
    {
        float[] s = clip.Samples;
        double peak = 0;
        double sum = 0;
        double dc = 0;
        double stepSum = 0;
        for (int i = 0; i < s.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
            sum += s[i] * s[i];
            dc += s[i];
            // Samples alternate between two channels, so the previous sample of the same channel
            // is two places back; the first pair has none.
            if (i >= 2)
            {
                double d = s[i] - s[i - 2];
                stepSum += d * d;
            }
        }

        int n = s.Length;
        double seam = SeamRatio(clip);
        double stepRms = Math.Sqrt(stepSum / Math.Max(1, n - 2));
        // The comparison is exact, with no tolerance: one sample changed on its way through the
        // cache prints False.
        bool same = s.AsSpan().SequenceEqual(cached.Samples);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{clip.Name,-20} {clip.DurationSeconds,7:F2} {(clip.IsLoop ? "yes" : "no"),5} {Db(peak),8:F2} {Db(Math.Sqrt(sum / n)),7:F2} {dc / n,9:E1} {seam,7:F2} {stepRms,7:F4} {milliseconds,6:F0} {same}"));
    }

    /// <summary>The step from the last frame to the first over the RMS of the steps within 20 ms around it.</summary>
    private static double SeamRatio(SynthesizedClip clip)
    {
        float[] s = clip.Samples;
        int frames = clip.FrameCount;
        // A fiftieth of a second is 20 ms: at 48000 frames per second the window is 960 frames on
        // each side, 1920 steps in all.
        int window = clip.SampleRate / 50;
        double worst = 0;
        for (int channel = 0; channel < 2; channel++)
        {
            double sum = 0;
            for (int k = -window; k < window; k++)
            {
                // Indices wrap round the end, so k = -1 compares the last frame with frame 0, the
                // seam itself. Adding frames keeps the index from going negative while the window
                // is no longer than the clip.
                int a = (k + frames) % frames;
                int b = (k + 1 + frames) % frames;
                double step = s[(2 * b) + channel] - s[(2 * a) + channel];
                sum += step * step;
            }

            double typical = Math.Sqrt(sum / (2 * window));
            // A ratio near 1 means the loop point jumps no more than its surroundings. The floor
            // of 1e-4 avoids a division by zero in silence, and the worse channel counts.
            worst = Math.Max(worst, Math.Abs(s[channel] - s[(2 * (frames - 1)) + channel]) / Math.Max(typical, 1e-4));
        }

        return worst;
    }

    /// <summary>
    /// Amplitude to decibels, with 1 as the reference: 1 gives 0 dB and 0.5 about -6.02 dB. Zero
    /// has no logarithm and is shown as negative infinity.
    /// </summary>
    private static double Db(double value) => value > 0 ? 20 * Math.Log10(value) : double.NegativeInfinity;

    private static string? FindContent()
    {
        // Climbs from the current folder to the root, then from the program's own folder. Asking
        // for the music file, not just the folder, keeps an unrelated content/audio from matching.
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content", "audio");
                if (File.Exists(Path.Combine(candidate, AudioScoreLibrary.MusicFile)))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
