using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>The press effect of the dress-up candidates: the button grows while pressed instead of dipping.</summary>
public class ScaleButtonEffect : ButtonEffect
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = baseScale * 1.1f;
    }
}
