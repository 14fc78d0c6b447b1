using StyleStage.Engine.Tweening;

namespace StyleStage.Bench;

/// <summary>A stand-in for a faded UI element.</summary>
internal sealed class BenchAlphaTarget : IAlphaTarget
{
    public float Alpha { get; set; }
}
