namespace StyleStage.Engine.Prefs;

/// <summary>A copy of the entries as one save saw them; versions grow, so an older one never overwrites a newer file.</summary>
internal sealed record PreferenceSnapshot(long Version, IReadOnlyDictionary<string, PreferenceEntry> Entries);
