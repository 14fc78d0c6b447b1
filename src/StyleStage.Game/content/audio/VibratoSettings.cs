namespace StyleStage.Game.Content;

internal sealed class VibratoSettings
{
    public float Rate { get; init; } = 5f;

    /// <summary>Depth in semitones.</summary>
    public float Depth { get; init; } = 0.1f;

    /// <summary>Seconds before the vibrato fades in, so short notes stay straight.</summary>
    public float Delay { get; init; } = 0.2f;
}
