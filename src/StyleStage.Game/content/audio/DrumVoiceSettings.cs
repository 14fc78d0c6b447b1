namespace StyleStage.Game.Content;

/// <summary>One voice of a drum kit; each kind reads the fields it needs.</summary>
internal sealed class DrumVoiceSettings
{
    public DrumKind Kind { get; init; }

    public float Level { get; init; } = 1f;

    public float Pan { get; init; }

    /// <summary>Tone frequency in Hz (kick and tom start here and fall to <see cref="PitchEnd"/>).</summary>
    public float Pitch { get; init; } = 150f;

    public float PitchEnd { get; init; } = 50f;

    /// <summary>Time constant in seconds of the pitch fall.</summary>
    public float Sweep { get; init; } = 0.04f;

    /// <summary>Time constant in seconds of the body (tone) decay.</summary>
    public float Decay { get; init; } = 0.2f;

    /// <summary>Level of the noise part relative to the tone.</summary>
    public float Noise { get; init; } = 1f;

    public float NoiseDecay { get; init; } = 0.1f;

    /// <summary>Noise filter centre or edge in Hz.</summary>
    public float Cutoff { get; init; } = 6000f;

    public float Q { get; init; } = 0.2f;

    /// <summary>Soft saturation amount (1 = clean).</summary>
    public float Drive { get; init; } = 1f;

    /// <summary>Level of the short transient click at the start.</summary>
    public float Click { get; init; }

    /// <summary>Reverb send.</summary>
    public float Reverb { get; init; }
}
