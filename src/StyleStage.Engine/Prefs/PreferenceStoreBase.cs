/*
 * Keeps the entries in one dictionary and routes the typed getters through TryGet and the setters
 * through Set, so the type and change rules sit in one place. Changes to the table raise
 * HasUnsavedChanges; nothing here lowers it, so that falls to the subclass. A subclass passes
 * loaded content to ReplaceAll and announces save outcomes through ReportSaved and
 * ReportSaveFailed. There is no locking, so use from several threads needs coordination outside.
 */
namespace StyleStage.Engine.Prefs;

/// <summary>The in-memory table and typing rules every store shares; subclasses decide what Save does.</summary>
public abstract class PreferenceStoreBase : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceEntry> entries = new(StringComparer.Ordinal);

    /// <summary>A snapshot, so callers may delete keys while walking it.</summary>
    public IReadOnlyCollection<string> Keys => entries.Keys.ToArray();

    /// <summary>True when something changed since the last load or successful save.</summary>
    protected bool HasUnsavedChanges { get; set; }

    /// <summary>
    /// A live view, not a copy: a subclass that needs the entries as they stand now, or on another
    /// thread, must copy them.
    /// </summary>
    protected IReadOnlyDictionary<string, PreferenceEntry> Entries => entries;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out PreferenceEntry entry) ? entry.IntValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceEntry.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out PreferenceEntry entry) ? entry.FloatValue : defaultValue;

    public void SetFloat(string key, float value) => Set(key, PreferenceEntry.FromFloat(value));

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out PreferenceEntry entry) ? entry.StringValue : defaultValue;

    public void SetString(string key, string value) => Set(key, PreferenceEntry.FromString(value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public PreferenceEntry? GetEntry(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out PreferenceEntry entry) ? entry : null;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            HasUnsavedChanges = true;
        }
    }

    public abstract void Save();

    /// <summary>
    /// Enough when Save finishes its work before returning; a store that writes later must override
    /// this to wait.
    /// </summary>
    public virtual void Flush() => Save();

    public string? LastSaveError { get; private set; }

    public event Action<string>? SaveFailed;

    /// <summary>A store without files keeps no backup.</summary>
    public virtual PreferenceEntry? GetBackupEntry(string key) => null;

    public virtual void DistrustLoadedFile()
    {
    }

    public virtual void HoldBackup()
    {
    }

    /// <summary>
    /// Clears the error alone and leaves HasUnsavedChanges to the subclass.
    /// </summary>
    protected void ReportSaved() => LastSaveError = null;

    protected void ReportSaveFailed(string reason)
    {
        // Set before the event so that handlers already see the reason here; they run on the
        // thread that reports the failure.
        LastSaveError = reason;
        SaveFailed?.Invoke(reason);
    }

    /// <summary>Swaps the whole table for loaded content without counting it as a change.</summary>
    protected void ReplaceAll(IReadOnlyDictionary<string, PreferenceEntry> loaded)
    {
        // Passing the Entries view itself would lose everything, since this clears it before the
        // copy.
        entries.Clear();
        foreach (KeyValuePair<string, PreferenceEntry> pair in loaded)
        {
            entries[pair.Key] = pair.Value;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Set(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Equality covers kind, raw bits and text, so storing the same value again marks nothing,
        // while Int 1 over Float 1 counts as a change.
        if (!entries.TryGetValue(key, out PreferenceEntry old) || old != entry)
        {
            entries[key] = entry;
            HasUnsavedChanges = true;
        }
    }
}
