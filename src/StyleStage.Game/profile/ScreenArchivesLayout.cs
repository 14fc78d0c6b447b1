using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>
/// Builds the gallery: a title bar with the Home and photos-folder buttons, a scrolling two-column grid of
/// rounded photo tiles (each a little stage its dancing character stands on) and the empty view. The title
/// bar sits on a layer over the characters, so a character scrolled under it is covered rather than cut.
/// </summary>
public static class ScreenArchivesLayout
{
    /// <summary>A tile's character is drawn about this many reference pixels tall.</summary>
    public const float ModelHeight = 385f;

    /// <summary>
    /// The band's lower edge is 270 below the screen's top, while the viewport begins at 240, so
    /// the tiles run 30 units under the band and no gap shows between them.
    /// </summary>
    public const float TitleBarHeight = 270f;

    // "UI" layer orders: the screen's canvas at 0, the characters at 1, the title bar over them.
    public const int TitleBarOrder = 2;

    /// <summary>
    /// Two columns and the 44 gap take 984 of the 1080 reference width. The height is repeated as
    /// 610 in FeetAboveTileBottom, since a constant can't read this field, so the two must change
    /// together.
    /// </summary>
    public static readonly Vector2 TileSize = new(470, 610);
    /// <summary>
    /// Leaves 20 on each side of the tile and, starting 20 below its top, 70 at the bottom for the
    /// caption. This height is repeated as 520 in FeetAboveTileBottom.
    /// </summary>
    private static readonly Vector2 WindowSize = new(430, 520);
    private const float WindowTop = 20f;
    /// <summary>
    /// Measured from the window's bottom edge. With the 70 under the window, the feet stand 610 -
    /// 20 - 520 + 70 = 140 above the tile's bottom.
    /// </summary>
    private const float FeetAboveWindowBottom = 70f;

    /// <summary>Where a tile's character stands: its feet above the tile's bottom edge.</summary>
    public const float FeetAboveTileBottom = 610f - WindowTop - 520f + FeetAboveWindowBottom;

