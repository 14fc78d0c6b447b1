using System.Globalization;

namespace StyleStage.Bench;

/// <summary>Figures a child process reports in /proc (Linux).</summary>
public static class ProcStatus
{
    /// <summary>VmHWM, the most resident memory the process has had, in kB; null once it has gone.</summary>
    public static long? PeakResidentKb(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }

    /// <summary>Reads a bench's run count: a whole number of at least 1.</summary>
    public static bool TryRuns(string text, out int runs) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs >= 1;

    /// <summary>Min / median / max of the values, one line.</summary>
    public static void Summary(string label, IEnumerable<double> values, string format)
    {
        List<double> sorted = [.. values.Order()];
        Console.WriteLine("  " + label + ": " + string.Join(" / ", new[] { sorted[0], sorted[sorted.Count / 2], sorted[^1] }.Select(v => v.ToString(format, CultureInfo.InvariantCulture))));
    }
}
