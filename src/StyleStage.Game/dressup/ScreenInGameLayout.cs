/*
 * Creates the whole object tree for the dress-up run in code and hands the finished pieces to the
 * controllers that drive them. Build is the entry point: it makes the root and its ScreenInGame,
 * then calls the private helpers and stores what they return in the screen's fields. Interface
 * parts hang under the given canvas on three sorted layers, while the two character holders and
 * the spark bursts are created as separate objects with no parent. Order matters in places: the
 * candidate bubbles and the refresh button's ad badge must exist before the hints, which attach to
 * the bubbles and keep a reference to the badge. The class holds constants and tables but no
 * running state, so each call to Build yields a new, independent screen.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.DressUp;

/// <summary>
/// Builds the dress-up run: the backdrop, the model in front and the deliverer behind her (world objects),
/// the candidate bubbles riding the deliverer's hands, the step menu across the top, the pet offer, the
/// refresh button, the hints, the flying item, the sparks and the curtain.
/// </summary>
public static class ScreenInGameLayout
{
    /// <summary>
    /// Both feet points are in the interface's reference pixels and pass through SceneStage.WorldAt
    /// before use. The model's y of 330 matches the y of the "Floor" disc in Build, so moving one
    /// without the other lifts her off it. The deliverer stands higher and has the smaller scale,
    /// which makes her read as further back.
    /// </summary>
    public static readonly Vector2 ModelFeet = new(360, 330);
    public static readonly Vector2 DelivererFeet = new(740, 520);
    public const float ModelScale = 2.3f;
    public const float DelivererScale = 1.85f;
    /// <summary>
    /// Side of the square bubble. The parts inside derive from it: at 220 the ring is 234 and the
    /// item picture 180, which leaves a 20 pixel margin on each side of the item.
    /// </summary>
    public const float CandidateSize = 220f;

    /// <summary>
    /// The candidates stand this far out from the deliverer's hands (reference pixels), so the bubbles are
    /// held beside her rather than over her body.
    /// </summary>
    public static readonly Vector2 LeftCandidateOffset = new(-70, 0);
    public static readonly Vector2 RightCandidateOffset = new(60, 0);

    /// <summary>
    /// Sorting orders of the three canvases: controls lowest, then the flying item, then the
    /// curtain. Sparks uses a literal 35 that sits between FlightOrder and CurtainOrder, so keep it
    /// in mind when changing these.
    /// </summary>
    private const int FrontOrder = 3;
    private const int FlightOrder = 30;
    private const int CurtainOrder = 40;

    /// <summary>
    /// Array order is the left-to-right order of the menu cells and also the order of menuItemList.
    /// Label serves both as the visible text and as the cell's object name; Icon is a picture id
    /// for PictureLookup.
    /// </summary>
    private static readonly (EquipmentTypeEnum Kind, string Label, string Icon)[] Steps =
    [
        (EquipmentTypeEnum.Hair, "Hair", "ui/tab_hair"), (EquipmentTypeEnum.Shirt, "Top", "ui/tab_top"), (EquipmentTypeEnum.Skirt, "Skirt", "ui/tab_skirt"),
        (EquipmentTypeEnum.Accessory, "Bling", "ui/tab_bling"), (EquipmentTypeEnum.Shoe, "Shoes", "ui/tab_shoes"), (EquipmentTypeEnum.Face, "Face", "ui/tab_face"),
    ];

    /// <summary>
    /// General backdrops, loaded into screen.Bgs in this order. Some ids also appear in
    /// ThemeBackdrops; the two lists are filled separately, so editing one does not change the
    /// other.
    /// </summary>
    private static readonly string[] Backdrops = ["backgrounds/pastel_studio", "backgrounds/lilac_dreams", "backgrounds/candy_street", "backgrounds/mint_garden"];

    /// <summary>Each theme's scene, by level index: Sunny Picnic Chic, Candy Pop Runway, Midnight Gala, Cozy Cloud Day, Bubblegum Arcade, Paparazzi Flash, Red Carpet Lens.</summary>
    private static readonly string[] ThemeBackdrops =
    [
        "backgrounds/mint_garden", "backgrounds/candy_street", "backgrounds/crystal_ballroom", "backgrounds/cloud_castle",
        "backgrounds/neon_stage", "backgrounds/starlit_rooftop", "backgrounds/lilac_dreams",
    ];

    /// <summary>
    /// Returns the screen with its references filled in. AddComponent runs before the assignments
    /// that follow it, so ScreenInGame cannot count on any of these fields at the moment it is
    /// added.
    /// </summary>
    public static ScreenInGame Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenInGame), canvas);
        ScreenInGame screen = root.GameObject.AddComponent<ScreenInGame>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image bg = UiKit.Image("Backdrop", root, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, Color.White);
        bg.RectTransform.SetAnchorsStretch();
        bg.RaycastTarget = false;
        screen.imgBG = bg;
        foreach (string id in Backdrops)
        {
            screen.Bgs.Add(PictureLookup.Get(id));
        }

        foreach (string id in ThemeBackdrops)
        {
            // Pictures are added in table order, so the position in themeBgs stays equal to the
            // level index. Inserting an entry in the middle shifts every later theme.
            screen.themeBgs.Add(PictureLookup.Get(id));
        }

        Image floor = UiKit.Image("Floor", root, Vector2.Zero, new Vector2(540, 330), new Vector2(980, 170), UiSkin.Sprites.Disc, new Color(1f, 1f, 1f, 0.45f));
        floor.RaycastTarget = false;

        // The holders are not children of root, so hiding or removing root does not reach them
        // through the hierarchy. The screen's two references are the way to get at them later.
        screen.tfFrontCharacterHolder = Holder("ModelHolder", ModelFeet, ModelScale);
        screen.tfBackCharacterHolder = Holder("DelivererHolder", DelivererFeet, DelivererScale);

        Canvas front = UiKit.Layer("Front", root, FrontOrder);
        BuildMenu(screen, front);
        // The screen is passed in through its click handlers, so it must exist before the bubbles
        // do. The out parameter returns each bubble's follower, which gets its offset just below;
        // no target to follow is set here.
        screen.leftSelection = Candidate("LeftSelection", front, new Vector2(600, 900), screen.OnSelectLeftClick, out FollowTransformController leftCarrier);
        screen.rightSelection = Candidate("RightSelection", front, new Vector2(880, 900), screen.OnSelectRightClick, out FollowTransformController rightCarrier);
        leftCarrier.offset = LeftCandidateOffset;
        rightCarrier.offset = RightCandidateOffset;
        screen.leftItemFollower = leftCarrier;
        screen.rightItemFollower = rightCarrier;

        // Corner buttons use the corner as anchor and an inward offset: anchor (0, 1) with (100,
        // -100) puts the button 100 pixels in from the left and 100 down from the top.
        screen.goBtnHome = UiKit.IconButton("BtnHome", front, new Vector2(0, 1), new Vector2(100, -100), 130, "ui/home", screen.OnBtnHomeClick).GameObject;
        Button pack = UiKit.IconButton("BtnSpecialOffer", front, new Vector2(1, 1), new Vector2(-100, -100), 130, "ui/hanger", screen.OnBtnFashionPackClick);
        Image packTag = UiKit.Image("Tag", pack, UiKit.Bottom, new Vector2(0, -6), new Vector2(150, 50), UiSkin.Sprites.Pill, Palette.Pink);
        packTag.RaycastTarget = false;
        UiKit.Label("Label", packTag, UiKit.Center, new Vector2(0, 2), new Vector2(140, 44), "Pack", 28, Color.White);
        screen.goBtnSpecialOffer = pack.GameObject;

        // The 120 passed to AdBand.CentreAbove is the button's own height, so change both
        // together. The leading spaces in the caption leave room for the icon placed at the left
        // end.
        Button refresh = UiKit.PillButton("BtnRefresh", front, UiKit.Bottom, new Vector2(180, AdBand.CentreAbove(120)), new Vector2(380, 120), "   New pair", Palette.Mint, screen.RefreshItem);
        Image refreshIcon = UiKit.Image("Icon", refresh, new Vector2(0, 0.5f), new Vector2(70, 4), new Vector2(80, 80), null, Color.White);
        refreshIcon.RaycastTarget = false;
        PictureLookup.Show(refreshIcon, "ui/refresh");
        Image adBadge = UiKit.Image("AdBadge", refresh, new Vector2(1, 1), new Vector2(-20, -10), new Vector2(76, 76), null, Color.White);
        adBadge.RaycastTarget = false;
        PictureLookup.Show(adBadge, "ui/video");
        screen.goBtnRefresh = refresh.GameObject;
        // The same badge object is also given to the tutorial controller below, so the screen and
        // the hints both hold it and a change of its active state is seen by both.
        screen.goAdsBtnRefresh = adBadge.GameObject;

        screen.petSelectUIItem = PetOffer(screen, front);
        screen.inGameTutorialController = Hints(front, screen.leftSelection, screen.rightSelection, adBadge.GameObject);

        // Fully transparent full-screen image, inactive until something switches it on. Unlike the
        // decorative images here, its RaycastTarget is not turned off, so it can take taps meant
        // for the controls.
        Image cover = UiKit.Image("Cover", front, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, new Color(1f, 1f, 1f, 0f));
        cover.RectTransform.SetAnchorsStretch();
        cover.GameObject.SetActive(false);
        screen.goCover = cover.GameObject;

        // The flying item has its own canvas with a higher order than the front one, so it can
        // cross over the menu and bubbles. One image is reused for any item: it starts without a
        // sprite, and PreserveAspect keeps differently shaped pictures undistorted in the 170
        // pixel box.
        Canvas flight = UiKit.Layer("Flight", root, FlightOrder);
        Image flying = UiKit.Image("FlyingItem", flight, Vector2.Zero, Vector2.Zero, new Vector2(170, 170), null, Color.White);
        flying.PreserveAspect = true;
        flying.RaycastTarget = false;
        flying.GameObject.SetActive(false);
        DeliveryEquipmentController delivery = root.GameObject.AddComponent<DeliveryEquipmentController>();
        delivery.imgEquipment = flying;
        screen.deliveryEquipmentController = delivery;

        EquipSparkController sparks = root.GameObject.AddComponent<EquipSparkController>();
        sparks.fxMenu = Sparks("MenuSparks", 24);
        sparks.fxCharacterBody = Sparks("BodySparks", 40);
        screen.equipSparkController = sparks;

        screen.nativeAdHolder = root.GameObject.AddComponent<NativeAdBlock>();
        // The curtain starts closed on the highest of the three layers, so the new screen is
        // covered until the curtain is opened.
        screen.curtainController = CurtainLayout.Build(UiKit.Layer("CurtainLayer", root, CurtainOrder), "Curtain", isOpen: false);
        return screen;
    }

    /// <summary>
    /// Makes an empty parentless object at the world point matching the feet position. Scale
    /// applies to x and y, with z left at 1, so whatever is placed under the holder inherits the
    /// character's size.
    /// </summary>
    private static Transform Holder(string name, Vector2 feet, float scale)
    {
        var holder = new GameObject(name);
        holder.Transform.Position = SceneStage.WorldAt(feet);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return holder.Transform;
    }

    private static void BuildMenu(ScreenInGame screen, Canvas front)
    {
        Image strip = UiKit.Image("Menu", front, UiKit.Top, new Vector2(0, -270), new Vector2(900, 150), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.92f));
        EquipmentMenuController menu = strip.GameObject.AddComponent<EquipmentMenuController>();
        for (int i = 0; i < Steps.Length; i++)
        {
            (EquipmentTypeEnum kind, string label, string icon) = Steps[i];
            // Cells are 150 apart and centred on the strip: i = 0 gives -375, i = 5 gives 375.
            // With a half width of 59 the outer cells reach 434, inside the strip's half width of
            // 450; a seventh step at 525 would fall outside.
            var at = new Vector2(-375 + (i * 150), 6);
            Image cell = UiKit.Image(label, strip, UiKit.Center, at, new Vector2(118, 118), UiSkin.Sprites.Disc, new Color(0.96f, 0.92f, 1f));
            cell.RaycastTarget = false;
            EquipmentMenuItem item = cell.GameObject.AddComponent<EquipmentMenuItem>();
            item.type = kind;
            // Same size as the cell, so when shown it covers the pale disc completely. The ring
            // that follows is 134 wide and so stands out 8 pixels all round.
            Image done = UiKit.Image("Done", cell, UiKit.Center, Vector2.Zero, new Vector2(118, 118), UiSkin.Sprites.Disc, Palette.Mint);
            done.RaycastTarget = false;
            Image ring = UiKit.Image("Using", cell, UiKit.Center, Vector2.Zero, new Vector2(134, 134), UiSkin.Sprites.Ring, Palette.Pink);
            ring.RaycastTarget = false;
            Image glyph = UiKit.Image("Icon", cell, UiKit.Center, new Vector2(0, 10), new Vector2(62, 62), null, Color.White);
            glyph.RaycastTarget = false;
            PictureLookup.Show(glyph, icon);
            Text name = UiKit.Label("Name", cell, UiKit.Center, new Vector2(0, -36), new Vector2(118, 34), label, 24, Palette.Ink);
            name.RaycastTarget = false;
            Image tick = UiKit.Image("Tick", cell, new Vector2(1, 1), new Vector2(-14, -14), new Vector2(46, 46), null, Color.White);
            tick.RaycastTarget = false;
            PictureLookup.Show(tick, "ui/check");
            item.goDone = done.GameObject;
            item.goTickDone = tick.GameObject;
            item.goUsing = ring.GameObject;
            // Comes after the type and the three marker objects are assigned, so the reset has
            // them in place and each cell enters the menu in its initial state.
            item.ResetState();
            menu.menuItemList.Add(item);
        }

        screen.equipmentMenuController = menu;
    }

    private static SelectionUIItem Candidate(string name, Canvas front, Vector2 at, Action<SelectionUIItem> onClick, out FollowTransformController carrier)
    {
        // The root disc is the tap area: at 0.01 alpha it is practically invisible but still an
        // image that can be hit. The images layered on it have raycasts off so that taps land
        // here, where the Button is added.
        Image bubble = UiKit.Image(name, front, Vector2.Zero, at, new Vector2(CandidateSize, CandidateSize), UiSkin.Sprites.Disc, new Color(1f, 1f, 1f, 0.01f));
        SelectionUIItem view = bubble.GameObject.AddComponent<SelectionUIItem>();
        Image normal = UiKit.Image("NormalBG", bubble, UiKit.Center, Vector2.Zero, new Vector2(CandidateSize, CandidateSize), UiSkin.Sprites.Disc, Color.White);
        normal.RaycastTarget = false;
        Image adsBg = UiKit.Image("AdsBG", bubble, UiKit.Center, Vector2.Zero, new Vector2(CandidateSize, CandidateSize), UiSkin.Sprites.Disc, new Color(1f, 0.9f, 0.6f));
        adsBg.RaycastTarget = false;
        Image ring = UiKit.Image("Ring", bubble, UiKit.Center, Vector2.Zero, new Vector2(CandidateSize + 14, CandidateSize + 14), UiSkin.Sprites.Ring, Palette.Lilac);
        ring.RaycastTarget = false;
        Image icon = UiKit.Image("Item", bubble, UiKit.Center, Vector2.Zero, new Vector2(CandidateSize - 40, CandidateSize - 40), null, Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Image coin = UiKit.Image("Coin", bubble, UiKit.Bottom, new Vector2(0, 4), new Vector2(170, 62), UiSkin.Sprites.Pill, Palette.Gold);
        coin.RaycastTarget = false;
        Image coinIcon = UiKit.Image("CoinIcon", coin, new Vector2(0, 0.5f), new Vector2(30, 2), new Vector2(46, 46), UiSkin.Sprites.Coin, Color.White);
        coinIcon.RaycastTarget = false;
        Text price = UiKit.Label("Price", coin, UiKit.Center, new Vector2(20, 2), new Vector2(110, 50), "", 32, Color.White);
        Image ads = UiKit.Image("Ads", bubble, new Vector2(1, 1), new Vector2(-26, -26), new Vector2(84, 84), null, Color.White);
        ads.RaycastTarget = false;
        PictureLookup.Show(ads, "ui/video");

        // The burst is a separate object, named for example "LeftSelectionPop", and not a child of
        // the bubble. Hiding the bubble therefore does not cut the burst off.
        ParticleSystem pop = Sparks(name + "Pop", 20);
        view.imgItem = icon;
        view.goNormalBG = normal.GameObject;
        view.goAdsBG = adsBg.GameObject;
        view.goBtnCoin = coin.GameObject;
        view.txtCoinPrice = price;
        view.goBtnAds = ads.GameObject;
        view.bubbleBreakEffect = pop;
        view.button = bubble.GameObject.AddComponent<Button>();
        view.scaleButtonEffect = bubble.GameObject.AddComponent<ScaleButtonEffect>();
        view.onClick = onClick;
        // Hidden before the follower is added, because Build sets the follower's offset after this
        // method returns. The bubble is thus not shown at a position that lacks its offset.
        bubble.GameObject.SetActive(false);
        carrier = bubble.GameObject.AddComponent<FollowTransformController>();
        return view;
    }

    /// <summary>
    /// Builds two separate pieces on the front canvas: the offer disc that is tapped and the small
    /// badge for the pet in use. Neither is a child of the other, so each can be shown, hidden or
    /// moved alone.
    /// </summary>
    private static PetSelectUIItem PetOffer(ScreenInGame screen, Canvas front)
    {
        Image disc = UiKit.Image("PetOffer", front, Vector2.Zero, new Vector2(130, 640), new Vector2(190, 190), UiSkin.Sprites.Disc, Color.White);
        PetSelectUIItem offer = disc.GameObject.AddComponent<PetSelectUIItem>();
        Image pet = UiKit.Image("Pet", disc, UiKit.Center, new Vector2(0, 4), new Vector2(160, 160), null, Color.White);
        pet.PreserveAspect = true;
        pet.RaycastTarget = false;
        Image ads = UiKit.Image("Ads", disc, new Vector2(1, 1), new Vector2(-16, -16), new Vector2(64, 64), null, Color.White);
        ads.RaycastTarget = false;
        PictureLookup.Show(ads, "ui/video");
        Image take = UiKit.Image("Take", disc, UiKit.Bottom, new Vector2(0, -16), new Vector2(150, 48), UiSkin.Sprites.Pill, Palette.Pink);
        take.RaycastTarget = false;
        UiKit.Label("Label", take, UiKit.Center, new Vector2(0, 2), new Vector2(140, 42), "Take me!", 24, Color.White);

        // Measured from the top centre: on the 1080 wide reference, 540 + 470 = 1010, and the half
        // width of 60 brings the right edge to 1070, 10 pixels inside the screen. The trailing
        // underscore is there because "using" is a C# keyword.
        Image using_ = UiKit.Image("UsingPet", front, UiKit.Top, new Vector2(470, -420), new Vector2(120, 120), UiSkin.Sprites.Disc, Color.White);
        using_.RaycastTarget = false;
        Image usingPet = UiKit.Image("Pet", using_, UiKit.Center, Vector2.Zero, new Vector2(104, 104), null, Color.White);
        usingPet.PreserveAspect = true;
        usingPet.RaycastTarget = false;

        offer.imgPet = pet;
        offer.goAds = ads.GameObject;
        offer.goUsingPetHolder = using_.GameObject;
        offer.imgUsingPet = usingPet;
        // Start and end are handed over as the transforms of the two pieces, not as copied
        // coordinates, so repositioning either piece in this method needs no second edit here.
        offer.startPos = disc.Transform;
        offer.endPos = using_.Transform;
        offer.button = disc.GameObject.AddComponent<Button>();
        offer.onClick = screen.OnPetClick;
        return offer;
    }

    private static InGameTutorialController Hints(Canvas front, SelectionUIItem left, SelectionUIItem right, GameObject refreshAds)
    {
        InGameTutorialController hints = front.GameObject.AddComponent<InGameTutorialController>();
        hints.leftGroup = Hint("LeftHint", left);
        hints.rightGroup = Hint("RightHint", right);
        hints.goRefreshAds = refreshAds;
        return hints;
    }

    /// <summary>
    /// The hint is a child of the bubble, so it moves with it and cannot be seen while the bubble
    /// is inactive.
    /// </summary>
    private static CanvasGroup Hint(string name, SelectionUIItem view)
    {
        RectTransform rect = UiKit.Rect(name, view, UiKit.Bottom, new Vector2(0, -60), new Vector2(300, 140));
        CanvasGroup group = rect.GameObject.AddComponent<CanvasGroup>();
        // Lets taps pass through the hint to what lies beneath, since its hand and caption may
        // overlap the bubble the player is asked to tap.
        group.BlocksRaycasts = false;
        Image back = UiKit.Image("Backdrop", rect, UiKit.Center, new Vector2(0, -30), new Vector2(280, 70), UiSkin.Sprites.Pill, Palette.PinkDeep);
        back.RaycastTarget = false;
        UiKit.Label("Text", back, UiKit.Center, new Vector2(0, 2), new Vector2(260, 60), "Tap to pick!", 30, Color.White);
        Image hand = UiKit.Image("Hand", rect, UiKit.Center, new Vector2(70, 40), new Vector2(100, 100), null, Color.White);
        hand.RaycastTarget = false;
        PictureLookup.Show(hand, "fx/hand");
        // Hidden in two ways, zero alpha and an inactive object. Showing the hint takes both:
        // activating it alone leaves it transparent.
        group.Alpha = 0f;
        rect.GameObject.SetActive(false);
        return group;
    }

    /// <summary>A short sparkle burst drawn among the interface, above the screens.</summary>
    private static ParticleSystem Sparks(string name, int count)
    {
        // The system is set up on a parentless object that is left inactive, so a user must
        // activate it as well as place it.
        var go = new GameObject(name);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.SortingLayer = SortingLayers.UI;
        ps.SortingOrder = 35;
        ps.Sprite = UiSkin.Sprites.Sparkle;
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.4f;
        // With no steady rate, the particles come from the single burst at time 0; count is how
        // many one play emits, for example 24 for the menu and 40 for the body.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.3f;
        ps.StartSpeed = new FloatRange(1.5f, 3.5f);
        // Particles may outlive the 0.4 second Duration: all are emitted at time 0 and the longest
        // lives 0.8 seconds, so hiding the object at the end of Duration would cut some short.
        ps.StartLifetime = new FloatRange(0.4f, 0.8f);
        ps.StartSize = new FloatRange(0.2f, 0.45f);
        ps.Gravity = new Vector2(0, -2f);
        // Keeps the burst running at normal speed even when game time is slowed or paused.
        ps.UseUnscaledTime = true;
        // Alpha runs from 1 to 0 over each particle's life, with a slight shift to pink, so sparks
        // fade out instead of vanishing abruptly.
        ps.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(1f, new Color(1f, 0.8f, 0.95f, 0f)));
        go.SetActive(false);
        return ps;
    }
}
