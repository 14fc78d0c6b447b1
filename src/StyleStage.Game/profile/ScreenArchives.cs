using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Platform;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Profile;

/// <summary>
/// The gallery of saved outfits: every archive entry dances on a tile of a scrolling two-column grid; a
/// tile opens the outfit's inspection. With no outfit saved yet, a friendly empty view shows instead.
/// </summary>
public class ScreenArchives : ScreenBase
{
    public GameObject? goEmptyContent;
    public GameObject? goArchiveContent;
    public GameObject? goBtnHome;

    /// <summary>The tile template, hidden; tiles are copies of it.</summary>
    public ArchiveUIItem? archiveUIItem;

    /// <summary>The tiles made so far, reused each time the gallery opens.</summary>
    public List<ArchiveUIItem> archiveUIItemList = new();

    public List<Sprite> bgSpriteList = new();

    /// <summary>The world side of the gallery (the tiles' character holders): active only while the screen shows.</summary>
    public GameObject? goWorldStage;

    public ScrollRect? scroll;
    public GridLayout? grid;
    public ArchiveTileFollower? follower;

    private Action? leave;
    private Action<ArchiveUIItem>? itemClick;

    private static int AdsFlow => Advertising.AdsFlow;

    private static List<SavedCharacterItemData> Entries => ArchiveTiles.Entries;

    public override void OnInit()
    {
        base.OnInit();
        archiveUIItem?.GameObject.SetActive(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        goWorldStage?.SetActive(true);
        goBtnHome?.SetActive(true);
        List<SavedCharacterItemData> entries = Entries;
        if (entries.Count == 0)
        {
            goEmptyContent?.SetActive(true);
            goArchiveContent?.SetActive(false);
            ArchiveTiles.HideAll(archiveUIItemList);
            follower?.Follow();
            return;
        }

        goEmptyContent?.SetActive(false);
        goArchiveContent?.SetActive(true);
        if (AdsFlow == 1)
        {
            Advertising.ShowMrecBottom();
        }
        else
        {
            Advertising.ShowNativeCollapse();
        }

        LoadArchives();
    }

    /// <summary>Gives tile i the i-th archive entry, making tiles as needed; further tiles are hidden.</summary>
    public void LoadArchives()
    {
        ArchiveTiles.Load(archiveUIItem, archiveUIItemList, Entries, goWorldStage?.Transform, itemClick ??= OnItemClick);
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
        base.OnHide();

        // The screen's ads leave with it, whichever way it is left.
        Advertising.HideMrecs();
        Advertising.HideNativeCollapse();
        ArchiveTiles.HideAll(archiveUIItemList);
        goBtnHome?.SetActive(false);
        goWorldStage?.SetActive(false);
    }

    /// <summary>Opens the inspection of the tile's outfit, where it can be pinned to the home screen or deleted.</summary>
    public void OnItemClick(ArchiveUIItem item)
    {
        ButtonFeedback.Click();
        PopupInspectCharacter? popup = UIManager.Instance.GetPopup<PopupInspectCharacter>();
        if (item.Data is not SavedCharacterItemData entry || popup is null)
        {
            return;
        }

        popup.SetData(entry);
        Advertising.HideCollapsible();
        Advertising.HideNativeCollapse();
        Advertising.HideMrecs();
        UIManager.Instance.ShowPopup<PopupInspectCharacter>();
    }

    /// <summary>The back key is the Home button, while that button is on screen and no popup covers it.</summary>
    public override bool OnBack()
    {
        if (goBtnHome is not { ActiveInHierarchy: true } || UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        OnBtnHomeClick();
        return true;
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        Advertising.HideMrecs();
        if (AdsFlow != 1)
        {
            Advertising.HideNativeCollapse();
        }

        Advertising.Interstitial(AdPlacements.Close, leave ??= LeaveHome);
    }

    /// <summary>Opens the archive picker, which takes a saved look into the mini-game.</summary>
    public void OnBtnDanceALookClick()
    {
        ButtonFeedback.Click();
        UIManager.Instance.ShowPopup<PopupSelectArchive>();
    }

    /// <summary>Opens the folder the outfit photos are written to, making it first when no photo was taken yet.</summary>
    public void OnBtnPhotosClick()
    {
        ButtonFeedback.Click();
        string? folder = OutfitPhotographer.Folder;
        if (folder is null)
        {
            World.Log.Error("No data folder for the outfit photos.");
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("The photos folder " + folder + " could not be made: " + e.Message);
            return;
        }

        IAddressOpener? opener = World.Services.Get<IAddressOpener>();
        if (opener is null)
        {
            World.Log.Warning("No address opener for the photos folder.");
            TellWherePhotosAre(folder);
        }
        else if (!opener.Open(folder))
        {
            World.Log.Warning("The photos folder " + folder + " could not be opened.");
            TellWherePhotosAre(folder);
        }
    }

    /// <summary>"Your photos are in …": where to find them when the desktop could not open the folder.</summary>
    public const string PhotosFolderText = "Your photos are in ";

    private static void TellWherePhotosAre(string folder) => ToastPlugin.GetInstance().Call(ToastPlugin.ToastMessage, null, PhotosFolderText + folder);

    private void LeaveHome()
    {
        OnHide();
        UIManager.Instance.ShowScreen<ScreenStart>();
    }
}
