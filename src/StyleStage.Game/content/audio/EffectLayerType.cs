namespace StyleStage.Game.Content;

public enum EffectLayerType
{
    /// <summary>An oscillator gliding from one frequency to another.</summary>
    Tone,

    /// <summary>Filtered noise with a moving cut-off and pan (whooshes, shutters, pops).</summary>
    Noise,

    /// <summary>Melody text played on an instrument.</summary>
    Notes,

    /// <summary>A chord struck on an instrument.</summary>
    Chord,
}
