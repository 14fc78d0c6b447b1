namespace StyleStage.Engine.Tests.Support;

/// <summary>Measures what a repeated piece of work allocates once warm.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes allocated by <paramref name="frames"/> runs of the work, as the least of three windows:
    /// the runtime may allocate once on this thread while it recompiles hot code, but an allocation
    /// made by the work itself shows in every window.
    /// </summary>
    public static long PerWindow(Action work, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            work();
        }

        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                work();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
