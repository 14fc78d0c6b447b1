namespace StyleStage.Engine.Routines;

/// <summary>Waits seconds of unscaled time: it runs on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
