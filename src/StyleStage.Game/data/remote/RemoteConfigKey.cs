namespace StyleStage.Game.Data.Remote;

/// <summary>
/// One remote configuration key: remote key, preference key and field name at once. Booleans are
/// handled as integers 1 and 0 here, as they are stored. A key with <see cref="IsUsable"/> takes its
/// fallback in place of a value that fails it.
/// </summary>
public sealed record RemoteConfigKey(
    string Name,
    bool IsBoolean,
    int StoredFallback,
    Func<RemoteConfigControl, int> Get,
    Action<RemoteConfigControl, int> Set,
    Func<int, bool>? IsUsable = null)
{
    public bool Accepts(int value) => IsUsable?.Invoke(value) ?? true;
}
