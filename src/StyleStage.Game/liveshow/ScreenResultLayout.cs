using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// Builds the results screen as a live stream on a stage: the backdrop and swaying stage lights, the
/// dancing character and pet on the stage (world objects among the interface), the live badge and the
/// three counters, the progress bar with its reward steps, the pulsing tap button, emoji rain, bubbles,
/// confetti, fireworks and disco lights, the curtain and the white flash.
/// </summary>
public static class ScreenResultLayout
{
    /// <summary>The reward steps' views in the first phase; the bar is full at the last one.</summary>
    public static readonly long[] StepBases = [15_000, 50_000, 100_000, 150_000, 200_000];

    public const float CharacterScale = 2.4f;

    // Sorting on the "UI" layer: the screen's own canvas draws at 0, then the world pieces, the curtain, and the
    // live overlay over all of them, so the stream's counters stay readable over the curtain's valance.
    public const int DiscoOrder = 1;
    public const int CharacterOrder = 1;
    public const int PetOrder = 2;
    // Bubbles rise behind the dancer (after the screen's canvas at the same order), so their rings never cross her.
    public const int BubbleOrder = 0;
    public const int FireworkOrder = 4;
    public const int CurtainOrder = 5;
    public const int HudOrder = 6;
    public const int SparkOrder = 8;
    public const int FlashOrder = 10;

    private const float BarWidth = 860f;

    /// <summary>The tap button's side; it stands on the ad band, so the banner never covers it.</summary>
    private const float TapSize = 330f;

    /// <summary>Tall enough for the native card's column form (icon over texts over the button).</summary>
    private const float NativeHolderHeight = AdViewLayout.TallCardHeight;
    private static readonly Color PillInk = Palette.Ink;
    private static readonly Color LiveRed = Color.FromHex("#FF4F8B");

