/*
 * Sends log lines to standard error, tagged by a level prefix that FileLogSink also uses.
 */
namespace StyleStage.Engine.Logging;

/// <summary>Writes lines to standard error with a level prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        Console.Error.WriteLine(Prefix(level) + message);
    }

    /// <summary>
    /// LogLevel.Exception has no arm of its own; it and any unlisted value get the exception prefix
    /// instead of throwing.
    /// </summary>
    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug] ",
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[exception] ",
    };
}
