namespace StyleStage.Game;

/// <summary>
/// One remote configuration key: remote key, preference key and field name at once. Booleans are
/// handled as integers 1 and 0 here, as they are stored.
/// </summary>
public sealed record RemoteConfigKey(
    string Name,
    bool IsBoolean,
    int StoredFallback,
    Func<RemoteConfigControl, int> Get,
    Action<RemoteConfigControl, int> Set);
