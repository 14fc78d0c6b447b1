using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Frame;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// The live show's tap button: each tap boosts the show's next second, bounces the button and keeps the
/// up-arrows showing; they go 1 s after the last tap.
/// </summary>
public class TapController : Component
{
    public const float BounceScale = 1.15f;
    public const float BounceSeconds = 0.05f;
    public const float ArrowSeconds = 1f;

    public List<Transform> tfScale = new();
    public List<GameObject> goUpArrowList = new();

    private Tween arrowTimer;
    private Action? hideArrows;

    public void OnBtnTapClick()
    {
        ButtonFeedback.Click();
        UIManager ui = UIManager.Instance;
        if (EngineObject.IsAlive(ui))
        {
            ui.GetScreen<ScreenResult>()?.OnTapHandle();
        }

        UpdateArrowTime();
        for (int i = 0; i < tfScale.Count; i++)
        {
            Transform t = tfScale[i];
            Tweens.Kill(t);
            t.LocalScale = Vector3.One;
            t.TweenScale(BounceScale, BounceSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        }
    }

    /// <summary>Shows the arrows and hides them again 1 s from now.</summary>
    public void UpdateArrowTime()
    {
        arrowTimer.Kill();
        SetArrows(true);
        arrowTimer = Tweens.DelayedCall(ArrowSeconds, hideArrows ??= HideArrows);
    }

    protected override void Start() => SetArrows(false);

    private void HideArrows() => SetArrows(false);

    private void SetArrows(bool shown)
    {
        for (int i = 0; i < goUpArrowList.Count; i++)
        {
            goUpArrowList[i].SetActive(shown);
        }
    }
}
