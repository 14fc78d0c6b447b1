namespace StyleStage.Engine.Logging;

/// <summary>Appends lines to a log file; flushed per line so a crash keeps what came before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => writer.WriteLine(ConsoleLogSink.Prefix(level) + message);

    public void Dispose() => writer.Dispose();
}
