namespace StyleStage.Engine.Tweening;

/// <summary>A slider whose value can be animated.</summary>
public interface ISliderTarget
{
    float Value { get; set; }
}
