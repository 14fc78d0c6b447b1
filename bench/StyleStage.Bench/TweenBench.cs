/*
 * Checks that a world full of endless tweens steps without allocating, and reports how long a step
 * takes. Run creates the world, lets Build fill it, steps through a warm-up and then measures the
 * remaining frames. The result doubles as a test: Run returns 1 if even one byte was allocated on
 * this thread while measuring. Objects, closures and sequences are therefore created in Build,
 * before the first reading.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Bench;

/// <summary>
/// 500 looping tweens of mixed kinds (plus a few looping sequences) stepped for 10 simulated minutes at
/// 60 fps. Reports wall time and bytes allocated per frame once the pool and lists have warmed up.
/// </summary>
internal static class TweenBench
{
    private const float Delta = 1f / 60f;
    /// <summary>
    /// 60 frames x 60 seconds x 10 minutes = 36,000. The warm-up is taken out of this total, which
    /// leaves 35,880 measured frames.
    /// </summary>
    private const int TotalFrames = 60 * 60 * 10;
    private const int WarmUpFrames = 120;
    private const int SequenceCount = 8;

    private static readonly Ease[] Eases = Enum.GetValues<Ease>();

    public static int Run()
    {
        var world = new World();
        int tweens = Build(world);
        Console.WriteLine($"tweens: {tweens} ({SequenceCount * 5} of them in {SequenceCount} sequences), {world.Tweens.ActiveCount} running top-level");

        for (int i = 0; i < WarmUpFrames; i++)
        {
            world.Step(Delta);
        }

        int measured = TotalFrames - WarmUpFrames;
        // Writes is a static running count, so the measured share is the difference between two
        // readings.
        long writesBefore = BenchTextTarget.Writes;
        // A timestamp rather than a Stopwatch object, so the measurement itself allocates nothing.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < measured; i++)
        {
            world.Step(Delta);
        }

        TimeSpan elapsed = Stopwatch.GetElapsedTime(started);
        // Read before the report is built, because the interpolated strings below allocate.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        long writes = BenchTextTarget.Writes - writesBefore;

        Console.WriteLine($"frames: {TotalFrames} ({WarmUpFrames} warm-up, {measured} measured)");
        Console.WriteLine($"ms per frame: {elapsed.TotalMilliseconds / measured:F4}");
        Console.WriteLine($"bytes allocated: {bytes} ({(double)bytes / measured:F2} per frame)");
        Console.WriteLine($"counter text writes while measured: {writes}");
        Console.WriteLine($"still running: {world.Tweens.ActiveCount} top-level");
        return bytes == 0 ? 0 : 1;
    }

    /// <summary>
    /// Fills the world and returns the number of single tweens: 460 standalone ones plus five in
    /// each of the 8 sequences, 500 in all. A sequence is one top-level entry, so the active count
    /// Run prints is a different, smaller figure.
    /// </summary>
    internal static int Build(World world)
    {
        int count = 0;
        for (int i = 0; i < 150; i++)
        {
            var go = new GameObject("mover" + i);
            // Durations run from 0.5 to 2 s and delays from 0 to 0.45 s, which spreads the loop
            // ends over many frames instead of bunching them in one.
            go.Transform.TweenMove(new Vector3(i, 10f, 0f), 0.5f + ((i % 7) * 0.25f))
                .SetEase(Eases[i % Eases.Length])
                .SetDelay((i % 10) * 0.05f)
                .SetLoops(-1, LoopType.Yoyo);
            count++;
        }

        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("pulse" + i);
            go.Transform.TweenScale(1.2f, 0.4f + ((i % 5) * 0.1f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            count++;
        }

        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("spinner" + i);
            go.Transform.TweenRotate(360f, 2f).SetEase(Ease.Linear).SetLoops(-1);
            count++;
        }

        for (int i = 0; i < 100; i++)
        {
            new BenchAlphaTarget().TweenFade(0f, 0.75f).SetLoops(-1, LoopType.Yoyo);
            count++;
        }

        // Numbers up to 299 without grouping reuse the runtime's cached strings, so counting stays allocation-free.
        for (int i = 0; i < 40; i++)
        {
            new BenchTextTarget().TweenCounter(0, 100, 3f, false, CultureInfo.InvariantCulture).SetLoops(-1, LoopType.Yoyo);
            count++;
        }

        float[] values = new float[20];
        for (int i = 0; i < values.Length; i++)
        {
            // The lambdas need a copy for each pass. Capturing i itself would share one variable
            // that ends at 20, and values[20] is out of range.
            int index = i;
            world.Tweens.To(() => values[index], v => values[index] = v, 1f, 1f).SetLoops(-1, LoopType.Restart);
            count++;
        }

        int beats = 0;
        for (int s = 0; s < SequenceCount; s++)
        {
            var go = new GameObject("routine" + s);
            var fade = new BenchAlphaTarget();
            world.Tweens.Sequence()
                .Append(go.Transform.TweenMoveX(5f, 0.5f))
                .Join(go.Transform.TweenScale(1.5f, 0.25f))
                .Append(go.Transform.TweenRotate(90f, 0.25f).SetEase(Ease.OutBack))
                .AppendCallback(() => beats++)
                .Append(fade.TweenFade(0.5f, 0.5f))
                .Insert(0.2f, go.Transform.TweenMoveY(3f, 0.6f))
                .AppendInterval(0.1f)
                .SetLoops(-1, s % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
            // Counts the five tweens above, leaving out the callback and the interval. Run's
            // report multiplies by the same 5, so adding a tween to the sequence means changing
            // both.
            count += 5;
        }

        return count;
    }
}
