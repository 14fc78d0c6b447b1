namespace StyleStage.Engine.Routines;

/// <summary>Waits seconds of scaled game time; a cached instance can be yielded again and again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
