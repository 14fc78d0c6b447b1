namespace StyleStage.Game.Content;

internal sealed class DelaySettings
{
    /// <summary>Echo time in beats (0.75 is a dotted eighth).</summary>
    public double Beats { get; init; } = 0.75;

    public float Feedback { get; init; } = 0.35f;

    /// <summary>Low-pass in Hz applied on each repeat.</summary>
    public float Tone { get; init; } = 3500f;

    /// <summary>Share of the echoes sent on to the reverb.</summary>
    public float Reverb { get; init; } = 0.3f;
}
