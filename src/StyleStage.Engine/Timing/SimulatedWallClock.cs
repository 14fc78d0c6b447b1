namespace StyleStage.Engine.Timing;

/// <summary>
/// Wall clock of headless runs: the start moment plus the unscaled game time since then,
/// so hourly and daily rules happen in simulated time. Tests may jump it forward.
/// </summary>
public sealed class SimulatedWallClock : IWallClock
{
    private readonly Clock clock;
    private DateTime start;
    private double startUnscaled;

    public SimulatedWallClock(Clock clock, DateTime start)
    {
        this.clock = clock;
        this.start = start;
        startUnscaled = clock.UnscaledTimeAsDouble;
    }

    public DateTime Now => start.AddSeconds(clock.UnscaledTimeAsDouble - startUnscaled);

    /// <summary>Moves the wall clock without moving game time.</summary>
    public void Advance(TimeSpan span) => start += span;

    public void Set(DateTime now)
    {
        start = now;
        startUnscaled = clock.UnscaledTimeAsDouble;
    }
}
