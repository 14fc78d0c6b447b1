namespace StyleStage.Engine.Timing;

/// <summary>
/// Game time. Totals are kept in double precision so that waits measured over many minutes
/// still land on the expected frame; the float views are what game code reads.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Multiplier of scaled time; 0 stops it. Negative values are clamped to 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double TimeAsDouble { get; private set; }

    public double UnscaledTimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Number of frames started so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Largest scaled delta of one frame, so a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTimeAsDouble += unscaledDelta;
        float scaled = Math.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        DeltaTime = scaled;
        TimeAsDouble += scaled;
    }
}
