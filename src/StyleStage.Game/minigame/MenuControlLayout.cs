/*
 * Build creates a full-stretch root under the canvas, puts a MenuControl on it, then runs Coins,
 * NowPlaying and List, which hang their widgets under that root. The steps share no state of their
 * own: what must change later (labels, pill, row template, row parent) is handed over through the
 * menu's fields. No level rows are filled in here, only the means to make them.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// Builds the level menu: the Home button (Escape), the title and the coin pill along the top, the
/// now-playing card with the big Play button (Enter), and the scrolling list of level rows down to the ad
/// band. Positions are reference pixels from the top or the bottom-left.
/// </summary>
public static class MenuControlLayout
{
    public const float RowSpacing = 18f;
    private const float ListTop = 1430f;
    /// <summary>
    /// The list's top is fixed, so a higher floor for the ad band shortens the list instead of
    /// moving it up.
    /// </summary>
    private static readonly float ListBottom = AdBand.ControlsFloor;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color PanelTint = new(1f, 0.97f, 0.99f, 0.82f);

    public static MenuControl Build(Canvas canvas, int coins)
    {
        RectTransform root = UiKit.Stretch("SongMenu", canvas);
        // The component must exist before any control is built, because the buttons bind to this
        // instance's handlers and the helpers write into its fields.
        MenuControl menu = root.GameObject.AddComponent<MenuControl>();
        menu.Coin = coins;

        SceneStage.Title(root, UiKit.Top, new Vector2(0, -150), "Songs", 110);
        UiKit.IconButton("BtnHome", root, TopLeft, new Vector2(110, -150), 130, "ui/home", menu.OnBtnHomeClick)
            .GameObject.AddComponent<KeyShortcut>().Key = Key.Escape;
        Coins(root, menu);
        NowPlaying(root, menu);
        List(root, menu);
        return menu;
    }

    private static void Coins(RectTransform root, MenuControl menu)
    {
        Image pill = UiKit.Decor("Coins", root, TopRight, new Vector2(-200, -150), new Vector2(300, 96), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.95f));
        UiKit.Decor("Icon", pill, new Vector2(0f, 0.5f), new Vector2(54, 3), new Vector2(64, 64), UiSkin.Sprites.Coin, Color.White).PreserveAspect = true;
        // The label starts at "0" whatever count Build was given; that count goes only to
        // menu.Coin, so the menu has to write the text through this reference.
        menu.txtCoint = UiKit.Label("Value", pill, UiKit.Center, new Vector2(34, 3), new Vector2(200, 64), "0", 46, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        menu.coinPill = pill.Transform;
    }

    private static void NowPlaying(RectTransform root, MenuControl menu)
    {
        Image card = UiKit.Panel("NowPlaying", root, UiKit.Top, new Vector2(0, -345), new Vector2(980, 200));
        card.RaycastTarget = false;
        Image disc = UiKit.Decor("Disc", card, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(140, 140), UiSkin.Sprites.Disc, Palette.Lilac);
        UiKit.Decor("Note", disc, UiKit.Center, Vector2.Zero, new Vector2(96, 96), PopupArt.Sprites.MusicNote, Color.White).PreserveAspect = true;
        UiKit.Label("Caption", card, new Vector2(0f, 0.5f), new Vector2(400, 36), new Vector2(400, 48), "Now playing", 32, UiKit.Soft, FontWeight.Medium, TextAlign.MiddleLeft);
        menu.txtSongTile = UiKit.Label("SongTitle", card, new Vector2(0f, 0.5f), new Vector2(400, -26), new Vector2(400, 70), string.Empty, 52, Palette.PinkDeep, FontWeight.Bold, TextAlign.MiddleLeft);
        // Song titles vary in length; without wrapping, a long one stays on the single line this
        // 70-pixel box has room for.
        menu.txtSongTile.Wrap = false;
        Button play = UiKit.Pill("BtnPlaySelected", card, new Vector2(300, 0), new Vector2(300, 124), "Play", Palette.Pink, menu.OnBtnPlaySelectedClick);
        UiKit.EnterPresses(play);
    }

    /// <summary>The rows: a masked, scrolling column made from one hidden template.</summary>
    private static void List(RectTransform root, MenuControl menu)
    {
        float height = ListTop - ListBottom;
        // The position is the panel's centre, so half the height is added to the bottom edge. With
        // a floor of 230, the height is 1200 and the centre 830, which puts the top back at 1430.
        Image panel = UiKit.Image("Levels", root, Vector2.Zero, new Vector2(540, ListBottom + (height / 2f)), new Vector2(1000, height), UiSkin.Sprites.Panel, PanelTint);
        RectTransform viewport = UiKit.Stretch("Viewport", panel, 20f);
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // The width is the panel's 1000 less the viewport's inset of 20 on each side. Change one
        // of these and the others must follow.
        RectTransform content = UiKit.Rect("Content", viewport, UiKit.Top, Vector2.Zero, new Vector2(960, height), UiKit.Top);
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = ItemLevelLayout.Size;
        grid.Spacing = new Vector2(0, RowSpacing);
        grid.PaddingY = 6f;
        grid.Columns = 1;
        scroll.Content = content;
        scroll.Viewport = viewport;

        ItemLevel template = ItemLevelLayout.Build(content);
        // The template stays a child of the content while inactive, so code that walks the
        // content's children meets it beside the real rows.
        template.GameObject.SetActive(false);
        menu.ItemLevel = template;
        menu.ParentLevel = content;
    }
}
