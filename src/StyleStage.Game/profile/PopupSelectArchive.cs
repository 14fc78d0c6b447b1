using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Profile;

/// <summary>
/// The archive picker: the saved outfits on tiles, one of which is chosen to take into the mini-game.
/// </summary>
public class PopupSelectArchive : PopupBase
{
    public const int CharacterSortingOrder = 7;
    public const float BoardAnimationSeconds = GrowSeconds + SettleSeconds;

    public GameObject? goEmptyContent;
    public GameObject? goArchiveContent;
    public GameObject? goBtnPlay;
    public GameObject? goBtnHome;
    public ArchiveUIItem? archiveUIItem;
    public List<ArchiveUIItem> archiveUIItemList = new();
    public List<Sprite> bgSpriteList = new();
    public ArchiveUIItem? selectedArchive;

    /// <summary>The world side of the picker (the tiles' character holders): active only while it shows.</summary>
    public GameObject? goWorldStage;

    public ScrollRect? scroll;
    public GridLayout? grid;
    public ArchiveTileFollower? follower;

    private Action? afterClosing;
    private Action? leave;
    private Action<ArchiveUIItem>? itemClick;

    private static List<SavedCharacterItemData> Entries => ArchiveTiles.Entries;

    public override void OnInit()
    {
        base.OnInit();
        archiveUIItem?.GameObject.SetActive(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        SyncScroll();
        goWorldStage?.SetActive(true);
        goBtnHome?.SetActive(true);
        selectedArchive = null;
        List<SavedCharacterItemData> entries = Entries;
        if (entries.Count == 0)
        {
            // The empty view stands at once: the panel does not pop.
            if (board is not null)
            {
                Tweens.Kill(board);
                board.LocalScale = System.Numerics.Vector3.One;
            }

            goEmptyContent?.SetActive(true);
            goArchiveContent?.SetActive(false);
            goBtnPlay?.SetActive(false);
            ArchiveTiles.HideAll(archiveUIItemList);
            follower?.Follow();
            return;
        }

        goEmptyContent?.SetActive(false);
        goArchiveContent?.SetActive(true);
        goBtnPlay?.SetActive(false);
        ArchiveTiles.Load(archiveUIItem, archiveUIItemList, entries, goWorldStage?.Transform, itemClick ??= OnArchiveItemClick);
        for (int i = 0; i < archiveUIItemList.Count; i++)
        {
            archiveUIItemList[i].ChangeCharacterSortingLayer(CharacterSortingOrder);
        }

        grid?.Arrange();
        if (scroll?.Content is RectTransform list)
        {
            // Back to the top (the list hangs from the top of its view).
            scroll.StopMovement();
            list.AnchoredPosition = Vector2.Zero;
        }

        follower?.Follow();
    }

    public override void OnHide()
    {
        bool animates = board is not null && IsVisible;
        base.OnHide();
        if (animates)
        {
            Tweens.DelayedCall(BoardAnimationSeconds, afterClosing ??= AfterClosing).SetTarget(board!);
        }
        else
        {
            AfterClosing();
        }
    }

    /// <summary>
    /// The list scrolls only while the board is at rest: a board scaled towards nothing has no size to measure
    /// the list against.
    /// </summary>
    protected override void Update() => SyncScroll();

    public void OnArchiveItemClick(ArchiveUIItem item)
    {
        ButtonFeedback.Click();
        goBtnPlay?.SetActive(true);
        selectedArchive = item;
    }

    /// <summary>Takes the chosen outfit to the mini-game on a random level; with none chosen, or no dress-up level for its character, nothing happens.</summary>
    public void OnBtnPlayClick()
    {
        if (selectedArchive?.Data is not SavedCharacterItemData entry)
        {
            return;
        }

        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(entry.CharacterIndex);
        if (level is null)
        {
            return;
        }

        data.ResetEquipmentData();
        data.SetCurrentLRLevel(level.Index);
        data.SetSpecialType(level.SpecialType);
        foreach (AttachmentDataItem chosen in entry.equipmentList)
        {
            AttachmentDataItem? slot = data.equipmentList.Find(e => e.Type == chosen.Type);
            if (slot is not null)
            {
                slot.Index = chosen.Index;
            }
        }

        ButtonFeedback.Click();
        if (!MiniGameEntry.PickRandomLevel(data))
        {
            ComingSoon.Show("The mini-game without levels");
            return;
        }

        MiniGameEntry.Load(data);
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        Advertising.Interstitial(AdPlacements.Home, leave ??= LeaveHome);
    }

    private void LeaveHome()
    {
        OnHide();
        UIManager.Instance.ShowScreen<ScreenStart>();
    }

    private void SyncScroll()
    {
        bool settled = IsBoardSettled;
        if (scroll is not null && scroll.Enabled != settled)
        {
            scroll.Enabled = settled;
        }
    }

    private void AfterClosing()
    {
        goBtnHome?.SetActive(false);
        goBtnPlay?.SetActive(false);
        ArchiveTiles.HideAll(archiveUIItemList);
        if (EngineObject.IsAlive(goWorldStage))
        {
            goWorldStage.SetActive(false);
        }
    }
}
