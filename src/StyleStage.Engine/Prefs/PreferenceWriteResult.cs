namespace StyleStage.Engine.Prefs;

/// <summary>How one write of the preferences file went: done, skipped (a newer one was on disk), or failed with a reason and a log line.</summary>
internal sealed record PreferenceWriteResult(bool Skipped, string? Failure, string? LogLine)
{
    public static readonly PreferenceWriteResult Done = new(false, null, null);

    public static readonly PreferenceWriteResult Skip = new(true, null, null);
}
