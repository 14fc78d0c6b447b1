using StyleStage.Engine.Tweening;

namespace StyleStage.Game.Frame;

/// <summary>
/// Steps that wait for the shared board animation of a popup. They run on the board's own clock and
/// die with its tweens, so a popup reopened or closed meanwhile drops them.
/// </summary>
public static class BoardTiming
{
    public const float AnimationSeconds = PopupBase.GrowSeconds + PopupBase.SettleSeconds;

    /// <summary>Runs <paramref name="step"/> when the opening animation that has just started ends.</summary>
    public static void AfterOpening(PopupBase popup, Action step)
    {
        if (popup.board is null)
        {
            step();
            return;
        }

        Tweens.DelayedCall(AnimationSeconds, step).SetTarget(popup.board);
    }

    /// <summary>
    /// Runs <paramref name="step"/> when the closing animation that has just started ends, or at once
    /// when the popup hid without one.
    /// </summary>
    public static void AfterClosing(PopupBase popup, Action step)
    {
        if (popup.board is null || !popup.IsVisible)
        {
            step();
            return;
        }

        Tweens.DelayedCall(AnimationSeconds, step).SetTarget(popup.board);
    }

    /// <summary>Brings a popup in front of the others, so the one opened last is the one on top.</summary>
    public static void ToFront(PopupBase popup) => popup.Transform.SetAsLastSibling();
}
