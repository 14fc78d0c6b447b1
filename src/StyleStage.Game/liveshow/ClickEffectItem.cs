using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.LiveShow;

/// <summary>One tap spark: its particles play for a second, then it stops and hides until reused.</summary>
public class ClickEffectItem : Component
{
    public const float ShowSeconds = 1f;

    public ParticleSystem? fxClick;

    private Tween hideTimer;
    private Action? hide;

    public void ShowFx()
    {
        hideTimer.Kill();
        if (fxClick is not null)
        {
            fxClick.Stop();
            fxClick.Clear();
            fxClick.Play();
        }

        hideTimer = Tweens.DelayedCall(ShowSeconds, hide ??= HideFx);
    }

    public void HideFx()
    {
        hideTimer.Kill();
        fxClick?.Stop();
        GameObject.SetActive(false);
    }
}
