using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;

namespace StyleStage.Game.DressUp;

/// <summary>
/// The hints of the guided run: a hand, a glow and a caption over one candidate, then the other, in a
/// slow loop until the player picks; and the refresh button's tutorial badge instead of its ad badge.
/// </summary>
public class InGameTutorialController : Component
{
    public const float FadeSeconds = 1f;
    public const float HoldSeconds = 1f;

    public Transform? tfLeftHolder;
    public Transform? tfRightHolder;

    /// <summary>The hint groups (hand image, backdrop image, text) as canvas groups, so they fade as one.</summary>
    public CanvasGroup? leftGroup;
    public CanvasGroup? rightGroup;

    public ParticleSystem? leftUIEffect;
    public ParticleSystem? rightUIEffect;

    public GameObject? goRefreshAds;
    public GameObject? goRefreshTutorial;

    private Routine? loop;

    public bool IsShowing => loop is { IsRunning: true };

    public void ShowSelectTutorial()
    {
        leftGroup?.GameObject.SetActive(true);
        rightGroup?.GameObject.SetActive(true);
        StopRoutine(loop);
        loop = StartRoutine(IELoop());
    }

    public void HideSelectTutorial()
    {
        StopRoutine(loop);
        loop = null;
        foreach (CanvasGroup? group in new[] { leftGroup, rightGroup })
        {
            if (group is not null)
            {
                Tweens.Kill(group);
                group.Alpha = 0f;
                group.GameObject.SetActive(false);
            }
        }
    }

    public void ShowRefreshTutorial()
    {
        goRefreshAds?.SetActive(false);
        goRefreshTutorial?.SetActive(true);
    }

    public void HideRefreshTutorial()
    {
        goRefreshTutorial?.SetActive(false);
        goRefreshAds?.SetActive(true);
    }

    private IEnumerator IELoop()
    {
        var hold = new WaitForSecondsRealtime(HoldSeconds);
        var fade = new WaitForSecondsRealtime(FadeSeconds);
        while (true)
        {
            SetAlpha(leftGroup, 0f);
            SetAlpha(rightGroup, 0f);
            yield return Side(leftGroup, leftUIEffect, hold, fade);
            yield return Side(rightGroup, rightUIEffect, hold, fade);
        }
    }

    private static IEnumerator Side(CanvasGroup? group, ParticleSystem? shine, WaitForSecondsRealtime hold, WaitForSecondsRealtime fade)
    {
        group?.TweenFade(1f, FadeSeconds).SetRealTime();
        shine?.Play();
        yield return fade;
        yield return hold;
        group?.TweenFade(0f, FadeSeconds).SetRealTime();
        yield return fade;
        yield return hold;
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            Tweens.Kill(group);
            group.Alpha = alpha;
        }
    }
}
