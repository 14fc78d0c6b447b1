namespace StyleStage.Engine.Tweening;

/// <summary>Something with an opacity in 0–1 that can be faded.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
