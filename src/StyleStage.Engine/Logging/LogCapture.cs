/*
 * Appends entries to one list in arrival order, which the queries scan by level; a match needs the
 * whole message, not a part.
 */
namespace StyleStage.Engine.Logging;

/// <summary>Keeps every line in memory so tests can assert exact messages.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogLevel level, string message) => entries.Add(new LogEntry(level, message));

    /// <summary>
    /// Evaluated lazily over the live list, so a write during enumeration makes it throw.
    /// </summary>
    public IEnumerable<string> Lines(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) =>
        entries.Any(e => e.Level == level && e.Message == message);

    public void Clear() => entries.Clear();
}
