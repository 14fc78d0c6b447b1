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

    /// <summary>An interval longer than this gets a line of its own: two frames at 60 a second.</summary>
    private const double LongFrameSeconds = 2.0 / 60.0;

    private readonly double[] intervals = new double[Capacity];
    private readonly double[] work = new double[Capacity];
    private readonly long[] allocations = new long[Capacity];
    private readonly Logger log;
    private int count;
    private double elapsed;
    private long allocatedAtStart;
    private long allocatedAtFrame;
    private double lastWork;
    private double lastPresent;
    private long recorded;

    public FrameStats(Logger log)
    {
        this.log = log;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtFrame = allocatedAtStart;
    }

    /// <summary>"uncapped" also lifts the 60 fps cap, to see how fast frames could go.</summary>
    public static bool Uncapped(string? setting) => string.Equals(setting, "uncapped", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// One frame: the interval that just ended (the previous frame's, start to start), this frame's work (update and
    /// draw submission) and its present (the buffer swap, where a software renderer draws).
    /// </summary>
    public void Record(double intervalSeconds, double workSeconds, double presentSeconds = 0)
    {
        recorded++;
        if (intervalSeconds > LongFrameSeconds && recorded > 1)
        {
            log.Debug(string.Create(CultureInfo.InvariantCulture,
                $"long frame {recorded - 1}: {intervalSeconds * 1000.0:0.0} ms (work {lastWork * 1000.0:0.0} ms, present {lastPresent * 1000.0:0.0} ms)"));
        }

        lastWork = workSeconds;
        lastPresent = presentSeconds;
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

    /// <summary>The resident set from /proc (anonymous and file-backed, and its peak) and the managed heap, in MB.</summary>
    public static string MemoryLine()
    {
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        string resident = "resident set unknown";
        try
        {
            if (File.Exists("/proc/self/status"))
            {
                long rss = 0, anon = 0, file = 0, peak = 0;
                foreach (string line in File.ReadLines("/proc/self/status"))
                {
                    rss = line.StartsWith("VmRSS:", StringComparison.Ordinal) ? Kilobytes(line) : rss;
                    anon = line.StartsWith("RssAnon:", StringComparison.Ordinal) ? Kilobytes(line) : anon;
                    file = line.StartsWith("RssFile:", StringComparison.Ordinal) ? Kilobytes(line) : file;
                    peak = line.StartsWith("VmHWM:", StringComparison.Ordinal) ? Kilobytes(line) : peak;
                }

                resident = string.Create(CultureInfo.InvariantCulture, $"resident {rss / 1024} MB (anonymous {anon / 1024}, files {file / 1024}), peak {peak / 1024} MB");
            }
        }
        catch (IOException)
        {
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"memory: {resident}; managed heap {gc.HeapSizeBytes / (1024 * 1024)} MB, committed {gc.TotalCommittedBytes / (1024 * 1024)} MB, {GC.CollectionCount(2)} full collections");
    }

    private static long Kilobytes(string line)
    {
        ReadOnlySpan<char> digits = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = digits.IndexOf(' ');
        return long.TryParse(space < 0 ? digits : digits[..space], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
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
        log.Debug(MemoryLine());
        count = 0;
        elapsed = 0;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtFrame = allocatedAtStart;
    }
}
