namespace StyleStage.Game.Content;

internal sealed class EffectLayer
{
    public EffectLayerType Type { get; init; }

    /// <summary>Start in seconds.</summary>
    public double At { get; init; }

    /// <summary>Held length in seconds (tone, noise, chord).</summary>
    public double Dur { get; init; } = 0.1;

    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start and end frequency in Hz (tone), glided exponentially.</summary>
    public float[] Freq { get; init; } = [440f];

    public float[] Env { get; init; } = [0.002f, 0.08f, 0f, 0.05f];

    public float Gain { get; init; } = 1f;

    /// <summary>Start and end pan, -1 … 1.</summary>
    public float[] Pan { get; init; } = [0f];

    /// <summary>"lowpass", "bandpass" or "highpass" (noise); a tone with a cut-off is low-passed.</summary>
    public string? Filter { get; init; }

    /// <summary>Start and end cut-off in Hz.</summary>
    public float[]? Cutoff { get; init; }

    public float Q { get; init; } = 0.2f;

    public string? Instrument { get; init; }

    /// <summary>Melody text (notes layer); sixteenth steps at <see cref="Bpm"/>.</summary>
    public string? Notes { get; init; }

    public double Bpm { get; init; } = 120;

    public int Transpose { get; init; }

    /// <summary>Chord symbol (chord layer).</summary>
    public string? Chord { get; init; }

    public int Octave { get; init; } = 4;

    /// <summary>Seconds between the chord's notes.</summary>
    public float Strum { get; init; }
}
