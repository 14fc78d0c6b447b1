/*
 * Holds one oscillator's waveform, tuning, level and pan; left unset, it is a centred, undetuned
 * saw at full level.
 */
namespace StyleStage.Game.Content;

internal sealed class OscillatorSettings
{
    public Waveform Wave { get; init; } = Waveform.Saw;

    public int Octave { get; init; }

    /// <summary>Detune in cents.</summary>
    public float Detune { get; init; }

    public float Level { get; init; } = 1f;

    /// <summary>Stereo position, -1 (left) … 1 (right).</summary>
    public float Pan { get; init; }
}
