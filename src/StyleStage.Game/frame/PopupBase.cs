using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>
/// A popup of the main scene. When it has a <see cref="board"/>, opening pops the board in (scale 0 →
/// 1.1 in 0.2 s → 1 in 0.1 s) and closing pops it out the reverse way before the popup hides, so it
/// keeps blocking input until its panel has shrunk. Closing a popup that is not showing hides it at
/// once, so the popups of a starting scene do not flash their closing animation.
/// </summary>
public class PopupBase : Component
{
    public const float GrowSeconds = 0.2f;
    public const float SettleSeconds = 0.1f;
    public const float Overshoot = 1.1f;

    public CanvasGroup? canvasGroup;

    /// <summary>Optional animator; not driven here.</summary>
    public Component? uiAnimator;

    /// <summary>The popup's panel, scaled by the opening and closing animation.</summary>
    public Transform? board;

    private bool visible;

    /// <summary>True from the start of the opening animation to the end of the closing one.</summary>
    public bool IsVisible => visible;

    /// <summary>The board is at rest: buttons that must not react during the animation check this first.</summary>
    public bool IsBoardSettled => board is null || board.LocalScale.X == 1f;

    public virtual void OnInit() => OnHide();

    public virtual void OnShow()
    {
        SetVisible(true);
        if (board is null)
        {
            return;
        }

        Tweens.Kill(board);
        board.LocalScale = System.Numerics.Vector3.Zero;
        Tweens.Sequence()
            .Append(board.TweenScale(Overshoot, GrowSeconds))
            .Append(board.TweenScale(1f, SettleSeconds))
            .SetTarget(board);
    }

    public virtual void OnHide()
    {
        if (board is null || !visible)
        {
            if (board is not null)
            {
                Tweens.Kill(board);
                board.LocalScale = System.Numerics.Vector3.Zero;
            }

            SetVisible(false);
            return;
        }

        Tweens.Kill(board);
        board.LocalScale = System.Numerics.Vector3.One;
        Tweens.Sequence()
            .Append(board.TweenScale(Overshoot, SettleSeconds))
            .Append(board.TweenScale(0f, GrowSeconds))
            .AppendCallback(() => SetVisible(false))
            .SetTarget(board);
    }

    public virtual void OnRelease()
    {
    }

    public virtual bool OnBack() => false;

    public virtual string GetName() => GetType().Name;

    /// <summary>The plain visibility of the popup's group.</summary>
    protected void SetVisible(bool isVisible)
    {
        visible = isVisible;
        GroupVisibility.Set(canvasGroup, isVisible);
    }
}
