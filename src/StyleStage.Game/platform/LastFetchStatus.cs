/*
 * States how the latest fetch stands; NoFetchYet is the default value.
 */
namespace StyleStage.Game.Platform;

public enum LastFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
