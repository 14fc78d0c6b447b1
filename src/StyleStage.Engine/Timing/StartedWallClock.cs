using System.Diagnostics;

namespace StyleStage.Engine.Timing;

/// <summary>A wall clock that starts at a given local time and then runs in real time.</summary>
public sealed class StartedWallClock : IWallClock
{
    private readonly DateTime start;
    private readonly Stopwatch elapsed = Stopwatch.StartNew();

    public StartedWallClock(DateTime start) => this.start = start;

    public DateTime Now => start + elapsed.Elapsed;
}
