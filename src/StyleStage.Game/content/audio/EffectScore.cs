namespace StyleStage.Game.Content;

/// <summary>A sound effect or jingle of content/audio/effects.json or jingles.json: layers in time.</summary>
internal sealed class EffectScore
{
    public bool Loop { get; init; }

    /// <summary>Clip length in seconds: required for loops; for one-shots, an upper bound (the end fades).</summary>
    public double Length { get; init; }

    /// <summary>Peak level in dBFS the clip is normalised to.</summary>
    public float Peak { get; init; } = -6f;

    /// <summary>Reverb send for the whole clip.</summary>
    public float Reverb { get; init; }

    public ReverbSettings Room { get; init; } = new() { Size = 0.5f, Damp = 0.5f };

    public EchoSettings? Echo { get; init; }

    public IReadOnlyList<EffectLayer> Layers { get; init; } = [];
}
