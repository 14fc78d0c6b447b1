/*
 * Names why a fetch failed; a value left unset reads Unknown.
 */
namespace StyleStage.Game.Platform;

public enum FetchFailureReason
{
    Unknown,
    Error,
    Throttled,
}
