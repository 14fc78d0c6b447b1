/*
 * Keeps a list of avatar tiles in step with the catalogue and with the player's saved choice.
 * OnInit hides the template and calls LoadData, which makes and fills the tiles; ReloadSelection
 * then marks the chosen one from the saved index. Showing the popup or picking a tile runs
 * ReloadSelection again, so the marks follow the record and not the click.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>
/// The avatar chooser: one tile per avatar of the opponent catalogue, made once at scene start, the
/// chosen one marked and shown large. Choosing saves at once; closing returns to the profile.
/// </summary>
public class PopupChooseAvatar : PopupBase
{
    /// <summary>The tile copied for every avatar; hidden itself.</summary>
    public AvatarUIItem? cellItem;

    public List<AvatarUIItem> avatarUIItemList = new();

    public Image? imgPreviewAvatar;

    /// <summary>Lays the copies out; authored beside the template.</summary>
    public TileGrid? tileGrid;

    private static DataUser? User => PlayerRecord.Current;

    public override void OnInit()
    {
        base.OnInit();
        cellItem?.GameObject.SetActive(false);
        LoadData();
    }

    public void LoadData()
    {
        DataManager data = DataManager.Instance;
        OpponentAsset? opponents = EngineObject.IsAlive(data) ? data.GetAsset<OpponentAsset>() : null;
        List<AvatarItemData> avatars = opponents?.GetAllAvatar() ?? [];
        if (cellItem is not null)
        {
            // Only missing tiles are made, so a second call with the same catalogue adds no copies
            // or listeners. If the catalogue has shrunk, the surplus tiles stay in the list and
            // get null data below.
            while (avatarUIItemList.Count < avatars.Count)
            {
                AvatarUIItem tile = EngineObject.Instantiate(cellItem, cellItem.Transform.Parent);
                tile.Name = cellItem.Name + avatarUIItemList.Count;
                tile.GetComponent<Button>()?.OnClick.AddListener(() => OnAvatarItemSelect(tile));
                avatarUIItemList.Add(tile);
            }
        }

        for (int i = 0; i < avatarUIItemList.Count; i++)
        {
            AvatarUIItem tile = avatarUIItemList[i];
            tile.SetData(i < avatars.Count ? avatars[i] : null);
            if (tileGrid is not null && tile.Transform is RectTransform rect)
            {
                tileGrid.Place(rect, i, avatars.Count);
            }
        }

        ReloadSelection();
    }

    public void ReloadSelection()
    {
        DataUser? user = User;
        int chosen = user?.DataSave.avatarIndex ?? int.MinValue;
        // Stops at the first match, so two tiles with the same index never both show as chosen.
        // With no match the preview keeps its earlier picture.
        bool found = false;
        for (int i = 0; i < avatarUIItemList.Count; i++)
        {
            AvatarUIItem tile = avatarUIItemList[i];
            tile.OnDeselect();
            if (!found && user is not null && tile.AvatarIndex == chosen)
            {
                found = true;
                tile.OnSelect();
                if (imgPreviewAvatar is not null)
                {
                    imgPreviewAvatar.Sprite = tile.GetSprite();
                }
            }
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        BoardTiming.ToFront(this);
        ReloadSelection();
    }

    public void OnAvatarItemSelect(AvatarUIItem item)
    {
        ButtonFeedback.Click();
        // Saved before the reload, which reads the index back from the record.
        User?.SetAvatar(item.AvatarIndex);
        ReloadSelection();
    }

    public void OnBtnCloseClick()
    {
        Advertising.ShowMrecBottom();
        ButtonFeedback.Click();
        // Hiding is left to the continuation, so the popup stays open until the interstitial call
        // runs it.
        Advertising.Interstitial(AdPlacements.None, CloseToProfile);
    }

    private void CloseToProfile()
    {
        OnHide();
        UIManager.Instance.GetPopup<PopupPlayerProfile>()?.ReloadData();
    }
}
