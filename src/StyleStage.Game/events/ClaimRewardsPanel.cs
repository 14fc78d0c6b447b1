using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Events;

/// <summary>
/// The gift panel of a claimed top reward: the reward's gift appears over a dimmed screen; pressing it
/// reveals the outfit's six items one after the other, and then the claim button closes the panel.
/// </summary>
public sealed class ClaimRewardsPanel : Component
{
    public const float AchievementDelay = 1.8f;

    public Image? rewardsOverlay;
    public Button? claimButton;
    public List<GameObject> gifts = new();
    public List<Image> rewardsIcon = new();
    public Image? overlay;
    public List<Sprite?> iconSprites = new();
    public Tween overlayTween;

    /// <summary>Shown when the outfit has no items (a theme without reward lists).</summary>
    public GameObject? emptyNote;

    /// <summary>"Tap the gift": shown until the gift is opened.</summary>
    public GameObject? openHint;

    private bool revealed;

    public bool IsRevealed => revealed;

    // A copy made from the template has no listeners: the panel binds its own buttons.
    protected override void Awake()
    {
        foreach (GameObject gift in gifts)
        {
            gift.GetComponent<Button>()?.OnClick.AddListener(ShowRewards);
        }

        claimButton?.OnClick.AddListener(Close);
    }

    public void Show(List<Sprite?> icons, int rewardId)
    {
        AudioManager.Instance?.PlaySound(AudioType.Find_theme);
        iconSprites = new List<Sprite?>(icons);
        GameObject.SetActive(true);
        overlay ??= GetComponent<Image>();
        overlayTween = overlay?.TweenFade(0.8f, 0.25f) ?? default;
        for (int i = 0; i < gifts.Count; i++)
        {
            gifts[i].SetActive(i == rewardId - 1);
        }

        if (rewardId >= 1 && rewardId <= gifts.Count && gifts[rewardId - 1].Transform.ChildCount > 0)
        {
            gifts[rewardId - 1].Transform.GetChild(0).TweenScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (claimButton is not null)
        {
            claimButton.Interactable = false;
        }

        Tweens.DelayedCall(AchievementDelay, () => AudioManager.Instance?.PlaySound(AudioType.Achievement)).SetTarget(this);
    }

    /// <summary>Opens the gift: the items appear one by one, then the panel can be closed.</summary>
    public void ShowRewards()
    {
        if (revealed)
        {
            return;
        }

        revealed = true;
        openHint?.SetActive(false);
        foreach (GameObject gift in gifts)
        {
            gift.SetActive(false);
        }

        rewardsOverlay?.GameObject.SetActive(true);
        rewardsOverlay?.TweenFade(0.8f, 0.25f);
        for (int i = 0; i < rewardsIcon.Count; i++)
        {
            Sprite? sprite = i < iconSprites.Count ? iconSprites[i] : null;
            rewardsIcon[i].Sprite = sprite;
            rewardsIcon[i].Transform.Parent?.GameObject.SetActive(sprite is not null);
        }

        emptyNote?.SetActive(iconSprites.Count == 0);
        StartRoutine(Reveal());
    }

    public void Close()
    {
        ButtonFeedback.Sound();
        Destroy(GameObject);
    }

    private IEnumerator Reveal()
    {
        yield return new WaitForSeconds(0.5f);
        foreach (Image icon in rewardsIcon)
        {
            Transform? holder = icon.Transform.Parent;
            if (holder is null || !holder.GameObject.ActiveSelf)
            {
                continue;
            }

            AudioManager.Instance?.PlaySound(AudioType.Bounce);
            holder.TweenScale(0.9f, 0.25f).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(0.1f);
        }

        if (claimButton is not null)
        {
            claimButton.Interactable = true;
        }
    }
}
