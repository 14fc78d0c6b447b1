/*
 * Picks the DrumSynth routine: Kick and Tom share one, as do Hat, Shaker and Crash.
 */
namespace StyleStage.Game.Content;

public enum DrumKind
{
    Kick,
    Snare,
    Clap,
    Hat,
    Shaker,
    Rim,
    Crash,
    Tom,
}
