/*
 * Adds one for each message logged at Exception level, so DesktopHost can read the total after the
 * run.
 */
using StyleStage.Engine.Logging;

namespace StyleStage.Desktop.Hosting;

/// <summary>Counts logged exceptions, for --strict.</summary>
public sealed class ExceptionCounter : ILogSink
{
    public int Count { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Exception)
        {
            Count++;
        }
    }
}
