/*
 * Assembles the theme picker's object tree in code and returns its ScreenHome. The screen
 * component is created first, because the buttons and the card bind to its handlers. Below the
 * title bar, a masked viewport scrolls a grid that holds a single template card; ScreenHome later
 * clones that card under the same parent, once per level, and dresses the clones from the two
 * sprite lists filled here.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Home;

/// <summary>Builds the theme picker: a title bar with home and settings, and a scrolling two-column grid of theme cards.</summary>
public static class ScreenHomeLayout
{
    public static readonly Vector2 CardSize = new(450, 570);
    /// <summary>
    /// Distance from the top of the screen to the viewport, leaving room for the title and buttons
    /// placed at 170.
    /// </summary>
    private const float GridTop = 300f;
    private const float ColumnGap = 40f;
    private const float RowGap = 44f;

    public static ScreenHome Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenHome), canvas);
        ScreenHome screen = root.GameObject.AddComponent<ScreenHome>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        SceneStage.Title(screen, UiKit.Top, new Vector2(0, -170), "Pick a Theme", 104);
        UiKit.IconButton("BtnHome", screen, new Vector2(0, 1), new Vector2(110, -170), 130, "ui/home", screen.OnBtnHomeClick);
        UiKit.IconButton("BtnSetting", screen, new Vector2(1, 1), new Vector2(-110, -170), 130, "ui/gear", screen.OnBtnSettingClick);

        RectTransform viewport = UiKit.Stretch("Viewport", screen);
        // The list ends above the ad band, so no card scrolls under the banner where it could still be tapped.
        viewport.SetOffsets(new Vector2(0, AdBand.Height), new Vector2(0, -GridTop));
        // Alpha 0 keeps the viewport itself invisible, so what lies behind the grid shows between
        // the cards.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // Four rows tall, 4 × (570 + 44) = 2456, which is eight cards in two columns, before
        // padding.
        RectTransform content = UiKit.Rect("Content", viewport, UiKit.Top, Vector2.Zero, new Vector2(1080, 4 * (CardSize.Y + RowGap)), UiKit.Top);
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(ColumnGap, RowGap);
        // Two cards and the gap take 2 × 450 + 40 = 940 of the 1080 width; a third column would
        // not fit.
        grid.Columns = 2;
        grid.PaddingY = 30;
        scroll.Content = content;
        scroll.Viewport = viewport;

        screen.cellItem = Card(content, screen);
        // List order pairs backgrounds with the decorations below, as both are picked by the same
        // cell index: cell 5 takes entry 1 of each, mint with stars. Null lookups are added too,
        // so the later entries keep their positions.
        foreach (string id in new[] { "ui/card_pink", "ui/card_mint", "ui/card_lilac", "ui/card_sky" })
        {
            screen.Bgs.Add(PictureLookup.Get(id));
        }

        foreach (string id in new[] { "ui/decor_hearts", "ui/decor_stars", "ui/decor_bows", "ui/decor_sparkles" })
        {
            screen.Decors.Add(PictureLookup.Get(id));
        }

        return screen;
    }

    /// <summary>
    /// Makes the template with no pictures and an empty name; those belong to a level and come with
    /// the cell's data.
    /// </summary>
    private static LevelUIItem Card(RectTransform content, ScreenHome screen)
    {
        Image bg = UiKit.Image("LevelCell", content, UiKit.Top, Vector2.Zero, CardSize, null, Color.White);
        LevelUIItem cell = bg.GameObject.AddComponent<LevelUIItem>();
        cell.imgBG = bg;
        Image icon = UiKit.Image("Icon", bg, UiKit.Center, new Vector2(0, 50), new Vector2(330, 330), null, Color.White);
        icon.PreserveAspect = true;
        // The icon, decoration and ribbon ignore raycasts, so a tap on them reaches the
        // background, which carries the button.
        icon.RaycastTarget = false;
        cell.imgIcon = icon;
        Image decor = UiKit.Image("Decor", bg, UiKit.Center, Vector2.Zero, CardSize, null, Color.White);
        decor.RaycastTarget = false;
        cell.imgDecor = decor;
        Image ribbon = UiKit.Image("Ribbon", bg, UiKit.Bottom, new Vector2(0, 70), new Vector2(400, 96), UiSkin.Sprites.Pill, Color.White);
        ribbon.RaycastTarget = false;
        cell.txtName = UiKit.Label("Name", ribbon, UiKit.Center, new Vector2(0, 2), new Vector2(370, 80), "", 38, Palette.Ink);
        cell.button = bg.GameObject.AddComponent<Button>();
        // One handler serves the whole grid, since it receives the tapped cell and reads the level
        // from it.
        cell.onClick = screen.OnItemClick;
        bg.GameObject.AddComponent<ButtonEffect>();
        return cell;
    }
}
