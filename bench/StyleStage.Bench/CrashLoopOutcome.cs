namespace StyleStage.Bench;

/// <summary>One crash-loop run: whether it was killed, what the check found, and the progress line.</summary>
public sealed record CrashLoopOutcome(bool Killed, bool Lost, bool Unrecoverable, bool Torn, string Line)
{
    /// <summary>The folder could not be prepared again after a loss; it takes no more runs.</summary>
    public bool Broken { get; init; }

    /// <summary>The record moved on during the run, so the game was saving when it was killed.</summary>
    public bool Saved { get; init; }
}
