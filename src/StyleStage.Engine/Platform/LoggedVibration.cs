using StyleStage.Engine.Logging;

namespace StyleStage.Engine.Platform;

/// <summary>A desktop has nothing to shake: each request is logged with its duration and counted.</summary>
public sealed class LoggedVibration : IVibration
{
    private readonly Logger log;

    public LoggedVibration(Logger log)
    {
        this.log = log;
    }

    public int Count { get; private set; }

    public int LastMilliseconds { get; private set; }

    public void Vibrate(int milliseconds)
    {
        Count++;
        LastMilliseconds = milliseconds;
        log.Debug("Vibrate " + milliseconds + " ms");
    }
}
