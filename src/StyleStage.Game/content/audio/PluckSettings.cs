namespace StyleStage.Game.Content;

internal sealed class PluckSettings
{
    /// <summary>Seconds for a note to fade by 60 dB while held.</summary>
    public float Sustain { get; init; } = 2.5f;

    /// <summary>0 (dull, thumb) … 1 (bright, pick).</summary>
    public float Brightness { get; init; } = 0.5f;
}
