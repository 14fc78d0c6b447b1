using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// The reward popup: one equipment item for each reward step the last live show reached, drawn from the
/// locked items that can be claimed (the whole catalogue when too few are left), unlocked and shown as icons.
/// </summary>
public class PopupGetReward : PopupBase
{
    public const string GainLine = "Gain {0} reward";
    public const float SlotStagger = 0.2f;
    public const float SlotPopSeconds = 0.5f;
    public const float OkDelay = 0.5f;

    public static readonly EquipmentTypeEnum[] RewardKinds =
    [
        EquipmentTypeEnum.Hair, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt,
        EquipmentTypeEnum.Accessory, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Face,
    ];

    public List<RewardUIItem> rewardUIItemList = new();
    public List<EquipmentData> equipmentListUsing = new();
    public List<EquipmentData> cachedGameEquipmentData = new();
    public List<EquipmentData> cachedAllEquipmentData = new();
    public GameObject? goBtnOK;
    public GameObject? goLowReward;

    /// <summary>The row of the first two cards, centring the ones that show.</summary>
    public GridLayout? topRow;
    public bool isShowing;

    private Tween okCall;
    private Action? showOk;

    /// <summary>Builds the lists drawn from: the claimable locked items the player lacks, and every item of the six kinds.</summary>
    public override void OnInit()
    {
        base.OnInit();
        cachedGameEquipmentData.Clear();
        cachedAllEquipmentData.Clear();
        DataManager data = DataManager.Instance;
        DataUser? user = data.GetData<DataUser>();
        foreach (EquipmentTypeEnum kind in RewardKinds)
        {
            List<EquipmentItem> items = data.GetEquipmentAsset(kind)?.GetAllData() ?? [];
            foreach (EquipmentItem item in items)
            {
                if (item.IsLock && !item.CanNotClaimItem && !(user?.IsEquipmentUnlocked(item.Index, item.Type) ?? false))
                {
                    cachedGameEquipmentData.Add(new EquipmentData { Index = item.Index, Type = item.Type });
                }

                cachedAllEquipmentData.Add(new EquipmentData { Index = item.Index, Type = item.Type });
            }
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        isShowing = true;
        goBtnOK?.SetActive(false);
        for (int i = 0; i < rewardUIItemList.Count; i++)
        {
            rewardUIItemList[i].GameObject.SetActive(false);
        }

        UIManager ui = UIManager.Instance;
        GrantRewards(EngineObject.IsAlive(ui) ? ui.GetScreen<ScreenResult>()?.GetRewardCount() ?? 0 : 0);
    }

    public override void OnHide()
    {
        base.OnHide();
        isShowing = false;
        okCall.Kill();
    }

    /// <summary>Grants <paramref name="amount"/> items, shows them and the OK button after the slots have popped in.</summary>
    public void GrantRewards(int amount)
    {
        World.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, GainLine, amount));
        goLowReward?.SetActive(amount > 2);
        equipmentListUsing.Clear();
        bool fromClaimable = cachedGameEquipmentData.Count >= amount;
        if (fromClaimable)
        {
            for (int i = 0; i < amount; i++)
            {
                EquipmentData drawn = DrawNew(cachedGameEquipmentData);
                equipmentListUsing.Add(drawn);
                cachedGameEquipmentData.Remove(drawn);
            }
        }
        else
        {
            // The draws must end: never more items than the catalogue holds.
            int count = Math.Min(amount, cachedAllEquipmentData.Count);
            for (int i = 0; i < count; i++)
            {
                equipmentListUsing.Add(DrawNew(cachedAllEquipmentData));
            }
        }

        DataManager data = DataManager.Instance;
        DataUser? user = data.GetData<DataUser>();
        for (int i = 0; i < equipmentListUsing.Count; i++)
        {
            EquipmentData entry = equipmentListUsing[i];
            if (i < rewardUIItemList.Count)
            {
                RewardUIItem slot = rewardUIItemList[i];
                slot.SetData(data.GetEquipmentAsset(entry.Type)?.GetData(entry.Index, SpecialTypeEnum.none));
                if (fromClaimable)
                {
                    Tweens.Kill(slot.Transform);
                    slot.Transform.LocalScale = Vector3.Zero;
                    slot.Transform.TweenScale(1f, SlotPopSeconds).SetEase(Ease.OutBack).SetDelay(i * SlotStagger);
                }
            }

            user?.dataSave.unlockedEquipment.Add(new EquipmentData { Index = entry.Index, Type = entry.Type });
        }

        for (int i = equipmentListUsing.Count; i < rewardUIItemList.Count; i++)
        {
            rewardUIItemList[i].SetData(null);
        }

        // A single reward stands in the middle of its row, not beside an empty place.
        if (topRow is not null)
        {
            topRow.Columns = Math.Clamp(equipmentListUsing.Count, 1, 2);
            topRow.Arrange();
        }

        okCall.Kill();
        okCall = Tweens.DelayedCall((amount * SlotStagger) + OkDelay, showOk ??= ShowOkWhileOpen, ignoreTimeScale: true);
        user?.SaveData();
    }

    public void OnBtnCloseClick()
    {
        ButtonFeedback.Sound();
        Advertising.Interstitial(AdPlacements.GetReward, () =>
        {
            ButtonFeedback.Haptic();
            if (board is not null && board.LocalScale.X != 1f)
            {
                return;
            }

            isShowing = false;
            OnHide();
        });
    }

    private void ShowOkWhileOpen()
    {
        if (isShowing)
        {
            goBtnOK?.SetActive(true);
        }
    }

    /// <summary>A uniform draw from the list, again while the drawn item is already granted in this showing.</summary>
    private EquipmentData DrawNew(List<EquipmentData> from)
    {
        while (true)
        {
            EquipmentData drawn = from[World.Random.Range(0, from.Count)];
            if (!IsGranted(drawn))
            {
                return drawn;
            }
        }
    }

    private bool IsGranted(EquipmentData entry)
    {
        for (int i = 0; i < equipmentListUsing.Count; i++)
        {
            if (equipmentListUsing[i].Index == entry.Index && equipmentListUsing[i].Type == entry.Type)
            {
                return true;
            }
        }

        return false;
    }
}
