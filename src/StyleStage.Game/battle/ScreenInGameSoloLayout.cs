using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Battle;

/// <summary>
/// Builds the battle as one shared stage under swaying spotlights: the two dancers side by side (world
/// objects among the interface), the name-and-avatar cards facing each other over a big VS, the live
/// badges and score labels under them, the countdown clock, the score tokens, emoji rain, disco lights,
/// confetti, the winner badge, the result panels, two curtains and the white flash.
/// </summary>
public static class ScreenInGameSoloLayout
{
    public const float CharacterScale = 2.0f;
    public static readonly Vector2 PlayerFeet = new(290, 400);
    public static readonly Vector2 OpponentFeet = new(790, 400);
    public static readonly Vector2 MiddleFeet = new(540, 360);

    // Sorting on the "UI" layer: the screen's canvas (backdrop, floor, score shade, beams) at 0, the dancers at
    // 1 and 2 (the winner), effects, the HUD, the tokens flying into it, the result, the curtains, the flash.
    public const int EffectOrder = 3;
    public const int HudOrder = 4;
    public const int TokenOrder = 5;
    public const int ResultOrder = 8;
    public const int CurtainOrder = 9;
    public const int FlashOrder = 10;

    private static readonly Color PlayerTint = Palette.Pink;
    private static readonly Color OpponentTint = Color.FromHex("#8E7BFF");
    private static readonly Color Night = Color.FromHex("#1E0F33");

