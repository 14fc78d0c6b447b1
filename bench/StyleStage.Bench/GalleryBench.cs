/*
 * Measures the gallery scene in one pass on a headless host: set the surface, load the scene, let
 * it settle, then step a fixed number of frames between two readings of clock and allocation
 * counter.
 */
using System.Diagnostics;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Tools;

namespace StyleStage.Bench;

/// <summary>The widget gallery headless at a given surface size: time and bytes per frame once warm.</summary>
internal static class GalleryBench
{
    public static int Run(string[] args)
    {
        var host = new GameHost(new GameHostOptions { FontsFolder = GamePaths.FontsFolder });
        if (args.Length == 2)
        {
            host.Backend.SurfaceSize = (int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        host.World.Scenes.Register(0, WidgetGalleryScene.Name, WidgetGalleryScene.Build);
        host.World.Scenes.LoadScene(0);
        // Runs before the first readings, so loading and first-use work stay out of the averages.
        host.RunFor(5f);
        const int frames = 600;
        // Counts this thread only: what other threads allocate during the steps does not show in
        // the result.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step(frames);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"gallery at {host.Backend.SurfaceSize.Width}x{host.Backend.SurfaceSize.Height}: {ms / frames:F3} ms per frame, {bytes / frames} bytes per frame, {host.Renderer.LastFrame.VertexCount} vertices in {host.Renderer.LastFrame.Batches.Count} batches");
        return 0;
    }
}
