/*
 * Builds the archive picker's object tree in one call and returns the popup with its fields filled
 * in. Two views share one place on the board: a masked, scrolling grid with a hidden tile
 * template, and an empty view that starts hidden. The characters stand outside that tree, under a
 * separate stage object whose follower works from the popup's tile list and the viewport.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Profile;

/// <summary>
/// Builds the archive picker: a board with the gallery's tiles in a scrolling two-column grid, the Home and
/// Play buttons under it, and an empty view. Its characters stand over the board (at the picker's sorting
/// order), so a tile only shows its character while the whole tile is in the window.
/// </summary>
public static class PopupSelectArchiveLayout
{
    /// <summary>
    /// Two of the gallery's 470-wide tiles and the 36 gap take 976, too wide for the 900 view;
    /// scaled they take about 839.
    /// </summary>
    private const float GridScale = 0.86f;
    private static readonly Vector2 BoardOffset = new(0, 20);
    private static readonly Vector2 BoardSize = new(960, 1560);
    private static readonly Vector2 ViewSize = new(900, 1150);
    private const float ViewTop = 170f;

    public static PopupSelectArchive Build(Component parent)
    {
        PopupSelectArchive popup = UiKit.PopupRoot<PopupSelectArchive>(parent);
        Image board = UiKit.Board(popup, BoardOffset, BoardSize, "Pick a Look", popup.OnBtnHomeClick);

        var stage = new GameObject("SelectArchiveStage");
        // Switched off before the follower is added, so the stage stays idle until goWorldStage is
        // activated.
        stage.SetActive(false);
        popup.goWorldStage = stage;

        RectTransform content = UiKit.Rect("ArchiveContent", board, UiKit.Top, new Vector2(0, -ViewTop - (ViewSize.Y / 2f)), ViewSize);
        popup.goArchiveContent = content.GameObject;
        Image viewport = UiKit.Image("Viewport", content, UiKit.Center, Vector2.Zero, ViewSize, UiSkin.Sprites.Panel, Color.FromHex("#F6EEFF"));
        viewport.GameObject.AddComponent<Mask>();

        // The width is divided by the scale so that the scaled list still spans the view: 900 /
        // 0.86 is about 1047, and 1047 x 0.86 is 900 again.
        RectTransform list = UiKit.Rect("Grid", viewport, UiKit.Top, Vector2.Zero, new Vector2(ViewSize.X / GridScale, 10), UiKit.Top);
        list.LocalScale = new Vector3(GridScale, GridScale, 1f);
        GridLayout grid = list.GameObject.AddComponent<GridLayout>();
        grid.CellSize = ScreenArchivesLayout.TileSize;
        grid.Spacing = new Vector2(36, 36);
        grid.Columns = 2;
        grid.PaddingY = 30;
        popup.grid = grid;

        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.MovementType = ScrollMovement.Elastic;
        popup.scroll = scroll;
        popup.archiveUIItem = ScreenArchivesLayout.Tile(list);

        ArchiveTileFollower follower = stage.AddComponent<ArchiveTileFollower>();
        // The popup's own list, not a copy: tiles added later reach the follower, but assigning
        // the popup a new list would leave it reading the old one.
        follower.tiles = popup.archiveUIItemList;
        follower.viewport = viewport.RectTransform;
        follower.tileWidth = ScreenArchivesLayout.TileSize.X;
        follower.feetAboveBottom = ScreenArchivesLayout.FeetAboveTileBottom;
        follower.holderScale = ScreenArchivesLayout.ModelHeight / OfferStage.CharacterUnits;
        follower.wholeTileOnly = true;
        popup.follower = follower;
        scroll.OnValueChanged.AddListener(_ => follower.Follow());

        // Takes the same anchor, offset and size as ArchiveContent, so the two can swap without
        // shifting the board.
        RectTransform empty = UiKit.Rect("EmptyContent", board, UiKit.Top, new Vector2(0, -ViewTop - (ViewSize.Y / 2f)), ViewSize);
        Image hanger = UiKit.Image("Hanger", empty, UiKit.Center, new Vector2(0, 150), new Vector2(300, 300), null, Palette.Lilac);
        PictureLookup.Show(hanger, "ui/hanger");
        hanger.PreserveAspect = true;
        hanger.RaycastTarget = false;
        SceneStage.Title(empty, UiKit.Center, new Vector2(0, -110), "No outfits yet", 76);
        UiKit.Caption(empty, UiKit.Center, new Vector2(0, -220), 760, "Save a look after a show to bring it here.", 42).Color = Palette.Ink;
        popup.goEmptyContent = empty.GameObject;
        empty.GameObject.SetActive(false);

        popup.goBtnHome = UiKit.BoardPill("BtnHome", board, new Vector2(-225, -1425), new Vector2(430, 140), "Home", Palette.Mint, popup.OnBtnHomeClick, "ui/home").GameObject;
        popup.goBtnPlay = UiKit.EnterPresses(UiKit.BoardPill("BtnPlay", board, new Vector2(225, -1425), new Vector2(430, 140), "Play", Palette.Pink, popup.OnBtnPlayClick, "ui/music")).GameObject;
        popup.goBtnPlay.SetActive(false);
        return popup;
    }
}
