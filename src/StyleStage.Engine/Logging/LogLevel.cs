namespace StyleStage.Engine.Logging;

public enum LogLevel
{
    Debug,

    /// <summary>A normal event worth a line: a photo written, a reward granted.</summary>
    Info,
    Warning,
    Error,
    Exception,
}
