/*
 * Four wave shapes to choose from; Sine is the default value.
 */
namespace StyleStage.Game.Content;

public enum Waveform
{
    Sine,
    Saw,
    Square,
    Triangle,
}