    public static ScreenArchives Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenArchives), canvas);
        ScreenArchives screen = root.GameObject.AddComponent<ScreenArchives>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image bg = UiKit.Image("BG", root, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), UiSkin.Sprites.Backdrop, Color.White);
        bg.RectTransform.SetAnchorsStretch();
        screen.bgSpriteList.Add(UiSkin.Sprites.Backdrop);

        // The stage isn't a child of the screen's root, so hiding the screen's canvas objects
        // doesn't hide it; ScreenArchives switches it in OnShow and OnHide.
        var stage = new GameObject("ArchivesStage");
        stage.SetActive(false);
        screen.goWorldStage = stage;

        Gallery(screen, root, stage);
        Empty(screen, root);
        TitleBar(screen, root);
        return screen;
    }

    /// <summary>The tile area: a masked, scrolling viewport under the title bar down to the bottom edge, and the tile template in its grid.</summary>
    private static void Gallery(ScreenArchives screen, RectTransform root, GameObject stage)
    {
        RectTransform content = UiKit.Stretch("ArchiveContent", root);
        // Down to the ad band, not the bottom edge: a tile scrolled under the banner would still take taps.
        content.SetAnchorsStretch(0f, AdBand.Height, 0f, TitleBarHeight - 30f);
        screen.goArchiveContent = content.GameObject;

        RectTransform viewport = UiKit.Stretch("Viewport", content);
        Image hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;

        RectTransform list = UiKit.Rect("Grid", viewport, UiKit.Top, Vector2.Zero, new Vector2(1080, 10), UiKit.Top);
        GridLayout grid = list.GameObject.AddComponent<GridLayout>();
        grid.CellSize = TileSize;
        grid.Spacing = new Vector2(44, 44);
        grid.Columns = 2;
        grid.PaddingY = 60;
        screen.grid = grid;

        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.MovementType = ScrollMovement.Elastic;
        screen.scroll = scroll;

        screen.archiveUIItem = Tile(list);

        ArchiveTileFollower follower = stage.AddComponent<ArchiveTileFollower>();
        follower.tiles = screen.archiveUIItemList;
        follower.viewport = viewport;
        follower.tileWidth = TileSize.X;
        follower.feetAboveBottom = FeetAboveTileBottom;
        follower.holderScale = ModelHeight / OfferStage.CharacterUnits;
        screen.follower = follower;

        // The characters keep up with a scroll in the same frame, whichever late update runs first.
        scroll.OnValueChanged.AddListener(_ => follower.Follow());
    }

    /// <summary>
    /// One tile: a white rounded card holding a little stage (back wall, spotlight, glow and floor) its character
    /// stands on; the whole card is the button. Hidden: it is the template the gallery copies.
    /// </summary>
    public static ArchiveUIItem Tile(RectTransform parent)
    {
        Image card = UiKit.Image("ArchiveUIItem", parent, UiKit.Top, Vector2.Zero, TileSize, OfferPopupArt.Sprites.ItemTile, Color.White);
        card.GameObject.AddComponent<Button>();
        card.GameObject.AddComponent<ButtonEffect>();
        Image window = UiKit.Image("Stage", card, UiKit.Top, new Vector2(0, -WindowTop - (WindowSize.Y / 2f)), WindowSize, OfferPopupArt.Sprites.StageBack, Color.White);
        window.RaycastTarget = false;
        window.GameObject.AddComponent<Mask>();
        Decor(window, "Spotlight", UiKit.Top, new Vector2(0, -WindowSize.Y * 0.42f), new Vector2(WindowSize.X * 0.8f, WindowSize.Y * 0.86f), OfferPopupArt.Sprites.Spotlight, new Color(1f, 0.93f, 1f, 0.75f));
        Decor(window, "Glow", UiKit.Bottom, new Vector2(0, FeetAboveWindowBottom + 190), new Vector2(400, 400), OfferPopupArt.Sprites.Glow, new Color(1f, 0.96f, 1f, 0.8f));
        Decor(window, "Floor", UiKit.Bottom, new Vector2(0, FeetAboveWindowBottom - 24), new Vector2(330, 112), OfferPopupArt.Sprites.Floor, Color.White);
        Decor(window, "Sparkle0", UiKit.Bottom, new Vector2(-WindowSize.X * 0.36f, WindowSize.Y * 0.82f), new Vector2(40, 40), UiSkin.Sprites.Sparkle, Palette.Gold);
        Decor(window, "Sparkle1", UiKit.Bottom, new Vector2(WindowSize.X * 0.38f, WindowSize.Y * 0.66f), new Vector2(30, 30), UiSkin.Sprites.Sparkle, Color.White);
        Decor(card, "Heart", new Vector2(1, 0), new Vector2(-46, 38), new Vector2(44, 40), UiSkin.Sprites.Heart, Palette.Pink);
        Text caption = UiKit.Label("Caption", card, UiKit.Bottom, new Vector2(-20, 36), new Vector2(340, 50), "Look", 34, Palette.Ink);
        caption.RaycastTarget = false;

        ArchiveUIItem item = card.GameObject.AddComponent<ArchiveUIItem>();
        card.GameObject.SetActive(false);
        return item;
    }

    private static void Empty(ScreenArchives screen, RectTransform root)
    {
        RectTransform empty = UiKit.Rect("EmptyContent", root, UiKit.Center, new Vector2(0, -40), new Vector2(900, 1000));
        screen.goEmptyContent = empty.GameObject;
        Image card = UiKit.Image("Card", empty, UiKit.Top, new Vector2(0, -260), new Vector2(520, 520), UiSkin.Sprites.Panel, Color.White);
        card.RaycastTarget = false;
        Image window = UiKit.Image("Stage", card, UiKit.Center, Vector2.Zero, new Vector2(460, 460), OfferPopupArt.Sprites.StageBack, Color.White);
        window.RaycastTarget = false;
        window.GameObject.AddComponent<Mask>();
        Decor(window, "Spotlight", UiKit.Top, new Vector2(0, -200), new Vector2(370, 400), OfferPopupArt.Sprites.Spotlight, new Color(1f, 0.93f, 1f, 0.75f));
        Decor(window, "Floor", UiKit.Bottom, new Vector2(0, 50), new Vector2(340, 116), OfferPopupArt.Sprites.Floor, Color.White);
        Image hanger = Decor(window, "Hanger", UiKit.Center, new Vector2(0, 30), new Vector2(250, 250), null, Color.White);
        PictureLookup.Show(hanger, "ui/hanger");
        hanger.PreserveAspect = true;
        Decor(window, "Sparkle0", UiKit.Center, new Vector2(-150, 120), new Vector2(56, 56), UiSkin.Sprites.Sparkle, Palette.Gold);
        Decor(window, "Sparkle1", UiKit.Center, new Vector2(160, 60), new Vector2(40, 40), UiSkin.Sprites.Sparkle, Color.White);
        Decor(window, "Heart", UiKit.Center, new Vector2(140, 150), new Vector2(50, 46), UiSkin.Sprites.Heart, Palette.Pink);

        SceneStage.Title(empty, UiKit.Top, new Vector2(0, -640), "No outfits yet", 84);
        Text hint = SceneStage.Subtitle(empty, UiKit.Top, new Vector2(0, -760), "Dress up and finish a show: every look you save dances here!");
        hint.RectTransform.SizeDelta = new Vector2(800, 130);
        hint.FontSize = 42;
        empty.GameObject.SetActive(false);
    }

    private static void TitleBar(ScreenArchives screen, RectTransform root)
    {
        RectTransform layer = UiKit.Stretch("TitleBar", root);
        Canvas canvas = layer.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = TitleBarOrder;
        Image band = UiKit.Image("Band", layer, UiKit.Top, new Vector2(0, -(TitleBarHeight / 2f) + 30f), new Vector2(1160, TitleBarHeight + 60f), UiSkin.Sprites.Panel, Color.FromHex("#FFE3F1"));
        Image rim = UiKit.Image("Rim", band, UiKit.Bottom, new Vector2(0, 6), new Vector2(1100, 12), UiSkin.Sprites.Pill, new Color(1f, 0.44f, 0.68f, 0.5f));
        rim.RaycastTarget = false;
        SceneStage.Title(band, UiKit.Bottom, new Vector2(0, 116), "My Looks", 92);
        Button home = UiKit.IconButton("BtnHome", band, new Vector2(0, 0), new Vector2(110, 118), 130, "ui/home", screen.OnBtnHomeClick);
        screen.goBtnHome = home.GameObject;
        UiKit.IconButton("BtnPhotos", band, new Vector2(1, 0), new Vector2(-110, 118), 130, "ui/picture", screen.OnBtnPhotosClick);
        UiKit.IconButton("BtnDanceALook", band, new Vector2(1, 0), new Vector2(-260, 118), 130, "ui/music", screen.OnBtnDanceALookClick);
    }

    /// <summary>
    /// Adds a picture that takes no pointer hits, so decoration can't block the button beneath it.
    /// A null sprite is allowed for pictures filled in afterwards.
    /// </summary>
    private static Image Decor(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Engine.Rendering.Sprite? sprite, Color color)
    {
        Image image = UiKit.Image(name, parent, anchor, position, size, sprite, color);
        image.RaycastTarget = false;
        return image;
    }
}
