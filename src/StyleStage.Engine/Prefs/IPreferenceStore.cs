namespace StyleStage.Engine.Prefs;

/// <summary>
/// Typed key/value settings that outlive a play session. One value per key: setting a key with
/// another type replaces it, and reading a key with the wrong type returns the default.
/// </summary>
public interface IPreferenceStore
{
    IReadOnlyCollection<string> Keys { get; }

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>The stored entry with its type, or null when the key is absent.</summary>
    PreferenceEntry? GetEntry(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every change so far durable; a store may do the writing a little later, off the caller's thread.</summary>
    void Save();

    /// <summary>Makes every change so far durable before returning (quit).</summary>
    void Flush();

    /// <summary>Why the last save failed, or null when it succeeded (or none was needed yet).</summary>
    string? LastSaveError { get; }

    /// <summary>Raised with a short reason each time a save fails; the changes stay pending for the next save.</summary>
    event Action<string>? SaveFailed;

    /// <summary>The entry the backup copy holds for a key, or null when there is no backup or no such entry.</summary>
    PreferenceEntry? GetBackupEntry(string key);

    /// <summary>
    /// The loaded file held something its owner could not use: the next save writes it again without
    /// making it the backup. Later saves rotate as usual, since they hold the owner's own state.
    /// </summary>
    void DistrustLoadedFile();

    /// <summary>Keeps the backup as it is for the rest of the run, whatever is saved.</summary>
    void HoldBackup();
}
