/*
 * Builds the opponent search screen once, in code, and returns its component with the references
 * that screen works through. Build creates the root, then calls the private helpers, which add
 * their part under the screen and store what must later be moved, filled or switched on in the
 * screen's fields. Build order matters: later siblings lie over earlier ones, so the background
 * comes first and the fade cover last. Parts for later phases start switched off or at alpha 0,
 * and the only motion started here is the endless swing of the lights and the turn of the
 * sunburst.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Profile;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Battle;

/// <summary>
/// Builds the opponent search: the neon stage under two swaying spotlights, the title and a status line,
/// the player's and the opponent's cards side by side with a small VS between them, the big VS on a
/// sunburst for the versus moment, the drawn theme's card, the Start pill, the native-ad area, the hidden
/// theme strip and the cover that fades in before the dress-up run. Positions are reference pixels from
/// the bottom-left.
/// </summary>
public static class ScreenFindOpponentLayout
{
    /// <summary>
    /// The row height the battle parts hang on: the floor spots sit at CardsY - 230 (1010), the big
    /// VS at + 40 (1280) and the small VS at + 70 (1310), so changing it moves them together.
    /// </summary>
    public const float CardsY = 1240f;
    /// <summary>
    /// PlayerX and OpponentX lie 270 either side of x = 540, the centre line used below for both VS
    /// texts, the theme card and the buttons. Move them as a pair to keep the row balanced.
    /// </summary>
    public const float PlayerX = 270f;
    public const float OpponentX = 810f;
    public const float AvatarSize = 230f;

    /// <summary>How far off the screen's sides the cards start their versus slide.</summary>
    public const float SlideFrom = 560f;

    /// <summary>
    /// One sweep in one direction. The yoyo loop plays it back again, so a full swing takes 5.2
    /// seconds.
    /// </summary>
    private const float SwaySeconds = 2.6f;
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Color Shade = new(0.18f, 0.06f, 0.26f, 0.45f);
    private static readonly Color Cover = Color.FromHex("#FFF1F7");

    /// <summary>
    /// Call it once per screen instance: it adds a new root to the canvas on every call. The caller
    /// gets the component with its parts already in their starting state.
    /// </summary>
    public static ScreenFindOpponent Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenFindOpponent), canvas);
        ScreenFindOpponent screen = root.GameObject.AddComponent<ScreenFindOpponent>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image bg = UiKit.Fill("BG", screen, PictureLookup.Get("backgrounds/neon_stage"), Color.White);
        // A full-screen picture is kept out of pointer hits; the shade and the cover below are
        // treated the same way.
        bg.RaycastTarget = false;
        screen.imgBG = bg;
        UiKit.Fill("Shade", screen, null, Shade).RaycastTarget = false;
        // The two lights mirror each other: the x positions are 170 in from either side of a 1080
        // wide layout, and the angles have opposite signs.
        Spotlight(screen, "SpotLeft", new Vector2(170, 1990), 24f, Palette.Pink86);
        Spotlight(screen, "SpotRight", new Vector2(910, 1990), -24f, Palette.Lilac85a);

        SceneStage.Title(screen, UiKit.Top, new Vector2(0, -190), "Dance Battle", 116);
        screen.txtStatus = UiKit.Label("Status", screen, UiKit.Top, new Vector2(0, -330), new Vector2(900, 70), ScreenFindOpponent.SearchingStatus, 46, Color.White, FontWeight.Bold);
        screen.txtStatus.ShadowColor = new Color(0.25f, 0.05f, 0.3f, 0.5f);
        screen.txtStatus.ShadowOffset = new Vector2(0, -3);

        Cards(screen);
        Versus(screen);
        ThemeBanner(screen);
        ThemeStrip(screen);
        Buttons(screen);
        screen.nativeAdHolder = NativeAdHolderWidget.Place(screen, UiKit.Bottom, new Vector2(0, 100), new Vector2(1040, 180));

        Image cover = UiKit.Fill("Transition", screen, null, Cover);
        // The cover lies over the whole screen even while invisible, so as a raycast target it
        // would take the presses meant for Start.
        cover.RaycastTarget = false;
        cover.Alpha = 0f;
        screen.imgTransition = cover;
        return screen;
    }

    /// <summary>The two cards on glowing floor spots, their slide anchors and the small VS.</summary>
    private static void Cards(ScreenFindOpponent screen)
    {
        // Cards, floor spots, anchors and the small VS share this one parent, so their positions
        // are in the same space and a card can be moved straight to an anchor.
        RectTransform holder = UiKit.Stretch("AvatarHolder", screen);
        screen.tfAvatarHolder = holder;
        Spot(holder, PlayerX);
        Spot(holder, OpponentX);

        PlayerAvatarUIItem player = Card(holder, "Player", PlayerX, Palette.Pink, "Player", Palette.PinkDeep);
        PlayerAvatarUIItem opponent = Card(holder, "Opponent", OpponentX, Palette.Lilac, "Rival", Palette.Lilac60);
        screen.player = player;
        screen.opponent = opponent;
        screen.tfPlayerAvatar = player.Transform;
        screen.tfOpponentAvatar = opponent.Transform;
        // The flip turns the parent of the avatar picture, not the whole card, so the name tag
        // stays out of it. It stays null if the card has no picture.
        screen.tfOpponentFlip = opponent.imgAvatar?.Transform.Parent;

        // Centred on the avatar: half of 230 puts it 115 below the card's top, and 1.9 times 230
        // makes it 437 wide, so it shows as a rim around the picture.
        Image glow = UiKit.Decor("RevealGlow", opponent, UiKit.Top, new Vector2(0, -AvatarSize / 2f), new Vector2(AvatarSize * 1.9f, AvatarSize * 1.9f), PopupArt.Sprites.Glow, Palette.Gold74);
        // Created after the card's own children, it would cover them; index 0 puts it behind.
        glow.Transform.SetSiblingIndex(0);
        glow.Alpha = 0f;
        screen.imgRevealGlow = glow;

        // The start anchors are equally far from the centre: 270 - 560 - 300 = -590 and 810 + 560
        // + 300 = 1670, both 1130 away from 540. The end anchors repeat the positions the cards
        // are built at.
        screen.tfAvatarPlayerStartPos = Anchor(holder, "PlayerStart", new Vector2(-SlideFrom + PlayerX - 300, CardsY));
        screen.tfAvatarPlayerEndPos = Anchor(holder, "PlayerEnd", new Vector2(PlayerX, CardsY));
        screen.tfAvatarOpponentStartPos = Anchor(holder, "OpponentStart", new Vector2(OpponentX + SlideFrom + 300, CardsY));
        screen.tfAvatarOpponentEndPos = Anchor(holder, "OpponentEnd", new Vector2(OpponentX, CardsY));

        Text small = VsText(holder, "SmallVS", new Vector2(540, CardsY + 70), 92);
        screen.goSmallVS = small.GameObject;
    }

    /// <summary>
    /// The name argument names the object, while tag is the caption players read on the ribbon.
    /// </summary>
    private static PlayerAvatarUIItem Card(RectTransform holder, string name, float x, Color ring, string tag, Color tagColor)
    {
        PlayerAvatarUIItem card = PlayerAvatarUIItemLayout.Build(name, holder, BottomLeft, new Vector2(x, CardsY), AvatarSize, ring);
        Image ribbon = UiKit.Decor("Tag", card, UiKit.Top, new Vector2(0, 10), new Vector2(190, 70), UiSkin.Sprites.Pill, tagColor);
        Text label = UiKit.Label("Label", ribbon, UiKit.Center, new Vector2(0, 3), new Vector2(170, 60), tag, 36, Color.White);
        label.ShadowColor = new Color(0.2f, 0.05f, 0.25f, 0.35f);
        label.ShadowOffset = new Vector2(0, -2);
        return card;
    }

    /// <summary>The big VS on a turning sunburst, and the light behind it.</summary>
    private static void Versus(ScreenFindOpponent screen)
    {
        RectTransform big = UiKit.Rect("BigVS", screen, BottomLeft, new Vector2(540, CardsY + 40), new Vector2(520, 520));
        Image burst = UiKit.Decor("Burst", big, UiKit.Center, Vector2.Zero, new Vector2(520, 520), PictureLookup.Get("fx/sunburst"), new Color(1f, 0.86f, 0.35f, 0.85f));
        // Linear ease and a whole turn per loop hide the seam between loops; an eased turn would
        // visibly slow down every 12 seconds.
        burst.Transform.TweenRotate(-360f, 12f).SetEase(Ease.Linear).SetLoops(-1).SetRelative();
        UiKit.Decor("Glow", big, UiKit.Center, Vector2.Zero, new Vector2(420, 420), PopupArt.Sprites.Glow, Color.White);
        // VsText counts from the parent's bottom-left corner, so (260, 270) is the middle of the
        // 520 box, raised by 10.
        VsText(big, "VS", new Vector2(260, 270), 180);
        UiKit.Sparkles(big, Vector2.Zero, 190);
        screen.tfVS = big;
        screen.goBigVS = big.GameObject;
        big.GameObject.SetActive(false);
    }

    /// <summary>
    /// Box, outline and shadow follow from the font size, so both VS texts keep the same look. Size
    /// 180 gives a 396 by 234 box and an outline of 15; size 92 gives about 202 by 120 and an
    /// outline of about 7.7.
    /// </summary>
    private static Text VsText(Component parent, string name, Vector2 position, float size)
    {
        Text vs = UiKit.Label(name, parent, BottomLeft, position, new Vector2(size * 2.2f, size * 1.3f), "VS", size, Palette.Gold);
        vs.OutlineColor = Palette.PinkDeep;
        vs.OutlineWidth = size / 12f;
        vs.ShadowColor = new Color(0.3f, 0.05f, 0.3f, 0.5f);
        vs.ShadowOffset = new Vector2(0, -size / 14f);
        return vs;
    }

    /// <summary>The drawn theme: a white card with its picture and name under a "Battle theme" ribbon.</summary>
    private static void ThemeBanner(ScreenFindOpponent screen)
    {
        // Has the same centre as the hidden theme strip, (540, 760), so only one of the two can be
        // shown at a time.
        Image card = UiKit.Image("ThemeBanner", screen, BottomLeft, new Vector2(540, 760), new Vector2(760, 380), UiSkin.Sprites.Panel, Color.White);
        card.RaycastTarget = false;
        UiKit.Decor("Glow", card, UiKit.Center, new Vector2(-230, -10), new Vector2(300, 300), PopupArt.Sprites.Glow, Palette.Pink86);
        // Built without a sprite, like the empty name below, because the theme is not drawn yet.
        // Pictures of any shape fit the square, as the aspect is preserved.
        Image icon = UiKit.Decor("Icon", card, UiKit.Center, new Vector2(-230, -10), new Vector2(230, 230), null, Color.White);
        icon.PreserveAspect = true;
        screen.imgThemeIcon = icon;
        Image ribbon = UiKit.Decor("Ribbon", card, UiKit.Top, new Vector2(0, 0), new Vector2(420, 88), UiSkin.Sprites.Pill, Palette.Pink);
        Text caption = UiKit.Label("Caption", ribbon, UiKit.Center, new Vector2(0, 4), new Vector2(400, 70), "Battle Theme", 42, Color.White);
        caption.OutlineColor = Palette.PinkDeep;
        caption.OutlineWidth = 3;
        screen.txtThemeName = UiKit.Label("Name", card, UiKit.Center, new Vector2(130, -10), new Vector2(420, 220), string.Empty, 56, Palette.Ink);
        UiKit.Sparkles(card, new Vector2(-230, -10), 150);
        screen.goThemeBanner = card.GameObject;
        card.GameObject.SetActive(false);
    }

    /// <summary>The strip of theme tiles the pick marks; kept hidden, as the theme is always drawn for the player.</summary>
    private static void ThemeStrip(ScreenFindOpponent screen)
    {
        Image panel = UiKit.Image("ThemeSelect", screen, BottomLeft, new Vector2(540, 760), new Vector2(1000, 300), UiSkin.Sprites.Panel, Color.White);
        RectTransform row = UiKit.Rect("Themes", panel, UiKit.Center, Vector2.Zero, new Vector2(960, 240));
        HorizontalLayout(row);

        Image tile = UiKit.Image("ThemeCell", row, UiKit.Center, Vector2.Zero, new Vector2(200, 200), UiSkin.Sprites.Panel, Palette.Pink97);
        ThemeUIItem cell = tile.GameObject.AddComponent<ThemeUIItem>();
        Image picture = UiKit.Decor("Theme", tile, UiKit.Center, Vector2.Zero, new Vector2(160, 160), null, Color.White);
        picture.PreserveAspect = true;
        cell.imgTheme = picture;
        // Offset 70 with a size of 70 spans 35 to 105 from the tile's centre, so the check mark
        // hangs 5 pixels over the corner of the 200 tile.
        Image mark = UiKit.Decor("Selected", tile, UiKit.Center, new Vector2(70, 70), new Vector2(70, 70), PopupArt.Sprites.Check, Color.White);
        cell.goSelected = mark.GameObject;
        cell.btnChange = UiKit.PillButton("BtnChange", tile, UiKit.Bottom, new Vector2(0, 10), new Vector2(180, 60), "Change", Palette.Lilac).GameObject;
        screen.cellItem = cell;

        Image soon = UiKit.Image("ComingSoon", row, UiKit.Center, Vector2.Zero, new Vector2(200, 200), UiSkin.Sprites.Panel, Palette.Lilac95);
        UiKit.Label("Label", soon, UiKit.Center, Vector2.Zero, new Vector2(180, 120), "Coming soon", 32, UiKit.Soft);
        // Adds to a list the screen component must already have created; the other references here
        // are plain assignments.
        screen.tfComingSoonList.Add(soon.Transform);
        screen.goThemeSelect = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The grid places the tiles, which is why they are created at position zero. Four columns take
    /// 4 x 200 + 3 x 20 = 860 of the row's 960, and the cell size must match the 200 tiles.
    /// </summary>
    private static void HorizontalLayout(RectTransform row)
    {
        var grid = row.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(200, 200);
        grid.Spacing = new Vector2(20, 20);
        grid.Columns = 4;
    }

    /// <summary>
    /// Start and Next share the position (540, 420) and both begin switched off, so the screen must
    /// show one at a time. Only Start also answers to a key.
    /// </summary>
    private static void Buttons(ScreenFindOpponent screen)
    {
        Button start = UiKit.PillButton("BtnStart", screen, BottomLeft, new Vector2(540, 420), new Vector2(560, 170), "Start", Palette.Pink, screen.OnBtnStartClick, Key.Enter);
        start.GameObject.AddComponent<ButtonEffect>().isScale = true;
        // The label is looked up among the button's children to restyle it, so PillButton must
        // have made a Text; the next line would throw without one.
        Text label = start.GetComponentInChildren<Text>()!;
        label.FontSize = 76;
        label.OutlineColor = Palette.PinkDeep;
        label.OutlineWidth = 4;
        screen.goBtnStart = start.GameObject;
        start.GameObject.SetActive(false);

        Button next = UiKit.PillButton("BtnNext", screen, BottomLeft, new Vector2(540, 420), new Vector2(460, 150), "Next", Palette.Lilac, screen.OnBtnNextClick);
        screen.goBtnNext = next.GameObject;
        next.GameObject.SetActive(false);
    }

    /// <summary>
    /// The beam is 1280 long and centred 640 below the pivot, so its upper end sits on the pivot,
    /// and turning the pivot swings the lower end like a hanging lamp.
    /// </summary>
    private static void Spotlight(ScreenFindOpponent screen, string name, Vector2 top, float angle, Color tint)
    {
        RectTransform pivot = UiKit.Rect(name, screen, BottomLeft, top, new Vector2(10, 10));
        Image beam = UiKit.Decor("Beam", pivot, UiKit.Center, new Vector2(0, -640), new Vector2(520, 1280), PictureLookup.Get("fx/light_beam"), tint);
        beam.Alpha = 0.55f;
        pivot.LocalRotation = angle;
        // The turn is relative and stops short of upright: 24 degrees goes by -21.6 to 2.4 and
        // back, and -24 goes to -2.4, so the two beams never cross over to the other's slant.
        pivot.TweenRotate(-angle * 0.9f, SwaySeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRelative();
    }

    /// <summary>
    /// Called before the cards are made, so the glow lies under them.
    /// </summary>
    private static void Spot(RectTransform holder, float x)
    {
        Image glow = UiKit.Decor("FloorSpot", holder, BottomLeft, new Vector2(x, CardsY - 230), new Vector2(500, 150), PictureLookup.Get("home/floor_glow"), Color.White);
        PictureLookup.Show(glow, glow.Sprite);
    }

    /// <summary>
    /// A zero-sized rect that draws nothing and only marks a position.
    /// </summary>
    private static RectTransform Anchor(RectTransform holder, string name, Vector2 position) =>
        UiKit.Rect(name, holder, BottomLeft, position, Vector2.Zero);
}
