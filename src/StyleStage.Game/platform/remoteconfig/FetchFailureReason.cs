/*
 * Qualifies a failed fetch; a successful one is recorded with Unknown.
 */
namespace StyleStage.Game.Platform.RemoteConfig;

public enum FetchFailureReason
{
    Unknown,
    Error,
    Throttled,
}
