using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>Builds the avatar chooser: the large preview, a scrolling grid made from one tile template, and a done button.</summary>
public static class PopupChooseAvatarLayout
{
    public const int Columns = 4;
    public const float TileSize = 178;

    public static PopupChooseAvatar Build(Component parent)
    {
        // The chooser opens over the profile, whose dimmer already shades the game.
        PopupChooseAvatar popup = UiKit.PopupRoot<PopupChooseAvatar>(parent, dims: false);
        Image board = UiKit.Board(popup, new Vector2(940, 1480), "Choose Avatar");
        // Where the profile's own close button is, so that one stays hidden beneath.
        UiKit.CloseButton(board, popup.OnBtnCloseClick, inset: 70);
        popup.imgPreviewAvatar = UiKit.Avatar("Preview", board, UiKit.Center, new Vector2(0, 482), 260, Palette.Pink, out _);

        Image viewport = UiKit.Image("Viewport", board, UiKit.Center, new Vector2(0, -75), new Vector2(860, 800), PopupArt.Sprites.Card, UiKit.Mist);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        RectTransform content = UiKit.Rect("Content", viewport, UiKit.Top, Vector2.Zero, new Vector2(860, 800), UiKit.Top);
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        TileGrid grid = content.GameObject.AddComponent<TileGrid>();
        grid.columns = Columns;
        grid.cellSize = new Vector2(TileSize, TileSize);
        grid.spacing = new Vector2(20, 12);
        grid.padding = 20;
        popup.tileGrid = grid;
        popup.cellItem = Tile(content);

        UiKit.EnterPresses(UiKit.Pill("BtnDone", board, new Vector2(0, -610), new Vector2(400, 124), "Done", Palette.Pink, popup.OnBtnCloseClick));
        return popup;
    }

    private static AvatarUIItem Tile(RectTransform content)
    {
        RectTransform rect = UiKit.Rect("Avatar", content, UiKit.Top, new Vector2(0, -TileSize / 2f), new Vector2(TileSize, TileSize));
        rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<ButtonEffect>();
        AvatarUIItem tile = rect.GameObject.AddComponent<AvatarUIItem>();

        // The picture takes the presses, in either look; nothing invisible is drawn for them.
        tile.imgAvatar = UiKit.Avatar("Face", rect, UiKit.Center, Vector2.Zero, TileSize - 16, Color.White, out Image normal);
        tile.imgAvatar.RaycastTarget = true;
        normal.Color = new Color(0.86f, 0.8f, 0.95f);
        tile.goNormal = normal.GameObject;
        Image selected = UiKit.Image("Selected", rect, UiKit.Center, Vector2.Zero, new Vector2(TileSize - 4, TileSize - 4), PopupArt.Sprites.AvatarRing, Palette.Pink);
        selected.RaycastTarget = false;
        UiKit.Image("Check", selected, new Vector2(1, 1), new Vector2(-26, -26), new Vector2(62, 62), PopupArt.Sprites.Check, Color.White).RaycastTarget = false;
        tile.goSelected = selected.GameObject;
        return tile;
    }
}
