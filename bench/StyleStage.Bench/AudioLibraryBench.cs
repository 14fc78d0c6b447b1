using System.Diagnostics;
using System.Globalization;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Bench;

/// <summary>
/// audio-library [CACHEDIR]: loads the game's clip table as the game does (background load, hand-over
/// on the main thread of a headless host stepped as fast as it goes), once with an empty cache and
/// once from the cache, and prints the wall times, the slowest main-thread frame meanwhile, and the
/// size of the table.
/// </summary>
public static class AudioLibraryBench
{
    public static int Run(string[] args)
    {
        string? content = GamePaths.FindContentFolder(Directory.GetCurrentDirectory()) ?? GamePaths.ContentFolder;
        if (content is null)
        {
            Console.Error.WriteLine("content folder not found above the current folder");
            return 1;
        }

        string cache = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(Path.GetTempPath(), "stylestage-bench-audio-cache");
        if (Directory.Exists(cache))
        {
            Directory.Delete(cache, true);
        }

        Load("cold", content, cache);
        Load("cached", content, cache);
        Load("cached", content, cache);
        return 0;
    }

    private static void Load(string label, string content, string cache)
    {
        var host = new GameHost(new GameHostOptions { FontsFolder = GamePaths.FontsFolder });
        var library = new AudioLibrary(content, cache);
        var watch = Stopwatch.StartNew();
        var frame = new Stopwatch();
        double slowestFrameMs = 0;
        int frames = 0;
        library.BeginLoad(host.World);
        float lastProgress = 0f;
        bool monotonic = true;
        while (!library.IsDone)
        {
            frame.Restart();
            host.Step();
            float progress = library.Progress;
            monotonic &= progress >= lastProgress;
            lastProgress = progress;
            slowestFrameMs = Math.Max(slowestFrameMs, frame.Elapsed.TotalMilliseconds);
            frames++;
        }

        double wallMs = watch.Elapsed.TotalMilliseconds;
        long bytes = 0;
        double seconds = 0;
        foreach (AudioData pair in library.Asset.audioDataSet)
        {
            AudioClip clip = pair.audioClip!;
            // What is held in memory: 16-bit effects; streamed music stays on disk.
            bytes += clip.Pcm16.Length * sizeof(short);
            seconds += clip.Length;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-7} {wallMs,8:0} ms to the table (background {library.LoadTime.TotalMilliseconds:0} ms), " +
            $"{library.Rendered} rendered, {library.CacheHits} from cache, {frames} frames, slowest frame {slowestFrameMs:0.0} ms, " +
            $"progress monotonic {monotonic}; {library.Asset.dicClips.Count} clips, {seconds:0} s, {bytes / 1048576.0:0.0} MiB held"));
    }
}
