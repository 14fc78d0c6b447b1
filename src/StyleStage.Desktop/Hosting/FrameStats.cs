using System.Globalization;
using StyleStage.Engine.Logging;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// Frame timing for tuning, on when STYLESTAGE_FRAME_STATS is set: every 10 seconds it logs the
/// median and worst frame interval and the median and worst work time (update and draw submission,
/// before the buffer swap and the frame-rate wait), the bytes the main thread allocated meanwhile and
/// the median bytes per frame. What is left at quit is logged as a last, shorter report. Samples go
/// into fixed buffers: the statistics allocate nothing per frame themselves.
/// </summary>
public sealed class FrameStats
{
    public const string EnvironmentVariable = "STYLESTAGE_FRAME_STATS";

    private const int Capacity = 1 << 16;
    private const double ReportSeconds = 10.0;

    private readonly double[] intervals = new double[Capacity];
    private readonly double[] work = new double[Capacity];
    private readonly long[] allocations = new long[Capacity];
    private readonly Logger log;
    private int count;
    private double elapsed;
    private long allocatedAtStart;
    private long allocatedAtFrame;

    public FrameStats(Logger log)
    {
        this.log = log;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtFrame = allocatedAtStart;
    }

    /// <summary>"uncapped" also lifts the 60 fps cap, to see how fast frames could go.</summary>
    public static bool Uncapped(string? setting) => string.Equals(setting, "uncapped", StringComparison.OrdinalIgnoreCase);

    public void Record(double intervalSeconds, double workSeconds)
    {
        long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        intervals[count] = intervalSeconds * 1000.0;
        work[count] = workSeconds * 1000.0;
        allocations[count] = allocatedNow - allocatedAtFrame;
        allocatedAtFrame = allocatedNow;
        count++;
        elapsed += intervalSeconds;
        if (elapsed >= ReportSeconds || count == Capacity)
        {
            Report();
        }
    }

    /// <summary>Logs the frames since the last report, if any (at quit).</summary>
    public void Flush()
    {
        if (count > 0)
        {
            Report();
        }
    }

    private void Report()
    {
        // Measured before this report's own text is made; a steady game loop should add nothing.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        Span<double> i = intervals.AsSpan(0, count);
        Span<double> w = work.AsSpan(0, count);
        Span<long> a = allocations.AsSpan(0, count);
        i.Sort();
        w.Sort();
        a.Sort();
        log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"frame stats over {elapsed:0.0} s ({count} frames): interval median {i[count / 2]:0.00} ms, worst {i[count - 1]:0.00} ms; work median {w[count / 2]:0.00} ms, worst {w[count - 1]:0.00} ms; {allocated} bytes allocated, median {a[count / 2]} B per frame"));
        count = 0;
        elapsed = 0;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtFrame = allocatedAtStart;
    }
}
