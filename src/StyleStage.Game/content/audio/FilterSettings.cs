namespace StyleStage.Game.Content;

internal sealed class FilterSettings
{
    /// <summary>Base cut-off in Hz (at middle C when key tracking is on).</summary>
    public float Cutoff { get; init; } = 2000f;

    /// <summary>Extra cut-off in Hz at the start of a note, falling away over <see cref="Decay"/>.</summary>
    public float Env { get; init; }

    public float Decay { get; init; } = 0.2f;

    /// <summary>Resonance 0 … 0.9.</summary>
    public float Q { get; init; }

    /// <summary>0 keeps the cut-off fixed, 1 follows the note's pitch fully.</summary>
    public float Keytrack { get; init; }
}
