namespace StyleStage.Engine.Prefs;

/// <summary>A store that never touches disk; tests use it to check when the game asks for a save.</summary>
public sealed class MemoryPreferenceStore : PreferenceStoreBase
{
    public int SaveCount { get; private set; }

    public override void Save()
    {
        SaveCount++;
        HasUnsavedChanges = false;
    }
}
