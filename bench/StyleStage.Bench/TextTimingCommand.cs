/*
 * Measures four stages in sequence on one engine and prints the results to the console. The order
 * matters: the timed first draw must be the first Draw call on that engine, since its time
 * includes rasterising the glyphs that the later loops draw again. One stopwatch is restarted
 * before each stage, so every elapsed value has to be read before the next restart.
 */
using System.Diagnostics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Game.Data.Record;

namespace StyleStage.Bench;

/// <summary>Times the text engine's stages: font loading, layout, first rasterisation and steady drawing.</summary>
public static class TextTimingCommand
{
    public static int Run()
    {
        var clock = Stopwatch.StartNew();
        var library = new FontLibrary(GamePaths.FontsFolder);
        double load = clock.Elapsed.TotalMilliseconds;

        var engine = new SkiaTextEngine(library);
        var style = new TextStyle(32, FontWeight.Medium, TextAlign.MiddleCenter);
        var effects = new TextEffects(3, 0xFF400040, 2, -3, 0x80000000);
        const string label = "Collect 1,250 coins and dress up for the neon space party!";

        var labels = new string[2000];
        for (int i = 0; i < labels.Length; i++)
        {
            // The number makes each string different, so no text is measured twice.
            labels[i] = label + " #" + i;
        }

        clock.Restart();
        foreach (string text in labels)
        {
            engine.Measure(text, style, 700);
        }

        double layoutUs = clock.Elapsed.TotalMilliseconds * 1000 / labels.Length;

        var list = new DrawList();
        var rect = new RectF(0, 0, 700, 200);
        clock.Restart();
        engine.Draw(list, null, label, style, effects, rect, 1f, 0xFFFFFFFF);
        double firstDraw = clock.Elapsed.TotalMilliseconds;
        // A quad is two triangles of three vertices each, so 600 vertices count as 100 quads.
        int quads = list.VertexCount / 6;

        // Warm up for a second so the timing sees the JIT's optimised tier, not its first one.
        const int frames = 20000;
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000)
        {
            list.Clear();
            engine.Draw(list, null, label, style, effects, rect, 1f, 0xFFFFFFFF);
        }

        // Read after the warm-up, so that only the counted draws below add to the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (int f = 0; f < frames; f++)
        {
            list.Clear();
            engine.Draw(list, null, label, style, effects, rect, 1f, 0xFFFFFFFF);
        }

        // Milliseconds times 1e6 gives nanoseconds; the cast to double keeps the product of draws
        // and quads from overflowing an int.
        double steadyNs = clock.Elapsed.TotalMilliseconds * 1e6 / (frames * (double)quads);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"font library load: {load:F1} ms");
        Console.WriteLine($"layout of a {label.Length + 5}-character wrapped label: {layoutUs:F1} us");
        Console.WriteLine($"first draw ({quads} quads, glyphs rasterised): {firstDraw:F1} ms");
        Console.WriteLine($"steady draw: {steadyNs:F0} ns a quad, {allocated} bytes allocated over {frames} draws");
        return 0;
    }
}
