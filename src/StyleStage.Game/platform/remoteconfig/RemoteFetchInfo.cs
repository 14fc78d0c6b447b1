namespace StyleStage.Game.Platform.RemoteConfig;

/// <summary>What the service knows about the last fetch.</summary>
public readonly record struct RemoteFetchInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