    public static ScreenInGameSolo Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenInGameSolo), canvas);
        ScreenInGameSolo screen = root.GameObject.AddComponent<ScreenInGameSolo>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image bg = UiKit.Fill("BG", root, null, Color.White);
        bg.RaycastTarget = false;
        screen._srBG = PictureLookup.Get("backgrounds/neon_stage") ?? PictureLookup.Get("fx/stage_bg_1");
        bg.Sprite = screen._srBG;
        screen.imgBG = bg;

        screen.scoringController = Scoring(screen, root);
        screen.imgStage = Stage(root);
        Spotlights(root);

        BuildWorld(screen);

        Canvas hud = UiKit.Layer("Hud", root, HudOrder);
        Cards(screen, hud);
        Board(screen.scoringController, hud);
        Countdown(screen, hud);
        // The emojis rise from the crowd at both edges and up the middle, clear of the dancers' faces.
        screen.spawnEmojiController = LiveEffectsLayout.EmojiRain(hud.RectTransform!, 76f,
            [new Vector2(50, 220), new Vector2(110, 180), new Vector2(970, 180), new Vector2(1030, 220), new Vector2(540, 160)],
            [new Vector2(60, 1180), new Vector2(130, 1050), new Vector2(950, 1050), new Vector2(1020, 1180), new Vector2(540, 900), new Vector2(500, 1020), new Vector2(580, 1020)]);
        screen.spawnEmojiController.spawnSpeed = 0.22f;
        UiKit.IconButton("BtnHome", hud, new Vector2(0f, 1f), new Vector2(100, -100), 120, "ui/home", screen.OnBtnHomeClick);

        // The dance panel is kept but not offered: the battle draws its dance from it without showing it.
        RectTransform dancePanel = UiKit.Stretch("DancePanel", hud);
        screen.selectDanceUIController = SelectDanceUIControllerLayout.Build(dancePanel, screen.OnBtnDanceClick);
        dancePanel.GameObject.SetActive(false);

        Canvas result = UiKit.Layer("Result", root, ResultOrder);
        screen.goWinner = WinnerBadge(result);
        screen.goWinContent = WinPanel(screen, result);
        screen.goLoseContent = ButtonPanel(screen, result);

        Canvas curtains = UiKit.Layer("Curtains", root, CurtainOrder);
        screen.openCurtain = CurtainLayout.Build(curtains, "OpenCurtain", isOpen: true);
        screen.closeCurtain = CurtainLayout.Build(curtains, "CloseCurtain", isOpen: false);

        Canvas flash = UiKit.Layer("FlashLayer", root, FlashOrder);
        Image white = UiKit.Fill("Flash", flash, null, new Color(1f, 1f, 1f, 0f));
        white.RaycastTarget = false;
        screen.imgFlashEffect = white;
        return screen;
    }

    /// <summary>The dark shade that dims the stage for the scoring (faded by the scoring controller) and the controller itself.</summary>
    private static ScoringController Scoring(ScreenInGameSolo screen, RectTransform root)
    {
        // Under the floor and the beams, so the dimmed stage keeps its lights.
        RectTransform holder = UiKit.Stretch("Scoring", root);
        Image shade = UiKit.Fill("ScoreBG", holder, null, Night with { A = 0f });
        shade.RaycastTarget = false;
        ScoringController scoring = holder.GameObject.AddComponent<ScoringController>();
        scoring.owner = screen;
        scoring.imgBG = shade;
        for (int i = 0; i < 3; i++)
        {
            scoring.type2EffectList.Add(BattleEffectsLayout.Token("PlayerToken" + i, Palette.Gold, TokenOrder));
            scoring.type1EffectList.Add(BattleEffectsLayout.Token("OpponentToken" + i, Color.FromHex("#9CF2E0"), TokenOrder));
        }

        scoring.fxAppear = BattleEffectsLayout.Burst("TokenBurst", null, Vector3.Zero, 18, 2.2f, TokenOrder + 3);
        return scoring;
    }

    /// <summary>The round stage floor with a glowing rim and a soft spot under each dancer.</summary>
    private static Image Stage(RectTransform root)
    {
        var bottomLeft = Vector2.Zero;
        Image rim = UiKit.Decor("StageRim", root, bottomLeft, new Vector2(540, 400), new Vector2(1120, 300), UiSkin.Sprites.Disc, new Color(1f, 0.55f, 0.85f, 0.55f));
        Image floor = UiKit.Decor("Stage", rim, UiKit.Center, new Vector2(0, 6), new Vector2(1080, 270), UiSkin.Sprites.Disc, Color.FromHex("#3A1F5C") with { A = 0.85f });
        UiKit.Decor("Shine", floor, UiKit.Center, new Vector2(0, 40), new Vector2(900, 120), PopupArt.Sprites.Glow, new Color(1f, 0.8f, 0.95f, 0.45f));
        Image left = UiKit.Decor("SpotLeft", floor, UiKit.Center, new Vector2(-250, -10), new Vector2(380, 120), PopupArt.Sprites.Glow, new Color(1f, 0.5f, 0.8f, 0.8f));
        Image right = UiKit.Decor("SpotRight", floor, UiKit.Center, new Vector2(250, -10), new Vector2(380, 120), PopupArt.Sprites.Glow, new Color(0.6f, 0.55f, 1f, 0.8f));
        left.TweenFade(0.45f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        right.TweenFade(0.45f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return rim;
    }

    /// <summary>Coloured beams from the truss, swaying out of step: pink on the player, violet on the opponent, gold in the middle.</summary>
    private static void Spotlights(RectTransform root)
    {
        (float X, string Tint, float Degrees, float Seconds)[] beams =
        [
            (170f, "#FF8CC8", 14f, 2.4f), (910f, "#A08CFF", 14f, 2.9f), (420f, "#FFE9A8", 9f, 3.5f), (660f, "#9CF2E0", 9f, 3.1f),
        ];
        for (int i = 0; i < beams.Length; i++)
        {
            Color tint = Color.FromHex(beams[i].Tint);
            Image beam = UiKit.Decor("Beam" + i, root, new Vector2(0f, 1f), new Vector2(beams[i].X, -180), new Vector2(460, 1300), null, tint with { A = 0.38f });
            PictureLookup.Show(beam, "fx/light_beam");
            beam.RectTransform.Pivot = new Vector2(0.5f, 1f);
            LiveEffectsLayout.Sway(beam.Transform, beams[i].Degrees * (i % 2 == 0 ? 1f : -1f), beams[i].Seconds, i * 0.3f);
        }
    }

    /// <summary>The world side: both holders, the centre-stage anchor, the entrance burst, disco lights and confetti.</summary>
    private static void BuildWorld(ScreenInGameSolo screen)
    {
        var stage = new GameObject("BattleStage");
        screen.playerCharacterHolder = Holder("PlayerHolder", stage.Transform, PlayerFeet);
        screen.opponentCharacterHolder = Holder("OpponentHolder", stage.Transform, OpponentFeet);
        var middle = new GameObject("MiddleCharacterPos", stage.Transform);
        middle.Transform.Position = SceneStage.WorldAt(MiddleFeet);
        screen.middleCharacterPos = middle.Transform;

        screen.fxAppear = BattleEffectsLayout.Burst("FxAppear", stage.Transform, SceneStage.WorldAt(OpponentFeet + new Vector2(0, 420)), 60, 4.5f, EffectOrder);
        screen.fxDance = LiveEffectsLayout.DiscoLights("FxDance", stage.Transform, SceneStage.WorldAt(new Vector2(540, 1000)), new Vector2(10f, 9f), EffectOrder);
        screen.fxWin = LiveEffectsLayout.Fireworks("FxWin", stage.Transform,
            [SceneStage.WorldAt(new Vector2(200, 1500)), SceneStage.WorldAt(new Vector2(880, 1600)), SceneStage.WorldAt(new Vector2(540, 1750)), SceneStage.WorldAt(new Vector2(860, 1150))], EffectOrder);
    }

    private static Transform Holder(string name, Transform parent, Vector2 feet)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.Position = SceneStage.WorldAt(feet);
        holder.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        return holder.Transform;
    }

    /// <summary>The two cards facing each other over a big VS with a turning sunburst, and each dancer's live badge.</summary>
    private static void Cards(ScreenInGameSolo screen, Canvas hud)
    {
        var topLeft = new Vector2(0f, 1f);
        screen.player = Card("PlayerCard", hud, new Vector2(280, -250), PlayerTint);
        screen.opponent = Card("OpponentCard", hud, new Vector2(800, -250), OpponentTint);

        Image burst = UiKit.Decor("Sunburst", hud, UiKit.Top, new Vector2(0, -210), new Vector2(330, 330), null, new Color(1f, 0.85f, 0.4f, 0.75f));
        PictureLookup.Show(burst, "fx/sunburst");
        burst.Transform.TweenRotate(360f, 12f).SetEase(Ease.Linear).SetLoops(-1);
        Text vs = UiKit.Label("VS", hud, UiKit.Top, new Vector2(0, -205), new Vector2(260, 190), "VS", 150, Palette.Gold);
        vs.OutlineColor = Palette.PinkDeep;
        vs.OutlineWidth = 8;
        vs.ShadowColor = new Color(0.25f, 0.05f, 0.3f, 0.6f);
        vs.ShadowOffset = new Vector2(0, -8);
        vs.Transform.TweenScale(1.1f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        screen._playerLive = Badge(hud, "PlayerLive", new Vector2(290, -450));
        screen._opponentLive = Badge(hud, "OpponentLive", new Vector2(790, -450));
    }

    // Generated names run long: a smaller name than the search's cards, kept on one line.
    private static PlayerAvatarUIItem Card(string name, Canvas hud, Vector2 position, Color ring)
    {
        PlayerAvatarUIItem card = PlayerAvatarUIItemLayout.Build(name, hud, new Vector2(0f, 1f), position, 150, ring);
        card.txtBeforeName!.FontSize = 32;
        card.txtAfterName!.FontSize = 32;
        return card;
    }

    // Counts past ten thousand read "13.2k": one line, a little smaller than the live show's.
    private static MiniLiveItem Badge(Canvas hud, string name, Vector2 position)
    {
        MiniLiveItem badge = MiniLiveItemLayout.Build(hud, name, new Vector2(0f, 1f), position);
        badge.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        foreach (Text? count in new[] { badge.txtView, badge.txtHeart })
        {
            if (count is not null)
            {
                count.Wrap = false;
                count.FontSize = 27;
            }
        }

        return badge;
    }

    /// <summary>The two score labels in glossy pills under the badges, shown by the scoring.</summary>
    private static void Board(ScoringController scoring, Canvas hud)
    {
        RectTransform board = UiKit.Rect("ScoreBoard", hud, UiKit.Top, new Vector2(0, -580), new Vector2(1080, 150));
        scoring.txtPlayerScore = ScorePill(board, "PlayerScore", -250, PlayerTint);
        scoring.txtOpponentScore = ScorePill(board, "OpponentScore", 250, OpponentTint);
        Text caption = UiKit.Label("Caption", board, UiKit.Center, new Vector2(0, 2), new Vector2(200, 60), "SCORE", 40, Color.White);
        caption.OutlineColor = new Color(0.3f, 0.1f, 0.4f, 1f);
        caption.OutlineWidth = 3;
        board.GameObject.SetActive(false);
        scoring.goScoreBoard = board.GameObject;
    }

    private static Text ScorePill(RectTransform board, string name, float x, Color tint)
    {
        Image pill = UiKit.Decor(name + "Pill", board, UiKit.Center, new Vector2(x, 0), new Vector2(300, 130), UiSkin.Sprites.Pill, tint);
        UiKit.Decor("Gloss", pill, UiKit.Top, new Vector2(0, -26), new Vector2(250, 34), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.35f));
        Image star = UiKit.Decor("Star", pill, new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(66, 66), UiSkin.Sprites.Star, Palette.Gold);
        star.Transform.TweenRotate(20f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Text label = UiKit.Label(name, pill, UiKit.Center, new Vector2(24, 4), new Vector2(200, 110), "0", 84, Color.White);
        label.OutlineColor = new Color(tint.R * 0.6f, tint.G * 0.6f, tint.B * 0.6f, 1f);
        label.OutlineWidth = 5;
        return label;
    }

    /// <summary>The countdown clock between the dancers: "Get ready!" over a big 0:03 in a glossy pill.</summary>
    private static void Countdown(ScreenInGameSolo screen, Canvas hud)
    {
        RectTransform holder = UiKit.Rect("TimeRemain", hud, UiKit.Center, new Vector2(0, 180), new Vector2(420, 300));
        Text ready = UiKit.Label("Ready", holder, UiKit.Top, new Vector2(0, -40), new Vector2(420, 80), "Get ready!", 56, Color.White);
        ready.OutlineColor = Palette.PinkDeep;
        ready.OutlineWidth = 4;
        Image pill = UiKit.Decor("Clock", holder, UiKit.Bottom, new Vector2(0, 90), new Vector2(340, 170), UiSkin.Sprites.Pill, Color.White);
        UiKit.Decor("Ring", pill, UiKit.Center, Vector2.Zero, new Vector2(340, 170), UiSkin.Sprites.Pill, new Color(1f, 0.45f, 0.7f, 0.25f));
        screen.txtTime = UiKit.Label("Time", pill, UiKit.Center, new Vector2(0, 6), new Vector2(320, 150), "0:03", 110, Palette.PinkDeep);
        pill.Transform.TweenScale(1.06f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        holder.GameObject.SetActive(false);
        screen.goTimeRemain = holder.GameObject;
    }

    /// <summary>The winner badge over centre stage: a gold ribbon with a trophy.</summary>
    private static GameObject WinnerBadge(Canvas layer)
    {
        RectTransform badge = UiKit.Rect("Winner", layer, UiKit.Top, new Vector2(0, -560), new Vector2(620, 200));
        UiKit.Decor("Glow", badge, UiKit.Center, Vector2.Zero, new Vector2(720, 300), PopupArt.Sprites.Glow, new Color(1f, 0.9f, 0.5f, 0.8f));
        Image ribbon = UiKit.Decor("Ribbon", badge, UiKit.Center, new Vector2(0, -10), new Vector2(600, 130), PopupArt.Sprites.Ribbon, Palette.Gold);
        ribbon.PreserveAspect = false;
        Text label = UiKit.Label("Label", ribbon, UiKit.Center, new Vector2(0, 8), new Vector2(520, 100), "WINNER!", 78, Color.White);
        label.OutlineColor = Color.FromHex("#C77A00");
        label.OutlineWidth = 5;
        UiKit.Decor("Trophy", badge, UiKit.Top, new Vector2(0, 20), new Vector2(130, 130), PopupArt.Sprites.Trophy, Color.White).PreserveAspect = true;
        UiKit.Sparkles(badge, Vector2.Zero, 300f);
        badge.LocalScale = Vector3.Zero;
        return badge.GameObject;
    }

    /// <summary>The win panel: a bright card with the victory line and the Continue button (Enter).</summary>
    private static GameObject WinPanel(ScreenInGameSolo screen, Canvas layer)
    {
        Image card = UiKit.Panel("WinContent", layer, UiKit.Bottom, new Vector2(0, 260), new Vector2(900, 330));
        card.Color = new Color(1f, 1f, 1f, 0.96f);
        Text title = UiKit.Label("Title", card, UiKit.Top, new Vector2(0, -70), new Vector2(820, 100), "You won the battle!", 64, Palette.PinkDeep);
        title.ShadowColor = new Color(1f, 0.8f, 0.9f, 1f);
        title.ShadowOffset = new Vector2(0, -3);
        UiKit.Label("Line", card, UiKit.Top, new Vector2(0, -140), new Vector2(820, 60), "The crowd loves your look", 38, UiKit.Soft, FontWeight.Medium);
        UiKit.PillButton("BtnContinue", card, UiKit.Bottom, new Vector2(0, 85), new Vector2(440, 120), "Continue", Palette.Pink, screen.OnBtnContinueClick, Key.Enter)
            .GameObject.AddComponent<ButtonEffect>();
        card.Transform.LocalScale = Vector3.Zero;
        return card.GameObject;
    }

    /// <summary>The panel of result buttons: Replay (Enter), Home, Join event, under a one-line caption.</summary>
    private static GameObject ButtonPanel(ScreenInGameSolo screen, Canvas layer)
    {
        Image card = UiKit.Panel("LoseContent", layer, UiKit.Bottom, new Vector2(0, 260), new Vector2(900, 330));
        card.Color = new Color(1f, 1f, 1f, 0.96f);
        screen.txtResultCaption = UiKit.Label("Caption", card, UiKit.Top, new Vector2(0, -75), new Vector2(820, 90), "", 58, Palette.Ink);
        RectTransform row = UiKit.Rect("Buttons", card, UiKit.Bottom, new Vector2(0, 95), new Vector2(860, 130));
        screen.buttonReplay = ResultButton(row, "BtnReplay", "Replay", Palette.Pink, "ui/refresh", screen.OnBtnReplayClick, Key.Enter);
        screen.buttonHome = ResultButton(row, "BtnHomeResult", "Home", Palette.Lilac, "ui/home", screen.OnBtnHomeClick, Key.None);
        screen.buttonJoinEvent = ResultButton(row, "BtnJoinEvent", "Join event", Palette.Mint, "ui/event", screen.OnButtonJoinEventClick, Key.None);
        card.Transform.LocalScale = Vector3.Zero;
        return card.GameObject;
    }

    private static GameObject ResultButton(RectTransform row, string name, string label, Color color, string icon, Action onClick, Key key)
    {
        Button button = UiKit.Pill(name, row, Vector2.Zero, new Vector2(380, 120), label, color, onClick, PictureLookup.Get(icon));
        if (key != Key.None)
        {
            button.GameObject.AddComponent<KeyShortcut>().Key = key;
        }

        return button.GameObject;
    }
}
