/*
 * Checks that running tweens and routines allocate nothing once warm. Run loads the host's world
 * with the tweens from TweenBench and fifty endless Ticker routines on one component, steps past
 * the warm-up, and reads time and allocation around the remaining frames. The exit code depends on
 * the bytes alone.
 */
using System.Collections;
using System.Diagnostics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Routines;

namespace StyleStage.Bench;

/// <summary>
/// The headless host running 500 tweens and 50 timed sequences for 10 simulated minutes at 60 fps:
/// how long it takes in real time and what it allocates per frame once warmed up.
/// </summary>
internal static class FoundationBench
{
    private const int Minutes = 10;
    private const int RoutineCount = 50;
    private const int WarmUpFrames = 120;

    public static int Run()
    {
        long startedAll = Stopwatch.GetTimestamp();
        var host = new GameHost();
        int tweens = TweenBench.Build(host.World);
        var owner = new GameObject("routines").AddComponent<Ticker>();
        for (int i = 0; i < RoutineCount; i++)
        {
            owner.StartRoutine(Ticker.Loop(i));
        }

        int frames = Minutes * 60 * 60;
        host.Step(WarmUpFrames);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        // The warm-up comes out of the total: 10 * 60 * 60 = 36000 frames, less 120, leaves 35880
        // measured.
        host.Step(frames - WarmUpFrames);
        TimeSpan elapsed = Stopwatch.GetElapsedTime(started);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int measured = frames - WarmUpFrames;

        Console.WriteLine($"simulated: {Minutes} min = {frames} frames; tweens: {tweens}; timed sequences: {host.World.Routines.RunningCount}");
        Console.WriteLine($"real time: {Stopwatch.GetElapsedTime(startedAll).TotalSeconds:F2} s in all, {elapsed.TotalMilliseconds / measured:F4} ms per frame measured");
        Console.WriteLine($"bytes allocated in steady state: {bytes} ({(double)bytes / measured:F2} per frame)");
        Console.WriteLine($"sequence steps run: {Ticker.Steps}");
        // A single allocated byte gives exit code 1, so a script can catch it.
        return bytes == 0 ? 0 : 1;
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Shared wait objects keep the yields from allocating; a new one per pass would show up in
        /// the byte count.
        /// </summary>
        private static readonly WaitForSeconds[] Waits = [new(0.25f), new(0.5f), new(1f), new(0.1f)];
        private static readonly WaitForSecondsRealtime RealWait = new(0.3f);

        public static long Steps { get; private set; }

        public static IEnumerator Loop(int seed)
        {
            while (true)
            {
                Steps++;
                // Seed 6 takes index 6 % 4 = 2, a wait of 1 s, then one frame, then the 0.3 s
                // real-time wait, as 6 is divisible by 3.
                yield return Waits[seed % Waits.Length];
                yield return null;
                if (seed % 3 == 0)
                {
                    yield return RealWait;
                }
            }
        }
    }
}
