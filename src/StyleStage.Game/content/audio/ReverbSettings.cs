namespace StyleStage.Game.Content;

internal sealed class ReverbSettings
{
    /// <summary>Room size 0 … 1 (longer tail when larger).</summary>
    public float Size { get; init; } = 0.7f;

    /// <summary>High-frequency damping 0 … 1.</summary>
    public float Damp { get; init; } = 0.5f;

    /// <summary>Output level of the wet signal.</summary>
    public float Wet { get; init; } = 1f;
}
