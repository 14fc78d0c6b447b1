namespace StyleStage.Game.Platform.RemoteConfig;

/// <summary>
/// The remote configuration service as the game uses it. Tasks may complete on any thread; callers
/// post their handling back to the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>What the service knows about the last fetch.</summary>
    RemoteFetchInfo Info { get; }

    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetDefault(string key, long value);

    void SetDefault(string key, bool value);

    /// <summary>Fetches the server's values; with a zero cache expiration it always asks the server.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the current ones; true if there were any to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The current value of a key: activated, else default, else zero.</summary>
    RemoteConfigValue GetValue(string key);
}
