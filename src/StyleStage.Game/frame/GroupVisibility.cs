using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>Shows or hides a canvas group: any fade on it stops, its alpha goes to 1 or 0, and it blocks input exactly when visible.</summary>
public static class GroupVisibility
{
    public static void Set(CanvasGroup? group, bool visible, float seconds = 0f)
    {
        if (group is null)
        {
            return;
        }

        Tweens.Kill(group);
        if (seconds <= 0f)
        {
            group.Alpha = visible ? 1f : 0f;
        }
        else
        {
            group.TweenFade(visible ? 1f : 0f, seconds);
        }

        group.BlocksRaycasts = visible;
        group.Interactable = visible;
    }
}
