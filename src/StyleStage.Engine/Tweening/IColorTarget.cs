using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tweening;

/// <summary>Something tinted by a colour that can be animated.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
