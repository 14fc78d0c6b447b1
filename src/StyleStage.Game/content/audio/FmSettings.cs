namespace StyleStage.Game.Content;

internal sealed class FmSettings
{
    /// <summary>Modulator frequency as a multiple of the note's.</summary>
    public float Ratio { get; init; } = 1f;

    /// <summary>Modulation index at the start of a note.</summary>
    public float Index { get; init; } = 1f;

    /// <summary>Time constant in seconds of the index falling to <see cref="Sustain"/> × index.</summary>
    public float Decay { get; init; } = 0.5f;

    public float Sustain { get; init; } = 0.2f;

    /// <summary>Cents between the left and right carriers; 0 renders one centred carrier.</summary>
    public float Spread { get; init; }
}
