namespace StyleStage.Bench;

/// <summary>
/// What a preferences file holds of the player record, as the robustness tools check it.
/// <see cref="PrimaryProblem"/> says why prefs.json itself was not used when the record came from the backup.
/// </summary>
public sealed record SavedRecord(string File, string Name, string StartTime, bool FirstRun, bool HasFirstRunMarker, string? PrimaryProblem);
