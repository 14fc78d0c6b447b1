using StyleStage.Engine.Tweening;

namespace StyleStage.Game.Frame;

/// <summary>A slower, subtler pulse, optionally starting a second late so rows of buttons do not pulse in step.</summary>
public class ButtonEffectV2 : ButtonEffect
{
    public bool hasDelay;

    public override void StartScale()
    {
        if (!isScale)
        {
            return;
        }

        Tweens.Kill(Transform);
        Transform.LocalScale = baseScale * 1.03f;
        Transform.TweenScale(baseScale * 0.97f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(hasDelay ? 1f : 0f);
    }
}
