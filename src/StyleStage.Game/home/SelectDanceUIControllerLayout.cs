/*
 * Assembles the picker under one stretched area and hands its parts to a SelectDanceUIController,
 * which fills and moves them afterwards. The board is created at its hidden place, a separate
 * marker holds the shown place, and one template cell sits in the grid for the controller to
 * clone. The Dance button and the cover start inactive; the controller turns on the button when a
 * dance is picked and the cover while the board slides.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>
/// Builds the dance picker for a screen: a board that rises from below the screen with a row of dance
/// cells (the character dancing in each), the Dance button, and a cover that takes the pointer while
/// the board moves. Reference pixels, the parent covering the whole reference area.
/// </summary>
public static class SelectDanceUIControllerLayout
{
    public static readonly Vector2 CellSize = new(180, 250);
    public const float BoardHeight = 400f;

    /// <param name="parent">A full-screen interface object of the screen.</param>
    /// <param name="onDance">What the Dance button does.</param>
    public static SelectDanceUIController Build(Component parent, Action? onDance)
    {
        RectTransform area = UiKit.Stretch("SelectDance", parent);
        var shownCentre = new Vector2(0, (BoardHeight / 2f) + 20f);
        // A sibling of the board, not its child, so the target stays put while the board moves.
        RectTransform showPos = UiKit.Rect("ShowPos", area, UiKit.Bottom, shownCentre, Vector2.One);

        // The centre is at 220 - 480 = -260, which puts the top edge 60 below the screen's bottom.
        // The controller records this position as the hidden one, so nothing may move the board
        // before then.
        Image board = UiKit.Image("DanceBoard", area, UiKit.Bottom, shownCentre - new Vector2(0, BoardHeight + 80f), new Vector2(1040, BoardHeight), UiSkin.Sprites.Panel, Color.White);
        SelectDanceUIController controller = board.GameObject.AddComponent<SelectDanceUIController>();
        controller.panel = board.Transform;
        controller.tfShowPos = showPos;
        Text title = UiKit.Label("Title", board, UiKit.Top, new Vector2(0, -54), new Vector2(700, 70), "Pick a Dance", 54, Palette.PinkDeep);
        title.ShadowColor = new Color(1f, 1f, 1f, 0.8f);
        title.ShadowOffset = new Vector2(0, -2);

        RectTransform row = UiKit.Rect("Grid", board, UiKit.Top, new Vector2(0, -100), new Vector2(1040, 10), UiKit.Top);
        GridLayout grid = row.GameObject.AddComponent<GridLayout>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(16, 16);
        // Five cells and four gaps take 5 * 180 + 4 * 16 = 964 of the board's 1040 width.
        grid.Columns = 5;
        controller.cellItem = Cell(row, controller);

        // Centred at 520 and 150 tall, it starts at 445, clear of the shown board's top edge at
        // 420.
        Button dance = UiKit.PillButton("BtnDance", area, UiKit.Bottom, new Vector2(0, BoardHeight + 120f), new Vector2(460, 150), "Dance!", Palette.Pink, onDance);
        dance.GameObject.AddComponent<ButtonEffect>().isScale = true;
        controller.goBtnDance = dance.GameObject;
        dance.GameObject.SetActive(false);

        // Fully transparent but still a raycast target, and added after the board and the button
        // so that it covers both.
        Image cover = UiKit.Fill("Cover", area, null, new Color(1f, 1f, 1f, 0f));
        controller.goCover = cover.GameObject;
        cover.GameObject.SetActive(false);
        return controller;
    }

    private static DanceUIItem Cell(RectTransform row, SelectDanceUIController controller)
    {
        Image card = UiKit.Image("DanceCell", row, UiKit.Top, Vector2.Zero, CellSize, UiSkin.Sprites.Field, Color.White);
        DanceUIItem cell = card.GameObject.AddComponent<DanceUIItem>();
        card.GameObject.AddComponent<ButtonEffect>();
        RectTransform preview = UiKit.Rect("Preview", card, UiKit.Center, new Vector2(0, 4), CellSize - new Vector2(24, 28));
        cell.skeletonGraphic = preview.GameObject.AddComponent<SkeletonGraphic>();

        Image badge = UiKit.Image("AdBadge", card, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(60, 60), UiSkin.Sprites.Disc, Palette.PinkDeep);
        // The badge and its icon let the pointer through, so a tap there still reaches the card's
        // button.
        badge.RaycastTarget = false;
        Image video = UiKit.Image("Icon", badge, UiKit.Center, Vector2.Zero, new Vector2(42, 42), null, Color.White);
        PictureLookup.Show(video, "ui/video");
        video.PreserveAspect = true;
        video.RaycastTarget = false;
        cell.goAdBadge = badge.GameObject;

        // Ten larger than the card in both directions, so the ring reaches 5 beyond each edge.
        Image frame = UiKit.Image("Selected", card, UiKit.Center, Vector2.Zero, CellSize + new Vector2(10, 10), PictureLookup.Get("home/frame"), Color.White);
        PictureLookup.Show(frame, frame.Sprite);
        frame.PixelsPerUnitMultiplier = 2.4f;
        frame.RaycastTarget = false;
        cell.goSelected = frame.GameObject;
        frame.GameObject.SetActive(false);

        cell.button = card.GameObject.AddComponent<Button>();
        cell.onClick = controller.OnDanceItemClick;
        return cell;
    }
}
