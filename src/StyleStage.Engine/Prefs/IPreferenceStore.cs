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

    /// <summary>Makes every change so far durable.</summary>
    void Save();
}
