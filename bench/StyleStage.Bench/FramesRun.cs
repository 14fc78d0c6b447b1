using System.Globalization;

namespace StyleStage.Bench;

/// <summary>The figures of one run of the frames bench, from its frame-statistics windows.</summary>
public sealed class FramesRun(double peakRssMb, double mainSceneSeconds, double cpuSeconds, List<FrameWindow> windows)
{
    public double PeakRssMb { get; } = peakRssMb;

    public double MainSceneSeconds { get; } = mainSceneSeconds;

    public double CpuSeconds { get; } = cpuSeconds;

    public double WorstFrameMs { get; } = windows.Max(w => w.WorstMs);

    /// <summary>The median of the windows' medians, each window weighed by its frames.</summary>
    public double MedianFrameMs { get; } = WeightedMedian(windows, w => w.MedianMs);

    /// <summary>The highest of the windows' median bytes per frame: the busiest steady stretch, such as a live show.</summary>
    public double MedianAllocation { get; } = windows.Max(w => w.MedianBytes);

    public override string ToString()
    {
        string Worsts() => string.Join(" ", windows.Select(w => w.WorstMs.ToString("0", CultureInfo.InvariantCulture)));
        string Bytes() => string.Join(" ", windows.Select(w => w.MedianBytes.ToString(CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $"peak RSS {PeakRssMb:0} MB, main scene after {MainSceneSeconds:0.00} s, CPU {CpuSeconds:0.0} s, worst frame {WorstFrameMs:0.0} ms, median frame {MedianFrameMs:0.00} ms, at most {MedianAllocation:0} B/frame (median of a 10 s window); worst per 10 s: {Worsts()} ms; B/frame per 10 s: {Bytes()}");
    }

    private static double WeightedMedian(List<FrameWindow> windows, Func<FrameWindow, double> value)
    {
        List<FrameWindow> sorted = [.. windows.OrderBy(value)];
        int half = sorted.Sum(w => w.Frames) / 2;
        foreach (FrameWindow w in sorted)
        {
            half -= w.Frames;
            if (half < 0)
            {
                return value(w);
            }
        }

        return value(sorted[^1]);
    }
}