    public static ScreenResult Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenResult), canvas);
        ScreenResult screen = root.GameObject.AddComponent<ScreenResult>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image bg = UiKit.Image("BG", root, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, Color.White);
        bg.RectTransform.SetAnchorsStretch();
        bg.RaycastTarget = false;
        screen.imgBG = bg;
        screen.Bgs.Add(PictureLookup.Get("fx/stage_bg_1"));
        screen.Bgs.Add(PictureLookup.Get("fx/stage_bg_2"));
        bg.Sprite = screen.Bgs[0];
        StageLights(root);

        BuildStage(screen);

        Canvas hud = UiKit.Layer("Hud", root, HudOrder);
        screen.liveEffect = LiveHud(hud);
        Buttons(screen, hud);
        TapButton(screen, hud);
        NativeHolders(screen, hud);
        screen.spawnEmojiController = LiveEffectsLayout.EmojiRain(hud.RectTransform!, 96f,
            [new Vector2(820, 430), new Vector2(900, 480), new Vector2(980, 440), new Vector2(1030, 520), new Vector2(760, 500)],
            [new Vector2(720, 1360), new Vector2(830, 1320), new Vector2(950, 1380), new Vector2(1020, 1250), new Vector2(880, 1150), new Vector2(760, 1230)]);
        LiveEffectsLayout.TapSparks("TapSparks", hud, SparkOrder);

        Canvas curtain = UiKit.Layer("CurtainLayer", root, CurtainOrder);
        screen.curtainController = CurtainLayout.Build(curtain, "Curtain", isOpen: true);

        Canvas flash = UiKit.Layer("FlashLayer", root, FlashOrder);
        Image white = UiKit.Image("Flash", flash, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, new Color(1f, 1f, 1f, 0f));
        white.RectTransform.SetAnchorsStretch();
        white.RaycastTarget = false;
        screen.imgFlashEffect = white;
        return screen;
    }

    /// <summary>Beams from the truss lights, tinted and swaying out of step.</summary>
    private static void StageLights(RectTransform root)
    {
        (float X, string Tint, float Degrees, float Seconds)[] beams =
        [
            (290f, "#FF9CD0", 16f, 2.6f), (790f, "#9CF2E0", 16f, 3.1f), (540f, "#FFE9A8", 10f, 3.7f),
        ];
        for (int i = 0; i < beams.Length; i++)
        {
            Color tint = Color.FromHex(beams[i].Tint);
            Image beam = UiKit.Image("Beam" + i, root, new Vector2(0f, 1f), new Vector2(beams[i].X, -230), new Vector2(520, 1220), null, tint with { A = 0.42f });
            PictureLookup.Show(beam, "fx/light_beam");
            beam.RaycastTarget = false;
            beam.RectTransform.Pivot = new Vector2(0.5f, 1f);
            LiveEffectsLayout.Sway(beam.Transform, beams[i].Degrees, beams[i].Seconds, i * 0.4f);
        }
    }

    /// <summary>The world side of the stage: lights and fireworks, the character and the pet, the bubble rain.</summary>
    private static void BuildStage(ScreenResult screen)
    {
        var stage = new GameObject("ResultStage");
        screen.fxDiscoLight = LiveEffectsLayout.DiscoLights("DiscoLight", stage.Transform, new Vector3(0f, 1.2f, 0f), new Vector2(9.5f, 11f), DiscoOrder);

        var holder = new GameObject("CharacterHolder", stage.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, -3.9f, 0f);
        holder.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        screen.tfCharacterHolder = holder.Transform;

        var pet = new GameObject("Pet", stage.Transform);
        pet.Transform.LocalPosition = new Vector3(3.0f, -4.1f, 0f);
        pet.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        SpriteRenderer petSprite = pet.AddComponent<SpriteRenderer>();
        petSprite.SortingLayer = SortingLayers.UI;
        petSprite.SortingOrder = PetOrder;
        ResultPetController petController = stage.AddComponent<ResultPetController>();
        petController.petSprite = petSprite;
        pet.SetActive(false);
        screen.petController = petController;

        screen.fxFirework = LiveEffectsLayout.Fireworks("Firework", stage.Transform,
            [new Vector3(-3.3f, 2.6f, 0f), new Vector3(3.4f, 4.0f, 0f), new Vector3(-2.9f, 5.0f, 0f), new Vector3(3.0f, 1.4f, 0f)], FireworkOrder);

        BubbleController bubbles = LiveEffectsLayout.BubbleRain("BubbleRain", -4.6f, 4.6f, -11f, BubbleOrder);
        bubbles._bubbleHolder!.GameObject.SetActive(false);
        screen.bubbleController = bubbles;
    }

    /// <summary>The live badge, the three counters, the wallet and the progress bar with its reward steps.</summary>
    private static LiveController LiveHud(Canvas hud)
    {
        RectTransform top = UiKit.Stretch("LiveHud", hud);
        LiveController live = top.GameObject.AddComponent<LiveController>();
        var topLeft = new Vector2(0f, 1f);

        Image badge = UiKit.Image("LiveBadge", top, topLeft, new Vector2(48 + 95, -110), new Vector2(190, 84), UiSkin.Sprites.Pill, LiveRed);
        Image dot = UiKit.Image("Dot", badge, new Vector2(0f, 0.5f), new Vector2(42, 3), new Vector2(24, 24), UiSkin.Sprites.Disc, Color.White);
        dot.TweenFade(0.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Text liveLabel = UiKit.Label("Label", badge, UiKit.Center, new Vector2(18, 4), new Vector2(120, 60), "LIVE", 42, Color.White);
        liveLabel.ShadowColor = new Color(0.5f, 0.05f, 0.25f, 0.4f);
        liveLabel.ShadowOffset = new Vector2(0, -3);

        live.txtView = CounterPill(top, "Views", topLeft, new Vector2(48 + 190 + 14 + 150, -110), PictureLookup.Get("ui/eye"), "0");
        live.txtHeart = CounterPill(top, "Hearts", topLeft, new Vector2(48 + 150, -212), UiSkin.Sprites.Heart, "0");
        // Two coin counts show at once: what this show earns (paid when it is saved) and the player's coins,
        // so each says which it is.
        live.txtCoin = CounterPill(top, "Coins", topLeft, new Vector2(48 + 300 + 14 + 150, -212), UiSkin.Sprites.Coin, "0");
        UiKit.Label("Plus", live.txtCoin.Transform.Parent!, new Vector2(0f, 0.5f), new Vector2(98, 4), new Vector2(34, 60), "+", 42, Palette.PinkDeep);
        live.txtCoin.RectTransform.AnchoredPosition += new Vector2(26, 0);
        Caption(top, "EarnedCaption", topLeft, new Vector2(48 + 300 + 14 + 300 + 14 + 130, -212), "earned", TextAlign.MiddleLeft);
        CoinControllerLayout.Build(top, new Vector2(1f, 1f), new Vector2(-48 - 130, -110));
        Caption(top, "WalletCaption", new Vector2(1f, 1f), new Vector2(-48 - 130, -178), "your coins", TextAlign.MiddleCenter);

        live.txtCountView = RawCounter(top, "CountView");
        live.txtCountHeart = RawCounter(top, "CountHeart");
        live.txtCountCoin = RawCounter(top, "CountCoin");

        Image card = UiKit.Panel("ProgressCard", top, UiKit.Top, new Vector2(0, -370), new Vector2(984, 170));
        card.Color = new Color(1f, 1f, 1f, 0.94f);
        Image eye = UiKit.Image("TotalIcon", card, new Vector2(0f, 1f), new Vector2(70, -50), new Vector2(52, 52), null, Color.White);
        PictureLookup.Show(eye, "ui/eye");
        eye.PreserveAspect = true;
        UiKit.Label("TotalCaption", card, new Vector2(0f, 1f), new Vector2(230, -50), new Vector2(220, 50), "Total views", 34, PillInk, FontWeight.Medium, TextAlign.MiddleLeft);
        live.txtTotalView = UiKit.Label("TotalView", card, new Vector2(0f, 1f), new Vector2(470, -50), new Vector2(260, 54), "0", 42, Palette.PinkDeep, FontWeight.Bold, TextAlign.MiddleLeft);
        UiKit.Label("GiftCaption", card, new Vector2(1f, 1f), new Vector2(-170, -50), new Vector2(260, 50), "Gifts on the way!", 30, PillInk, FontWeight.Medium, TextAlign.MiddleRight);

        Image track = UiKit.Image("Bar", card, UiKit.Center, new Vector2(0, -28), new Vector2(BarWidth, 42), UiSkin.Sprites.Track, Color.White);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        RectTransform fillArea = UiKit.Stretch("Fill", track);
        Image fill = fillArea.GameObject.AddComponent<Image>();
        fill.Sprite = UiSkin.Sprites.TrackFill;
        fill.Type = ImageType.Sliced;
        fill.Color = Palette.Pink;
        fill.RaycastTarget = false;
        slider.FillRect = fillArea;

        Image shine = UiKit.Image("Shine", track, UiKit.Center, new Vector2(0, 7), new Vector2(BarWidth - 28, 7), null, new Color(1f, 1f, 1f, 0.55f));
        shine.Type = ImageType.Filled;
        shine.FillMethod = FillMethod.Horizontal;
        shine.FillAmount = 0f;
        shine.RaycastTarget = false;
        live.imgViewProcess = shine;

        Image knob = UiKit.Image("Handle", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(58, 58), UiSkin.Sprites.Star, Palette.Gold);
        knob.RaycastTarget = false;
        slider.HandleRect = knob.RectTransform;
        slider.Value = 0f;
        live.sliderViewProcess = slider;

        for (int i = 0; i < StepBases.Length; i++)
        {
            live.viewRewardItemList.Add(Step(track.RectTransform, i, StepBases[i], (float)StepBases[i] / StepBases[^1]));
        }

        MarqueeDot(card, 0);
        MarqueeDot(card, 2);
        return live;
    }

    /// <summary>A small outlined white word that says what a counter counts.</summary>
    private static void Caption(Component parent, string name, Vector2 anchor, Vector2 position, string content, TextAlign align)
    {
        Text caption = UiKit.Label(name, parent, anchor, position, new Vector2(260, 40), content, 30, Color.White, FontWeight.Bold, align);
        caption.OutlineColor = new Color(0.35f, 0.15f, 0.4f, 1f);
        caption.OutlineWidth = 5f;
        caption.ShadowColor = new Color(0.3f, 0.1f, 0.3f, 0.4f);
        caption.ShadowOffset = new Vector2(0, -3);
    }

    /// <summary>A white pill with an icon and a bold number.</summary>
    private static Text CounterPill(Component parent, string name, Vector2 anchor, Vector2 position, Sprite? icon, string content)
    {
        Image pill = UiKit.Image(name, parent, anchor, position, new Vector2(300, 84), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.95f));
        pill.RaycastTarget = false;
        Image picture = UiKit.Image("Icon", pill, new Vector2(0f, 0.5f), new Vector2(52, 3), new Vector2(56, 56), icon, Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return UiKit.Label("Value", pill, UiKit.Center, new Vector2(28, 3), new Vector2(200, 60), content, 42, PillInk, FontWeight.Bold, TextAlign.MiddleLeft);
    }

    // The counting tweens write whole numbers here; the shown labels are made from them.
    private static Text RawCounter(Component parent, string name)
    {
        Text counter = UiKit.Label(name, parent, UiKit.Center, Vector2.Zero, new Vector2(10, 10), "0", 10, Color.White);
        counter.GameObject.SetActive(false);
        return counter;
    }

    /// <summary>A reward step on the bar: a gift while it is ahead, a golden tick once reached.</summary>
    private static ViewRewardItem Step(RectTransform track, int index, long viewCountBase, float along)
    {
        RectTransform marker = UiKit.Rect("Step" + index, track, new Vector2(along, 0.5f), new Vector2(along >= 1f ? -18 : 0, 0), new Vector2(84, 84));
        ViewRewardItem step = marker.GameObject.AddComponent<ViewRewardItem>();
        step.index = index;
        step.viewCountBase = viewCountBase;

        Image ahead = UiKit.Image("CanClaim", marker, UiKit.Center, Vector2.Zero, new Vector2(80, 80), UiSkin.Sprites.Disc, Color.White);
        ahead.RaycastTarget = false;
        Image ring = UiKit.Image("Ring", ahead, UiKit.Center, Vector2.Zero, new Vector2(80, 80), UiSkin.Sprites.Ring, Palette.Lilac);
        ring.RaycastTarget = false;
        Image gift = UiKit.Image("Gift", ahead, UiKit.Center, new Vector2(0, 2), new Vector2(54, 54), null, Color.White);
        PictureLookup.Show(gift, "ui/gift");
        gift.PreserveAspect = true;
        gift.RaycastTarget = false;
        step.goCanClaim = ahead.GameObject;

        Image reached = UiKit.Image("Claimed", marker, UiKit.Center, Vector2.Zero, new Vector2(86, 86), UiSkin.Sprites.Disc, Palette.Gold);
        reached.RaycastTarget = false;
        Image glow = UiKit.Image("Ring", reached, UiKit.Center, Vector2.Zero, new Vector2(86, 86), UiSkin.Sprites.Ring, Color.White);
        glow.RaycastTarget = false;
        Image tick = UiKit.Image("Tick", reached, UiKit.Center, new Vector2(0, 2), new Vector2(50, 50), null, Color.White);
        PictureLookup.Show(tick, "ui/check");
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        reached.GameObject.SetActive(false);
        step.goClaimed = reached.GameObject;
        return step;
    }

    /// <summary>A glint running round the progress card's edge, starting at corner <paramref name="corner"/>.</summary>
    private static void MarqueeDot(Image card, int corner)
    {
        Vector3[] corners = [new(-470, 66, 0), new(470, 66, 0), new(470, -72, 0), new(-470, -72, 0)];
        float[] legs = [0.55f, 3.2f, 0.55f, 3.2f];
        Image dot = UiKit.Image("Glint" + corner, card, UiKit.Center, Vector2.Zero, new Vector2(44, 44), UiSkin.Sprites.Sparkle, Palette.Gold);
        dot.RaycastTarget = false;
        RectEffect path = dot.GameObject.AddComponent<RectEffect>();
        for (int i = 0; i < corners.Length; i++)
        {
            int k = (corner + i) % corners.Length;
            path.positions.Add(corners[k]);
            path.durations.Add(legs[k]);
        }
    }

    /// <summary>
    /// The four navigation buttons; the show keeps three hidden (zero scale) and saves by itself, and offers the mini-game. They are icon
    /// buttons only: labels are drawn at the window's scale, so a label would show on a button scaled to nothing.
    /// </summary>
    private static void Buttons(ScreenResult screen, Canvas hud)
    {
        var bottomLeft = new Vector2(0f, 0f);
        screen.tfBtnHome = ButtonHolder(hud, "Home", bottomLeft, new Vector2(120, 250));
        UiKit.IconButton("BtnHome", screen.tfBtnHome.GetComponent<RectTransform>()!, UiKit.Center, Vector2.Zero, 130, "ui/home", screen.OnBtnHomeClick);
        screen.tfBtnReplay = ButtonHolder(hud, "Replay", bottomLeft, new Vector2(270, 120));
        UiKit.IconButton("BtnReplay", screen.tfBtnReplay.GetComponent<RectTransform>()!, UiKit.Center, Vector2.Zero, 110, "ui/refresh", screen.OnBtnReplayClick);
        // The one button the show offers: above the ad band, at the right edge.
        screen.tfBtnBeatShot = ButtonHolder(hud, "BeatShoot", new Vector2(1f, 0f), new Vector2(-110, 340));
        UiKit.IconButton("BtnBeatShoot", screen.tfBtnBeatShot.GetComponent<RectTransform>()!, UiKit.Center, Vector2.Zero, 110, "ui/music", screen.OnBtnBeatShootClick);
        screen.tfBtnSave = ButtonHolder(hud, "Save", new Vector2(1f, 0f), new Vector2(-150, 250));
        UiKit.IconButton("BtnSave", screen.tfBtnSave.GetComponent<RectTransform>()!, UiKit.Center, Vector2.Zero, 130, "ui/hanger", screen.OnBtnSaveClick);
    }

    /// <summary>
    /// The two native ad blocks at the stage's sides, between the progress card and the speakers: clear of the
    /// dancer, the tap button and the ad band. They stay empty until the screen shows them.
    /// </summary>
    private static void NativeHolders(ScreenResult screen, Canvas hud)
    {
        var size = new Vector2(250, NativeHolderHeight);
        float y = 1040f;
        NativeAdHolderWidget left = NativeAdHolderWidget.Place(hud, Vector2.Zero, new Vector2(20 + (size.X / 2), y), size);
        left.GameObject.Name = "NativeAdHolderLeft";
        NativeAdHolderWidget right = NativeAdHolderWidget.Place(hud, new Vector2(1f, 0f), new Vector2(-20 - (size.X / 2), y), size);
        right.GameObject.Name = "NativeAdHolderRight";
        screen.nativeAdHolderLeft = left;
        screen.nativeAdHolderRight = right;
    }

    private static Transform ButtonHolder(Canvas hud, string name, Vector2 anchor, Vector2 position)
    {
        RectTransform holder = UiKit.Rect(name, hud, anchor, position, new Vector2(140, 140));
        holder.LocalScale = Vector3.Zero;
        return holder;
    }

    /// <summary>The big pulsing tap button with its up-arrows, its hint and the tutorial hand.</summary>
    private static void TapButton(ScreenResult screen, Canvas hud)
    {
        Text hint = UiKit.Label("TapHint", hud, UiKit.Bottom, new Vector2(0, AdBand.CentreAbove(70f, TapSize + 20f)), new Vector2(900, 70), "Tap to hype the crowd!", 46, Color.White);
        hint.OutlineColor = Palette.PinkDeep;
        hint.OutlineWidth = 4;
        hint.ShadowColor = new Color(0.3f, 0.05f, 0.3f, 0.4f);
        hint.ShadowOffset = new Vector2(0, -4);

        RectTransform pulse = UiKit.Rect("TapPulse", hud, UiKit.Bottom, new Vector2(0, AdBand.CentreAbove(TapSize)), new Vector2(TapSize, TapSize));
        pulse.GameObject.AddComponent<ButtonEffect>().isScale = true;
        Image face = UiKit.Image("BtnTap", pulse, UiKit.Center, Vector2.Zero, new Vector2(330, 330), null, Color.White);
        PictureLookup.Show(face, "fx/tap_button");
        face.Enabled = true;
        Button button = face.GameObject.AddComponent<Button>();
        TapController tap = pulse.GameObject.AddComponent<TapController>();
        button.OnClick.AddListener(tap.OnBtnTapClick);
        Text label = UiKit.Label("Label", face, UiKit.Center, new Vector2(0, 6), new Vector2(260, 120), "TAP!", 96, Color.White);
        label.OutlineColor = Color.FromHex("#A8245E");
        label.OutlineWidth = 6;
        label.ShadowColor = new Color(0.4f, 0.05f, 0.25f, 0.45f);
        label.ShadowOffset = new Vector2(0, -6);
        tap.tfScale.Add(face.Transform);

        (float X, float Y, float Size)[] arrows = [(-215, -10, 84), (-285, 80, 64), (215, -10, 84), (285, 80, 64)];
        for (int i = 0; i < arrows.Length; i++)
        {
            RectTransform bob = UiKit.Rect("ArrowBob" + i, pulse, UiKit.Center, new Vector2(arrows[i].X, arrows[i].Y), new Vector2(arrows[i].Size, arrows[i].Size));
            bob.TweenLocalMoveY(bob.LocalPosition.Y + 18, 0.35f + (i % 2 * 0.1f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            Image arrow = UiKit.Image("Arrow", bob, UiKit.Center, Vector2.Zero, new Vector2(arrows[i].Size, arrows[i].Size), null, Color.White);
            PictureLookup.Show(arrow, "fx/arrow_up");
            arrow.PreserveAspect = true;
            arrow.RaycastTarget = false;
            tap.goUpArrowList.Add(arrow.GameObject);
        }

        RectTransform hand = UiKit.Rect("HandTutorial", pulse, UiKit.Center, new Vector2(120, -150), new Vector2(150, 190));
        hand.LocalRotation = 18f;
        Image handPicture = UiKit.Image("Hand", hand, UiKit.Center, Vector2.Zero, new Vector2(150, 190), null, Color.White);
        PictureLookup.Show(handPicture, "fx/hand");
        handPicture.PreserveAspect = true;
        handPicture.RaycastTarget = false;
        hand.TweenLocalMove(hand.LocalPosition + new Vector3(-26, 30, 0), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.GameObject.SetActive(false);
        screen.goHandTutorial = hand.GameObject;
    }
}
