namespace StyleStage.Game.Tests.Frame;

/// <summary>Measures what a repeated piece of work allocates once warm.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes allocated by <paramref name="runs"/> runs of the work, the least of three windows: the
    /// runtime may allocate once while it recompiles hot code, but the work's own allocations show in all.
    /// </summary>
    public static long PerWindow(Action work, int runs)
    {
        for (int i = 0; i < runs; i++)
        {
            work();
        }

        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < runs; i++)
            {
                work();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
