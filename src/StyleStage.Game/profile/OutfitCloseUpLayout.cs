/*
 * Assembles the popup for looking closely at one outfit and wires its parts together. Build makes
 * the popup root first, because its click methods are handed to the buttons created after it, then
 * adds the board, the stage window, the drawer from PoseDrawer and the two pills. The stage exists
 * both as a window on the board and as a world stage, and the same size constants place both, so
 * the model's feet line up with the window.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;

namespace StyleStage.Game.Profile;

/// <summary>
/// Builds the inspection of a saved outfit: the model dancing on a little stage, the pose drawer under
/// it (the pose button at the stage's corner slides it away and back), and the Make Home and Delete
/// buttons. Positions are reference pixels; the board's top is 1780 from the bottom of the game area.
/// </summary>
public static class OutfitCloseUpLayout
{
    /// <summary>The model is drawn about this many reference pixels tall.</summary>
    public const float ModelHeight = 510f;

    private static readonly Vector2 BoardOffset = new(0, 50);
    private static readonly Vector2 BoardSize = new(960, 1540);
    /// <summary>
    /// Shared by the stage window and the feet position in Build. The drawer's own offset in
    /// PoseDrawer is a literal, so a taller stage needs that number moved too.
    /// </summary>
    private static readonly Vector2 StageSize = new(880, 660);
    private static readonly Vector2 DrawerSize = new(880, 400);
    private static readonly Vector2 CellSize = new(132, 132);
    private const float StageTop = 150f;
    private const float FeetAboveStageBottom = 92f;

    public static PopupInspectCharacter Build(Component parent)
    {
        PopupInspectCharacter popup = UiKit.PopupRoot<PopupInspectCharacter>(parent);
        Image board = UiKit.Board(popup, BoardOffset, BoardSize, "My Look", popup.OnBtnCloseClick);
        // The centre lies 480 below the board's top (150 + 660 / 2), so the window spans 150 to
        // 810.
        Image stage = OfferStage.StageWindow(board, new Vector2(0, -StageTop - (StageSize.Y / 2f)), StageSize, FeetAboveStageBottom);
        ArchiveUIItem cell = stage.GameObject.AddComponent<ArchiveUIItem>();
        popup.archiveUIItem = cell;

        // Built before the pose button, which needs the controller as its second listener.
        SelectPoseController poses = PoseDrawer(popup, board);
        Button poseButton = UiKit.IconButton("BtnPose", stage, new Vector2(0, 1), new Vector2(78, -78), 108, "ui/pose", popup.OnBtnPoseClick);
        poseButton.OnClick.AddListener(poses.HandleShowHide);

        // Both pills are 430 wide at 225 either side of the middle, which leaves a gap of 20 and
        // spans 880, the width of the stage and drawer. Make Home goes through EnterPresses;
        // Delete does not.
        UiKit.EnterPresses(UiKit.BoardPill("BtnSetHome", board, new Vector2(-225, -1385), new Vector2(430, 140), "Make Home", Palette.Mint, popup.OnBtnSetAsHomeCharacter, "ui/home"));
        Button delete = UiKit.BoardPill("BtnDelete", board, new Vector2(225, -1385), new Vector2(430, 140), "Delete", Palette.PinkDeep, popup.OnBtnDeleteCharacterData, null);
        UiKit.LeadingIcon(delete, OfferPopupArt.Sprites.Trash, 92);

        float boardTop = (ScreenLayout.ReferenceHeight / 2f) + BoardOffset.Y + (BoardSize.Y / 2f);
        var centre = new Vector2(540, (ScreenLayout.ReferenceHeight / 2f) + BoardOffset.Y);
        // The feet stand 718 below the board's top: 150 down to the stage, 660 to its bottom edge,
        // then 92 back up.
        var feet = new Vector2(540, boardTop - StageTop - StageSize.Y + FeetAboveStageBottom);
        popup.goWorldStage = OfferStage.WorldStage("InspectStage", board.Transform, centre, feet, ModelHeight, out Transform holder);
        cell.tfCharacterHolder = holder;
        return popup;
    }

    /// <summary>The pose cells in a drawer that slides down out of its masked window and back.</summary>
    private static SelectPoseController PoseDrawer(PopupInspectCharacter popup, Image board)
    {
        // Starts 850 below the board's top, 40 under the stage's bottom edge, and ends at 1250.
        // The window stays put and carries the mask; the drawer moves inside it.
        RectTransform window = UiKit.Rect("PoseWindow", board, UiKit.Top, new Vector2(0, -850 - (DrawerSize.Y / 2f)), DrawerSize);
        window.GameObject.AddComponent<Mask>();
        Image drawer = UiKit.Image("PoseList", window, UiKit.Center, Vector2.Zero, DrawerSize, UiSkin.Sprites.Panel, Color.FromHex("#F6EEFF"));
        SelectPoseController controller = drawer.GameObject.AddComponent<SelectPoseController>();
        UiKit.Caption(drawer, UiKit.Top, new Vector2(0, -44), 700, "Try a pose", 40).Color = Palette.Ink;

        RectTransform grid = UiKit.Rect("Grid", drawer, UiKit.Top, new Vector2(0, -80), new Vector2(DrawerSize.X, 10), UiKit.Top);
        GridLayout layout = grid.GameObject.AddComponent<GridLayout>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(18, 16);
        // Five cells of 132 with four gaps of 18 take 732 of the drawer's 880.
        layout.Columns = 5;
        layout.PaddingY = 8;

        Image card = UiKit.Image("PoseCell", grid, UiKit.Top, Vector2.Zero, CellSize, OfferPopupArt.Sprites.ItemTile, Color.White);
        card.GameObject.AddComponent<ButtonEffect>();
        Image icon = UiKit.Decor("Icon", card, UiKit.Center, new Vector2(0, 2), CellSize * 0.86f, null, Color.White);
        icon.PreserveAspect = true;
        Image ring = UiKit.Decor("Selected", card, UiKit.Center, Vector2.Zero, CellSize + new Vector2(14, 14), UiSkin.Sprites.Ring, Palette.Pink);
        Image badge = UiKit.Decor("AdBadge", card, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(56, 56), UiSkin.Sprites.Disc, Palette.PinkDeep);
        Image video = UiKit.Decor("Icon", badge, UiKit.Center, Vector2.Zero, new Vector2(40, 40), PictureLookup.Get("ui/video"), Color.White);
        video.PreserveAspect = true;

        PoseUIItem item = card.GameObject.AddComponent<PoseUIItem>();
        item.imgIcon = icon;
        item.goSelected = ring.GameObject;
        item.goAdBadge = badge.GameObject;
        item.button = card.GameObject.AddComponent<Button>();
        // The handler goes on the item, not on the button's own OnClick.
        item.onClick = popup.OnPoseItemClick;
        ring.GameObject.SetActive(false);
        controller.cellItem = item;

        controller.panel = drawer.Transform;
        // The shown position is read back from the placed drawer, so this must follow its
        // creation. Hidden is 420 lower, the drawer's height plus 20, which puts it wholly below
        // the masked window.
        controller.shownPosition = drawer.Transform.LocalPosition;
        controller.hiddenPosition = drawer.Transform.LocalPosition - new Vector3(0, DrawerSize.Y + 20f, 0);
        return controller;
    }
}
