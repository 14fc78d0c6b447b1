using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>
/// Builds the home screen: the chosen backdrop full screen with a floor glow where the model stands,
/// and over the model a canvas of its own with the top bar (profile, coins, settings), the mode
/// buttons in two columns, the Dress Up pill, the tutorial hands, the native-ad area, the sliding
/// pose list and background board, and the event introduction. The model and the meteors are world
/// objects outside the canvases. Positions are reference pixels from the bottom-left.
/// </summary>
public static class ScreenStartLayout
{
    /// <summary>Where the model's feet stand.</summary>
    public static readonly Vector2 FeetPoint = new(540, 440);

    /// <summary>The model is drawn about this many reference pixels tall.</summary>
    public const float ModelHeight = 1000f;

    /// <summary>A character's height in skeleton units (one unit is one reference pixel at scale 1).</summary>
    public const float CharacterUnits = 351f;

    /// <summary>The front canvas sorts above the model (UI order 1) and below the popups.</summary>
    public const int FrontOrder = 2;

    public const float HandBobSeconds = 0.45f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Color Plum = new(0.35f, 0.15f, 0.4f, 1f);
    private static readonly Color Shadow = new(0.35f, 0.15f, 0.4f, 0.18f);
    private static readonly Color Dim = new(0.2f, 0.08f, 0.26f, 0f);
    private static readonly Color CatcherTint = new(0.2f, 0.08f, 0.26f, 0.18f);

