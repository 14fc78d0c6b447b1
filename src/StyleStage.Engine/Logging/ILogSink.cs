namespace StyleStage.Engine.Logging;

/// <summary>Receives every line the logger lets through.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
