using System.Collections;
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Routines;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Events;

/// <summary>
/// The rewards tab: the three top rewards (an outfit of the live theme each) and one row per coin tier.
/// Claims are recorded in the event record; a top reward's outfit is unlocked and archived before its
/// claim is recorded, and its gift panel opens over the screen.
/// </summary>
public sealed class EventRewardController : Component
{
    public const int TopRewardCount = 3;

    /// <summary>The name of the open gift panel, apart from its hidden template's.</summary>
    public const string GiftPanelName = "GiftPanel";

    public List<EventRewardConfig> rewardConfigs = new();
    public EventRewardItem? eventRewardItem;
    public RectTransform? rewardScrollRect;
    public ClaimRewardsPanel? claimRewardsPanel;
    public ParticleSystem? claimRewardEffect;
    public List<EventRewardItem> topRewardList = new();

    private Routine? coinSounds;
    private ClaimRewardsPanel? openPanel;

    /// <summary>The gift panel on the screen, if one is open.</summary>
    public ClaimRewardsPanel? OpenPanel => EngineObject.IsAlive(openPanel) ? openPanel : null;

    protected override void Awake()
    {
        eventRewardItem?.GameObject.SetActive(false);
        claimRewardsPanel?.GameObject.SetActive(false);
    }

    public void Init(int currentRankingPosition, Action<int> onClaimReward)
    {
        CreateRewardViewPanel(onClaimReward);
        CheckClaimableEventRewards(currentRankingPosition);
    }

    public void CreateRewardViewPanel(Action<int> onClaimReward)
    {
        if (eventRewardItem is not null)
        {
            foreach (EventRewardConfig tier in rewardConfigs)
            {
                EventRewardItem item = Instantiate(eventRewardItem, rewardScrollRect ?? eventRewardItem.Transform.Parent);
                item.GameObject.Name = "CoinTier" + tier.RewardId;
                item.Init(tier, onClaimReward);
                topRewardList.Add(item);
            }
        }

        for (int i = 0; i < TopRewardCount && i < topRewardList.Count; i++)
        {
            topRewardList[i].Init(null, onClaimReward);
        }
    }

    public void CheckClaimableEventRewards(int currentRankingPosition)
    {
        foreach (EventRewardItem item in topRewardList)
        {
            item.CheckClaimable(currentRankingPosition);
        }
    }

    public void ResetRewards()
    {
        foreach (EventRewardItem item in topRewardList)
        {
            item.Reset();
        }
    }

    public void HourlyUpdate(int currentRankingPosition)
    {
        World.Log.Debug("event reward updated");
        CheckClaimableEventRewards(currentRankingPosition);
    }

    public void ClaimReward(int rewardId, int currentRankingPosition)
    {
        EventUser.ClaimReward(rewardId);
        CheckClaimableEventRewards(currentRankingPosition);
        if (rewardId <= TopRewardCount)
        {
            return;
        }

        claimRewardEffect?.Play();
        StopCoinSounds();
        coinSounds = StartRoutine(CoinSounds());
    }

    /// <summary>The press handler of a top reward; it runs before the claim is recorded, so it sees the reward unclaimed.</summary>
    public void OnTopRewardClick(int rewardId)
    {
        if (EventUser.Data is null || EventUser.Data.IsRewardClaimed(rewardId))
        {
            return;
        }

        var (items, icons) = EventSetRewardFactory.BuildRewardConfigureByCurrentEvent(rewardId);
        HandleSave(items);
        if (claimRewardsPanel is null)
        {
            return;
        }

        Transform? cover = Transform.Parent?.Parent ?? Transform.Parent;
        openPanel = Instantiate(claimRewardsPanel, cover);
        openPanel.GameObject.Name = GiftPanelName;
        openPanel.Show(icons, rewardId);
    }

    public void HideCollectCoinEffect()
    {
        StopCoinSounds();
        if (claimRewardEffect is not null)
        {
            claimRewardEffect.Clear();
            claimRewardEffect.Stop();
        }
    }

    /// <summary>
    /// Archives a top reward's outfit on the current level's character and unlocks its items, unless an
    /// equal outfit is archived already. An outfit without items (a theme with no reward lists) is not kept.
    /// </summary>
    public void HandleSave(List<AttachmentDataItem> equipments)
    {
        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        DataUser? user = data.GetData<DataUser>();
        if (level is null || user is null || equipments.Count == 0)
        {
            return;
        }

        var saved = new SavedCharacterItemData
        {
            CharacterIndex = level.Index,
            equipmentList = equipments.Select(e => new AttachmentDataItem(e.Type, e.Index)).ToList(),
            Index = user.NextArchiveIndex(),
            StickerList = new(),
            PoseIndex = 0,
        };
        var unlocks = equipments.Select(e => new EquipmentData { Index = e.Index, Type = e.Type }).ToList();
        foreach (SavedCharacterItemData entry in user.dataSave.savedCharacterList)
        {
            if (entry.AreTheSame(saved))
            {
                World.Log.Debug(string.Format(CultureInfo.InvariantCulture, "saved at index {0}", entry.Index));
                return;
            }
        }

        user.dataSave.savedCharacterList.Add(saved);
        user.dataSave.unlockedEquipment.AddRange(unlocks);
        user.SaveData();
    }

    private IEnumerator CoinSounds()
    {
        yield return new WaitForSeconds(0.6f);
        for (int i = 0; i < 10; i++)
        {
            AudioManager.Instance?.PlaySound(AudioType.GetItem);
            yield return new WaitForSeconds(0.1f);
        }

        coinSounds = null;
    }

    private void StopCoinSounds()
    {
        if (coinSounds is not null)
        {
            StopRoutine(coinSounds);
            coinSounds = null;
        }
    }
}
