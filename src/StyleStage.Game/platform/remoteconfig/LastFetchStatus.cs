/*
 * Tracks fetch progress; NoFetchYet comes first, making it the default.
 */
namespace StyleStage.Game.Platform.RemoteConfig;

public enum LastFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
