namespace StyleStage.Engine.Logging;

/// <summary>
/// The engine's log. Lines go to every attached sink; <see cref="Enabled"/> switches the whole
/// log off and on (the game's boot object turns it on once audio is ready).
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    public bool Enabled { get; set; } = true;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception) =>
        Write(LogLevel.Exception, exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace);

    public void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        for (int i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(level, message);
        }
    }
}
