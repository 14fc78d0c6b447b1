namespace StyleStage.Game.Content;

/// <summary>A named sound from content/audio/instruments.json.</summary>
internal sealed class InstrumentPatch
{
    public InstrumentType Type { get; init; } = InstrumentType.Analog;

    public IReadOnlyList<OscillatorSettings> Osc { get; init; } = [];

    /// <summary>White noise mixed in before the filter (breath, air).</summary>
    public float Noise { get; init; }

    /// <summary>Attack, decay, sustain level, release (seconds, seconds, 0…1, seconds).</summary>
    public float[] Env { get; init; } = [0.005f, 0.2f, 0.7f, 0.2f];

    public FilterSettings? Filter { get; init; }

    public VibratoSettings? Vibrato { get; init; }

    public FmSettings? Fm { get; init; }

    public PluckSettings? Pluck { get; init; }

    public float Gain { get; init; } = 1f;
}
