using StyleStage.Engine.Logging;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// The run's log: standard error, <c>logs/last-run.log</c> in the data folder (replaced every run)
/// and an exception count for --strict.
/// </summary>
public sealed class HostLog : IDisposable
{
    public const string RelativePath = "logs/last-run.log";

    private readonly FileLogSink? file;

    public HostLog(string dataDir)
    {
        Logger = new Logger();
        Sinks = CreateSinks(dataDir, out file, out string? fileProblem);
        for (int i = 0; i < Sinks.Count; i++)
        {
            Logger.AddSink(Sinks[i]);
        }

        if (fileProblem is not null)
        {
            Logger.Warning("The log file could not be opened: " + fileProblem);
        }
    }

    public Logger Logger { get; }

    public ExceptionCounter Exceptions { get; } = new();

    /// <summary>Every sink, to attach to a logger made elsewhere (the headless host makes its own).</summary>
    public IReadOnlyList<ILogSink> Sinks { get; }

    public void Dispose() => file?.Dispose();

    private List<ILogSink> CreateSinks(string dataDir, out FileLogSink? fileSink, out string? problem)
    {
        var sinks = new List<ILogSink> { new ConsoleLogSink(), Exceptions };
        fileSink = null;
        problem = null;
        try
        {
            fileSink = new FileLogSink(Path.Combine(dataDir, RelativePath));
            sinks.Add(fileSink);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }

        return sinks;
    }
}
