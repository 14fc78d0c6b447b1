using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>
/// A reward of the rewards tab: a coin tier's row, or one of the three top rewards (an outfit). It can be
/// claimed while the player's position is at or above the tier's worst one, once per event; a top reward
/// that can be claimed pulses.
/// </summary>
public sealed class EventRewardItem : Component
{
    /// <summary>Coins arrive this long after the press, when the coin sounds are under way.</summary>
    public const float CoinDelay = 0.8f;

    public int rewardId;
    public Text? valueText;
    public Text? rankText;
    public Button? claimButton;
    public GameObject? claimedIcon;
    public EventRewardConfig? eventRewardConfig;
    public Tween scaleTween;

    private Tween coinPayment;

    /// <summary>A top reward's own picture, turned off once it is claimed.</summary>
    public Image? rewardPicture;

    /// <summary>The line under a reward that cannot be claimed yet, saying what it takes.</summary>
    public Text? hintText;

    public bool IsTopReward => eventRewardConfig is null || !eventRewardConfig.RewardIsCoin;

    public EventRewardItem Init(EventRewardConfig? rewardConfig, Action<int> onClaim)
    {
        if (rewardConfig is not null)
        {
            eventRewardConfig = rewardConfig;
            rewardId = rewardConfig.RewardId;
            if (valueText is not null)
            {
                valueText.Content = rewardConfig.Value.ToString(CultureInfo.InvariantCulture);
            }

            if (rankText is not null)
            {
                rankText.Content = PlayerRank.IndexFormat(rewardConfig.RankRange.x) + " - " + PlayerRank.IndexFormat(rewardConfig.RankRange.y);
            }

            GameObject.SetActive(true);
        }

        claimButton?.OnClick.AddListener(() =>
        {
            onClaim(rewardId);
            OnClick();
        });
        return this;
    }

    public void CheckClaimable(int currentRankingPosition)
    {
        if (EventUser.Data?.IsRewardClaimed(rewardId) == true)
        {
            if (IsTopReward)
            {
                if (rewardPicture is not null)
                {
                    rewardPicture.Enabled = false;
                }
            }
            else
            {
                claimButton?.GameObject.SetActive(false);
            }

            claimedIcon?.SetActive(true);
            hintText?.GameObject.SetActive(false);
            return;
        }

        bool usable = eventRewardConfig is not null && eventRewardConfig.RankRange.y >= currentRankingPosition;
        if (claimButton is not null)
        {
            claimButton.Interactable = usable;
        }

        hintText?.GameObject.SetActive(!usable);
        if (!IsTopReward)
        {
            return;
        }

        if (usable && !scaleTween.IsActive)
        {
            scaleTween = Transform.TweenScale(new Vector3(1.05f, 0.95f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        else if (!usable)
        {
            StopPulse();
        }
    }

    /// <summary>Back to unclaimable at a new event; the next check decides again.</summary>
    public void Reset()
    {
        if (claimButton is not null)
        {
            claimButton.Interactable = false;
            claimButton.GameObject.SetActive(true);
        }

        claimedIcon?.SetActive(false);
        StopPulse();
        if (IsTopReward)
        {
            Transform.LocalScale = Vector3.One;
            if (rewardPicture is not null)
            {
                rewardPicture.Enabled = true;
            }
        }
    }

    public void OnClick()
    {
        ButtonFeedback.Click();
        if (IsTopReward)
        {
            StopPulse();
            return;
        }

        int coins = eventRewardConfig?.Value ?? 0;
        coinPayment = Tweens.DelayedCall(CoinDelay, () => DataManager.Instance.GetData<DataUser>()?.AddCoin(coins)).SetTarget(this);
    }

    /// <summary>A claim is recorded at once; coins still on their way are paid before the game closes.</summary>
    protected override void OnApplicationQuit()
    {
        if (coinPayment.IsActive)
        {
            coinPayment.Kill(complete: true);
        }
    }

    private void StopPulse()
    {
        if (scaleTween.IsActive)
        {
            scaleTween.Kill();
            Transform.LocalScale = Vector3.One;
        }

        scaleTween = default;
    }
}
