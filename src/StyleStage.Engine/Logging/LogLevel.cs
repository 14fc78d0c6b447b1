/*
 * Severity passed with each log line, which sinks use to prefix or filter it.
 */
namespace StyleStage.Engine.Logging;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
    Exception,
}