    public static ScreenStart Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenStart), canvas);
        ScreenStart screen = root.GameObject.AddComponent<ScreenStart>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image bg = UiKit.Fill("BG", screen, UiSkin.Sprites.Backdrop, Color.White);
        bg.RaycastTarget = false;
        screen.imgBG = bg;
        Image glow = UiKit.Image("FloorGlow", screen, BottomLeft, FeetPoint + new Vector2(0, 6), new Vector2(660, 180), PictureLookup.Get("home/floor_glow"), Color.White);
        PictureLookup.Show(glow, glow.Sprite);
        glow.RaycastTarget = false;

        RectTransform frontRect = UiKit.Stretch("Front", screen);
        Canvas front = frontRect.GameObject.AddComponent<Canvas>();
        front.OverrideSorting = true;
        front.SortingOrder = FrontOrder;

        TopBar(screen, front);
        Button poseToggle = ModeButtons(screen, front);
        DressUp(screen, front);
        screen.nativeAdHolder = NativeAdHolderWidget.Place(front, UiKit.Bottom, new Vector2(0, 100), new Vector2(1040, 180));
        HomePanels panels = frontRect.GameObject.AddComponent<HomePanels>();
        screen.homePanels = panels;
        panels.goCatcher = PanelCatcher(panels, front);
        SelectPoseController poses = PoseList(screen, front);
        screen.selectPoseController = poses;
        panels.poses = poses;
        poseToggle.OnClick.AddListener(panels.TogglePoses);
        screen.selectBGController = BackgroundBoard(screen, front);
        panels.backdrops = screen.selectBGController;
        IntroduceEvent(screen, front);

        screen.characterHolder = ModelHolder();
        screen.meteorEffectController = MeteorShower();
        return screen;
    }

    /// <summary>The profile plate and the gear (the profile's own builder, on the screen under the model), and the coin pill.</summary>
    private static void TopBar(ScreenStart screen, Canvas front)
    {
        HomeProfileButtons.Build(screen);
        Image coins = UiKit.Image("CoinPill", front, new Vector2(1, 1), new Vector2(-330, -118), new Vector2(270, 96), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.94f));
        coins.RaycastTarget = false;
        Image coin = UiKit.Image("Coin", coins, new Vector2(0, 0.5f), new Vector2(40, 4), new Vector2(92, 92), UiSkin.Sprites.Coin, Color.White);
        coin.RaycastTarget = false;
        screen.txtCoin = UiKit.Label("Amount", coins, new Vector2(0, 0.5f), new Vector2(160, 4), new Vector2(170, 60), "0", 42, Palette.Ink, FontWeight.Bold);
    }

    /// <summary>The mode buttons; returns the pose button, which also toggles the pose list.</summary>
    private static Button ModeButtons(ScreenStart screen, Canvas front)
    {
        RoundButton("BtnEvent", front, new Vector2(118, 1530), 150, "ui/event", "Event", Palette.Mint, screen.OnButtonEventClick);
        RoundButton("BtnArchive", front, new Vector2(118, 1330), 150, "ui/camera", "Archives", Palette.Lilac, screen.OnBtnArchiveClick);

        Button battle = RoundButton("BtnBattle", front, new Vector2(958, 1520), 178, "ui/battle", "Battle", Palette.Gold, screen.OnBtnPlaySoloClick);
        Image lockBadge = UiKit.Image("LockBadge", battle, UiKit.Center, new Vector2(58, -50), new Vector2(74, 74), UiSkin.Sprites.Disc, Color.White);
        lockBadge.RaycastTarget = false;
        Image lockIcon = UiKit.Image("Icon", lockBadge, UiKit.Center, Vector2.Zero, new Vector2(56, 56), null, Color.White);
        PictureLookup.Show(lockIcon, "ui/lock");
        lockIcon.PreserveAspect = true;
        lockIcon.RaycastTarget = false;
        screen.goLockModeBattle = lockBadge.GameObject;
        Image noti = UiKit.Image("NotiBadge", battle, UiKit.Center, new Vector2(62, 62), new Vector2(64, 64), PictureLookup.Get("home/badge"), Color.White);
        PictureLookup.Show(noti, noti.Sprite);
        noti.RaycastTarget = false;
        screen.goNotiBattle = noti.GameObject;
        noti.GameObject.SetActive(false);

        Button pose = RoundButton("BtnPose", front, new Vector2(958, 1310), 150, "ui/pose", "Pose", Palette.Pink, screen.OnBtnPoseClick);
        RoundButton("BtnBG", front, new Vector2(958, 1110), 150, "ui/picture", "Backdrop", Palette.Lilac, screen.OnBtnBGClick);

        screen.goBattleHandTutorial = Hand("BattleHand", front, new Vector2(800, 1500), 150, -70f, new Vector2(16, 6));
        screen.goBattleHandTutorial.SetActive(false);
        return pose;
    }

    private static void DressUp(ScreenStart screen, Canvas front)
    {
        Button dressUp = UiKit.PillButton("BtnDressUp", front, BottomLeft, new Vector2(540, 300), new Vector2(620, 172), "Dress Up", Palette.Pink, screen.OnBtnDressUpClick);
        dressUp.GameObject.AddComponent<ButtonEffect>().isScale = true;
        if (dressUp.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.RectTransform.AnchoredPosition = new Vector2(50, 4);
            label.FontSize = 70;
        }

        Image hanger = UiKit.Image("Icon", dressUp, new Vector2(0, 0.5f), new Vector2(112, 6), new Vector2(108, 108), null, Color.White);
        PictureLookup.Show(hanger, "ui/hanger");
        hanger.PreserveAspect = true;
        hanger.RaycastTarget = false;

        screen.goHandTutorial = Hand("DressUpHand", front, new Vector2(800, 205), 170, 30f, new Vector2(-14, 14));
        screen.goHandTutorial.SetActive(false);
    }

    /// <summary>
    /// A see-through layer over the whole screen under the open panel: a tap outside the panel lands on it
    /// and closes the panel instead of pressing what lies under it.
    /// </summary>
    private static GameObject PanelCatcher(HomePanels panels, Canvas front)
    {
        Image catcher = UiKit.Fill("PanelCatcher", front, null, CatcherTint);
        // It stops at the ad band: a press on the banner belongs to the banner, not to the open panel.
        ((RectTransform)catcher.Transform).SetOffsets(new System.Numerics.Vector2(0, Ads.AdBand.Height), System.Numerics.Vector2.Zero);
        catcher.GameObject.AddComponent<Button>().OnClick.AddListener(panels.OnCatcherClick);
        catcher.GameObject.SetActive(false);
        return catcher.GameObject;
    }

    /// <summary>
    /// The pose list: a board that rises from the bottom like the backdrop board (so the Event and Archives
    /// buttons stay in sight), five poses a row, a close button and a pink ring on the pose held.
    /// </summary>
    private static SelectPoseController PoseList(ScreenStart screen, Canvas front)
    {
        const float height = 560f;
        var shown = new Vector2(540, height / 2f + 14f);
        Image panel = UiKit.Image("PoseList", front, BottomLeft, shown, new Vector2(1040, height), UiSkin.Sprites.Panel, Color.White);
        SelectPoseController controller = panel.GameObject.AddComponent<SelectPoseController>();
        BoardTitle(panel, "Poses", 0);
        Button close = UiKit.IconButton("BtnClose", panel, new Vector2(1, 1), new Vector2(-64, -56), 84, "ui/close", screen.OnBtnClosePanelsClick);
        close.GameObject.Transform.SetAsLastSibling();
        RectTransform grid = Grid(panel, new Vector2(0, -40), 5, new Vector2(176, 176), new Vector2(16, 18));

        Image cell = Cell("PoseCell", grid, new Vector2(176, 176), out Image icon, out GameObject selected);
        PoseUIItem item = cell.GameObject.AddComponent<PoseUIItem>();
        item.imgIcon = icon;
        item.goSelected = selected;
        item.goAdBadge = Badge(cell, "AdBadge", "ui/video", Palette.PinkDeep);
        item.button = cell.GameObject.AddComponent<Button>();
        item.onClick = screen.OnPoseItemClick;
        controller.cellItem = item;

        controller.panel = panel.Transform;
        controller.shownPosition = FrontLocal(shown);
        controller.hiddenPosition = FrontLocal(shown - new Vector2(0, height + 60f));
        controller.ForceHide();
        return controller;
    }

    private static SelectBackgroundController BackgroundBoard(ScreenStart screen, Canvas front)
    {
        const float height = 560f;
        // It rises to stand on the ad band, so its lower row of cells stays clear of the banner.
        var shown = new Vector2(540, AdBand.CentreAbove(height));
        Image panel = UiKit.Image("BackgroundBoard", front, BottomLeft, shown, new Vector2(1040, height), UiSkin.Sprites.Panel, Color.White);
        SelectBackgroundController controller = panel.GameObject.AddComponent<SelectBackgroundController>();
        BoardTitle(panel, "Backdrops", 0);
        Button close = UiKit.IconButton("BtnClose", panel, new Vector2(1, 1), new Vector2(-64, -56), 84, "ui/close", screen.OnBtnBGClick);
        close.GameObject.Transform.SetAsLastSibling();
        RectTransform grid = Grid(panel, new Vector2(0, -40), 5, new Vector2(176, 176), new Vector2(16, 18));

        Image cell = Cell("BackgroundCell", grid, new Vector2(176, 176), out Image icon, out GameObject selected);
        BackgroundUIItem item = cell.GameObject.AddComponent<BackgroundUIItem>();
        item.imgIcon = icon;
        item.goSelected = selected;
        item.goAdBadge = Badge(cell, "AdBadge", "ui/video", Palette.PinkDeep);
        Image coinBadge = UiKit.Image("CoinBadge", cell, UiKit.Bottom, new Vector2(0, 10), new Vector2(142, 56), UiSkin.Sprites.Pill, Palette.Gold);
        coinBadge.RaycastTarget = false;
        Image coin = UiKit.Image("Coin", coinBadge, new Vector2(0, 0.5f), new Vector2(26, 2), new Vector2(50, 50), UiSkin.Sprites.Coin, Color.White);
        coin.RaycastTarget = false;
        Text price = UiKit.Label("Price", coinBadge, new Vector2(0, 0.5f), new Vector2(88, 3), new Vector2(84, 44), "0", 32, Color.White);
        price.OutlineColor = new Color(0.7f, 0.45f, 0.05f, 1f);
        price.OutlineWidth = 3f;
        item.goCoinBadge = coinBadge.GameObject;
        item.txtPrice = price;
        item.button = cell.GameObject.AddComponent<Button>();
        item.onClick = screen.OnBgItemClick;
        controller.cellItem = item;

        controller.panel = panel.Transform;
        controller.shownPosition = FrontLocal(shown);
        controller.hiddenPosition = FrontLocal(new Vector2(shown.X, -(height / 2f) - 60f));
        controller.ForceHide();
        return controller;
    }

    private static void IntroduceEvent(ScreenStart screen, Canvas front)
    {
        Image holder = UiKit.Fill("IntroduceEvent", front, null, Dim);
        screen.introduceEventHolder = holder;

        Image card = UiKit.Panel("Card", holder, UiKit.Center, new Vector2(0, 40), new Vector2(880, 1000));
        Image halo = UiKit.Image("Halo", card, UiKit.Top, new Vector2(0, -250), new Vector2(330, 330), UiSkin.Sprites.Disc, new Color(1f, 0.89f, 0.95f, 1f));
        halo.RaycastTarget = false;
        Image icon = UiKit.Image("Icon", halo, UiKit.Center, Vector2.Zero, new Vector2(250, 250), null, Color.White);
        PictureLookup.Show(icon, "ui/event");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        foreach ((Vector2 at, float size) in new[] { (new Vector2(-190, 110), 64f), (new Vector2(185, 70), 48f), (new Vector2(150, -130), 40f) })
        {
            Image star = UiKit.Image("Sparkle", halo, UiKit.Center, at, new Vector2(size, size), UiSkin.Sprites.Sparkle, Palette.PinkDeep);
            star.RaycastTarget = false;
        }

        SceneStage.Title(card, UiKit.Top, new Vector2(0, -500), "Fashion Events!", 84);
        UiKit.Label("Body", card, UiKit.Top, new Vector2(0, -650), new Vector2(760, 200),
            "A new themed event every two days: battle in style, climb the leaderboard and win outfits and coins!",
            42, Palette.Ink, FontWeight.Medium);
        UiKit.PillButton("BtnGotIt", card, UiKit.Bottom, new Vector2(0, 120), new Vector2(480, 140), "Let's go!", Palette.Pink, screen.OnBtnCloseIntroduceEventClick);
        UiKit.IconButton("BtnClose", card, new Vector2(1, 1), new Vector2(-66, -66), 96, "ui/close", screen.OnBtnCloseIntroduceEventClick);
        holder.GameObject.SetActive(false);
    }

    /// <summary>The model's world holder: at the feet point, scaled so the model stands <see cref="ModelHeight"/> tall.</summary>
    private static Transform ModelHolder()
    {
        var holder = new GameObject("HomeModel");
        holder.Transform.Position = ReferenceToWorld(FeetPoint);
        float scale = ModelHeight / CharacterUnits;
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return holder.Transform;
    }

    /// <summary>
    /// The meteor shower over the sky above the model: on the UI layer at order 0, so after the screen's
    /// canvas (earlier in the hierarchy) and under the model.
    /// </summary>
    private static MeteorEffectController MeteorShower() =>
        LiveEffectsLayout.MeteorShower("HomeMeteors", null, ReferenceToWorld(new Vector2(60, 1760)), ReferenceToWorld(new Vector2(1020, 1150)), SortingLayers.UI, 0);

    /// <summary>
    /// A reference point as a local position in the front canvas, which covers the whole reference area
    /// about its centre (read from the reference area, since the canvases are laid out only when they wake).
    /// </summary>
    private static Vector3 FrontLocal(Vector2 reference) => new(reference.X - 540f, reference.Y - 960f, 0f);

    private static Vector3 ReferenceToWorld(Vector2 reference) => SceneStage.WorldAt(reference);

    /// <summary>A coloured round button with a white face, its icon and a label under it.</summary>
    private static Button RoundButton(string name, Component parent, Vector2 position, float size, string icon, string label, Color color, Action onClick)
    {
        Image shadow = UiKit.Image(name + "Shadow", parent, BottomLeft, position + new Vector2(0, -9), new Vector2(size, size), UiSkin.Sprites.Disc, Shadow);
        shadow.RaycastTarget = false;
        Image rim = UiKit.Image(name, parent, BottomLeft, position, new Vector2(size, size), UiSkin.Sprites.Disc, color);
        Button button = rim.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        rim.GameObject.AddComponent<ButtonEffect>();
        Image face = UiKit.Image("Face", rim, UiKit.Center, new Vector2(0, 3), new Vector2(size - 22, size - 22), UiSkin.Sprites.Disc, Color.White);
        face.RaycastTarget = false;
        Image picture = UiKit.Image("Icon", face, UiKit.Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), null, Color.White);
        PictureLookup.Show(picture, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Text text = UiKit.Label("Label", rim, UiKit.Bottom, new Vector2(0, -22), new Vector2(size + 80, 50), label, 38, Color.White);
        text.OutlineColor = Plum;
        text.OutlineWidth = 5f;
        text.ShadowColor = new Color(0.3f, 0.1f, 0.3f, 0.4f);
        text.ShadowOffset = new Vector2(0, -3);
        return button;
    }

    /// <summary>A tutorial hand pointing along <paramref name="tilt"/> degrees from up, bobbing towards what it points at.</summary>
    private static GameObject Hand(string name, Component parent, Vector2 position, float size, float tilt, Vector2 bob)
    {
        RectTransform holder = UiKit.Rect(name, parent, BottomLeft, position, new Vector2(size, size));
        Image hand = UiKit.Image("Hand", holder, UiKit.Center, Vector2.Zero, new Vector2(size * 0.94f, size), PictureLookup.Get("home/hand"), Color.White);
        PictureLookup.Show(hand, hand.Sprite);
        hand.RaycastTarget = false;
        hand.Transform.LocalRotation = tilt;
        Vector3 rest = hand.Transform.LocalPosition;
        hand.Transform.TweenLocalMove(rest + new Vector3(bob, 0), HandBobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(hand.Transform);
        return holder.GameObject;
    }

    private static void BoardTitle(Image panel, string title, float y)
    {
        Text text = UiKit.Label("Title", panel, UiKit.Top, new Vector2(0, -52 + y), new Vector2(600, 70), title, 52, Palette.PinkDeep, FontWeight.Bold);
        text.ShadowColor = new Color(1f, 1f, 1f, 0.8f);
        text.ShadowOffset = new Vector2(0, -2);
    }

    private static RectTransform Grid(Image panel, Vector2 top, int columns, Vector2 cell, Vector2 spacing)
    {
        RectTransform content = UiKit.Rect("Grid", panel, UiKit.Top, top + new Vector2(0, -50), new Vector2(panel.RectTransform.SizeDelta.X, 10), UiKit.Top);
        GridLayout grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Columns = columns;
        grid.PaddingY = 8;
        return content;
    }

    /// <summary>A rounded white card with a picture, a pink selection ring and a check.</summary>
    private static Image Cell(string name, RectTransform grid, Vector2 size, out Image icon, out GameObject selected)
    {
        Image card = UiKit.Image(name, grid, UiKit.Top, Vector2.Zero, size, null, new Color(1f, 1f, 1f, 0f));
        card.GameObject.AddComponent<ButtonEffect>();
        icon = UiKit.Image("Icon", card, UiKit.Center, Vector2.Zero, size * 0.94f, null, Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Image ring = UiKit.Image("Selected", card, UiKit.Center, Vector2.Zero, size + new Vector2(10, 10), PictureLookup.Get("home/frame"), Color.White);
        PictureLookup.Show(ring, ring.Sprite);
        ring.PixelsPerUnitMultiplier = 2.4f;
        ring.RaycastTarget = false;
        Image check = UiKit.Image("Check", ring, new Vector2(1, 1), new Vector2(-14, -14), new Vector2(50, 50), UiSkin.Sprites.Disc, Palette.PinkDeep);
        check.RaycastTarget = false;
        Image tick = UiKit.Image("Icon", check, UiKit.Center, Vector2.Zero, new Vector2(36, 36), null, Color.White);
        PictureLookup.Show(tick, "ui/check");
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        selected = ring.GameObject;
        selected.SetActive(false);
        return card;
    }

    /// <summary>A small round badge in a cell's top-right corner.</summary>
    private static GameObject Badge(Image cell, string name, string icon, Color color)
    {
        Image badge = UiKit.Image(name, cell, new Vector2(1, 1), new Vector2(-22, -22), new Vector2(58, 58), UiSkin.Sprites.Disc, color);
        badge.RaycastTarget = false;
        Image picture = UiKit.Image("Icon", badge, UiKit.Center, Vector2.Zero, new Vector2(40, 40), null, Color.White);
        PictureLookup.Show(picture, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return badge.GameObject;
    }
}
