/*
 * Describes an effect's echo; EffectRenderer reads Time as seconds and adds eight repeats of tail.
 */
namespace StyleStage.Game.Content;

internal sealed class EchoSettings
{
    public float Time { get; init; } = 0.12f;

    public float Feedback { get; init; } = 0.3f;

    /// <summary>Level of the echoes.</summary>
    public float Mix { get; init; } = 0.3f;

    public float Tone { get; init; } = 4000f;
}
