/*
 * Turns a frame-statistics log line into typed figures; a line the pattern does not match gives
 * null, so a caller can offer it each log line in turn.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace StyleStage.Bench;

/// <summary>One "frame stats" line of the game's log: about 10 seconds of frames.</summary>
public sealed partial record FrameWindow(double Seconds, int Frames, double MedianMs, double WorstMs, double WorkWorstMs, long Bytes, long MedianBytes)
{
    public static FrameWindow? Parse(string line)
    {
        Match m = Pattern().Match(line);
        if (!m.Success)
        {
            return null;
        }

        double D(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        // Group 5, the work median, is matched but not kept; a group added to the pattern
        // renumbers those after it.
        return new FrameWindow(D(1), (int)D(2), D(3), D(4), D(6), (long)D(7), (long)D(8));
    }

    [GeneratedRegex(@"frame stats over ([\d.]+) s \((\d+) frames\): interval median ([\d.]+) ms, worst ([\d.]+) ms; work median ([\d.]+) ms, worst ([\d.]+) ms; (\d+) bytes allocated, median (\d+) B per frame")]
    private static partial Regex Pattern();
}
