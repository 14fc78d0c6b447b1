/*
 * Assembles a mini-game round in code and returns the one GameControl that reaches all of it.
 * Build makes that controller switched off, lets the world, pool and interface builders fill its
 * fields, and switches it on last, so it wakes with its references in place. Links run both ways:
 * the controller gets the pieces it drives, while the ball, miss detector, play area and buttons
 * get the controller to call back. Only constants and one colour are kept here, so each call to
 * Build makes a new set of objects.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// Builds the mini-game's play field and heads-up display: the rising camera with the dusk sky and two
/// drifting layers, the ball with its sight and miss detector, the wandering marker, the pools of note
/// targets and hit flashes, the templates of the finish gate and the end burst, and the interface (score,
/// lives, gems, song timer, ready-go, drag hint, pause and result panels).
/// </summary>
public static class GamePlayLayout
{
    /// <summary>
    /// Drawing orders run from back to front. Values in between are used too: the lane line at
    /// NoteOrder - 1 (4), the trail at BallOrder - 1 (9) and the sight at BallOrder + 1 (11), so
    /// keep gaps when changing these.
    /// </summary>
    public const int SkyOrder = -30;
    public const int FarOrder = -20;
    public const int NearOrder = -10;
    public const int NoteOrder = 5;
    public const int BallOrder = 10;
    public const int FlashOrder = 12;
    public const int NotePoolSize = 24;
    public const int FlashPoolSize = 8;
    /// <summary>
    /// Size of a note's trigger box in world units. It is set apart from the picture, so changing
    /// the art leaves the hit area as it is.
    /// </summary>
    public const float NoteHitWidth = 1.3f;
    public const float NoteHitHeight = 0.3f;

    /// <summary>The ball's height on the screen in reference pixels (from the bottom): 5 units under the centre.</summary>
    public const float BallScreenY = 960f + (KeySave.DefaultBallY * 100f);

    private static readonly Color Violet = Color.FromHex("#5B3A8C");

    /// <summary>
    /// The controller must exist before the builders run, because they store it in components and
    /// bind its click methods to buttons. A method can be bound while the object is still off.
    /// </summary>
    public static GameControl Build()
    {
        var controlObject = new GameObject("GameControl");
        // Off until the end of Build, so activation comes after the fields are filled. The camera,
        // marker and pool objects are not its children and do not wait with it; they are live as
        // soon as they are made.
        controlObject.SetActive(false);
        GameControl control = controlObject.AddComponent<GameControl>();

        CameraControl camera = Field(control);
        Pools(control);
        Hud(control);
        control.cameraControl = camera;
        controlObject.SetActive(true);
        return control;
    }

    /// <summary>
    /// Sky, layers, lane line, ball and miss detector are all children of the camera, so they rise
    /// with it and keep their place on the screen. Their positions are therefore local to the
    /// camera, not world positions.
    /// </summary>
    private static CameraControl Field(GameControl control)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#2E1E5C");
        CameraControl camera = cameraObject.AddComponent<CameraControl>();

        World(cameraObject.Transform, "Sky", "minigame/sky", Vector3.Zero, SkyOrder);
        Layer(cameraObject.Transform, "Far", "minigame/far", 0.08f, FarOrder);
        Layer(cameraObject.Transform, "Near", "minigame/near", 0.35f, NearOrder);

        // Shared by the lane line, the ball and the miss detector, which keeps all three at one
        // height. Move them together through KeySave.DefaultBallY, which BallScreenY also uses.
        Vector3 ballAt = new(0f, KeySave.DefaultBallY, 0f);
        SpriteRenderer line = World(cameraObject.Transform, "Line", "minigame/lane", ballAt, NoteOrder - 1);
        control.goLine = line.GameObject;

        var ball = new GameObject("Ball", cameraObject.Transform);
        ball.Transform.LocalPosition = ballAt;
        World(ball.Transform, "Body", "minigame/ball", Vector3.Zero, BallOrder);
        SpriteRenderer sight = World(ball.Transform, "Sight", "minigame/sight", Vector3.Zero, BallOrder + 1);
        // A full turn ends at the angle it began with, and linear easing keeps the speed constant,
        // so the endless loop shows no jump or pause between turns.
        sight.Transform.TweenRotate(360f, 4f).SetEase(Ease.Linear).SetLoops(-1);
        BallControl ballControl = ball.AddComponent<BallControl>();
        // A kinematic body is moved by code and not by gravity or pushes; the trigger box below
        // reports overlaps without blocking anything.
        ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        BoxCollider2D hit = ball.AddComponent<BoxCollider2D>();
        hit.IsTrigger = true;
        hit.Size = new Vector2(BallControl.HitWidth, BallControl.HitHeight);
        ballControl.hitArea = hit;
        ballControl.crosshair = sight.Transform;
        ballControl.cameraControl = camera;
        ballControl.gameControl = control;
        Trail(ball.AddComponent<ParticleSystem>());

        var detector = new GameObject("CheckDie", cameraObject.Transform);
        // Starts at the ball's own position. The box is handed to CheckDie through its area field
        // and, unlike the ball's box, gets no size here.
        detector.Transform.LocalPosition = ballAt;
        detector.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        BoxCollider2D area = detector.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        CheckDie checkDie = detector.AddComponent<CheckDie>();
        checkDie.area = area;
        checkDie.cameraControl = camera;
        checkDie.gameControl = control;

        // Made without a parent, so unlike the ball it stands in world space and is not carried
        // along by the camera.
        var marker = new GameObject("TarGetPoint");
        control.tarGetPoint = marker.AddComponent<TarGetPoint>();
        control.Ball = ballControl;
        return camera;
    }

    private static void Trail(ParticleSystem ps)
    {
        ps.Sprite = UiSkin.Sprites.Sparkle;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.3f;
        // At 18 sparkles a second living 0.6 seconds at most, about 11 are alive at once. Raising
        // the rate or the lifetime raises that number in proportion.
        ps.RateOverTime = 18f;
        ps.StartLifetime = new FloatRange(0.3f, 0.6f);
        ps.StartSpeed = new FloatRange(0.2f, 0.8f);
        ps.StartSize = new FloatRange(0.15f, 0.35f);
        ps.Gravity = new Vector2(0f, -3f);
        // The last key has zero alpha, so sparkles fade out instead of vanishing at the end of
        // their life.
        ps.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, new Color(1f, 0.95f, 1f, 0.9f)),
            new ColorKey(1f, new Color(1f, 0.7f, 0.9f, 0f)));
        ps.SortingOrder = BallOrder - 1;
    }

    /// <summary>The note targets, the hit flashes, the finish gate and the end burst: templates kept off, pools made ahead.</summary>
    private static void Pools(GameControl control)
    {
        var poolObject = new GameObject("PoolControl");
        PoolControl pools = poolObject.AddComponent<PoolControl>();
        // The parent is switched off rather than each template. The templates are hidden through
        // it while their own active flags stay on, so a copy made outside this parent starts
        // active.
        var templates = new GameObject("Templates");
        templates.SetActive(false);

        GameObject note = NoteTemplate(templates.Transform);
        GameObject flash = FlashTemplate(templates.Transform, "HitFlash", 1.2f, PoolType.EFMusic);
        // The type here must match the AutoHidePool type set inside the template: Break for notes,
        // EFMusic for flashes. Both sides name it separately, so change them together.
        var notePool = new MPool { type = PoolType.Break, template = note };
        var flashPool = new MPool { type = PoolType.EFMusic, template = flash };
        pools.pools.Add(notePool);
        pools.pools.Add(flashPool);
        Warm(notePool, NotePoolSize);
        Warm(flashPool, FlashPoolSize);

        // The gate and the end burst are not pooled. The controller gets the templates themselves,
        // which stay under the inactive parent, so something visible has to be a copy.
        control.TemplateWin = GateTemplate(templates.Transform);
        control.EFDie = EndBurstTemplate(templates.Transform);
    }

    // Made ahead, so the run itself makes no objects.
    private static void Warm(MPool pool, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The namespace is written out because plain World would mean this class's own method
            // of that name. The pool's template must be set before this call.
            GameObject copy = Engine.Core.World.Current.Instantiate(pool.template!);
            // The copy comes out active, since only the template's parent was off. It is switched
            // off before it joins the list, so no spare note or flash shows up in the scene.
            copy.SetActive(false);
            pool.sceneObjects.Add(copy);
        }
    }

    private static GameObject NoteTemplate(Transform parent)
    {
        var note = new GameObject("Note", parent) { Tag = PoinControl.PointTag };
        PoinControl control = note.AddComponent<PoinControl>();
        // The whole pad and its two halves share one position and one order, and all three start
        // on. PoinControl holds them separately, so it can show the pad or the halves.
        control.whole = World(note.Transform, "Pad", "minigame/note", Vector3.Zero, NoteOrder);
        control.left = World(note.Transform, "Left", "minigame/note_left", Vector3.Zero, NoteOrder);
        control.right = World(note.Transform, "Right", "minigame/note_right", Vector3.Zero, NoteOrder);
        BoxCollider2D hit = note.AddComponent<BoxCollider2D>();
        hit.IsTrigger = true;
        hit.Size = new Vector2(NoteHitWidth, NoteHitHeight);
        control.hitArea = hit;
        note.AddComponent<AutoHidePool>().poolType = PoolType.Break;
        return note;
    }

    /// <summary>
    /// The scale argument sets both ends of the growth: 1.2 gives a flash from 0.6 to 1.92. The
    /// duration is not set here, so HitFlash's own default holds.
    /// </summary>
    private static GameObject FlashTemplate(Transform parent, string name, float scale, PoolType pool)
    {
        var flash = new GameObject(name, parent);
        HitFlash grow = flash.AddComponent<HitFlash>();
        grow.picture = World(flash.Transform, "Flash", "minigame/hit", Vector3.Zero, FlashOrder);
        grow.fromScale = 0.5f * scale;
        grow.toScale = 1.6f * scale;
        flash.AddComponent<AutoHidePool>().poolType = pool;
        return flash;
    }

    private static GameObject GateTemplate(Transform parent)
    {
        // The tag is what sets the gate apart from a note for code that checks tags. Its box is as
        // wide as CheckDie.Width, so it spans the width the miss detector uses, wherever the ball
        // is steered.
        var gate = new GameObject("Finish", parent) { Tag = BallControl.WinTag };
        World(gate.Transform, "Gate", "minigame/gate", Vector3.Zero, NoteOrder);
        BoxCollider2D line = gate.AddComponent<BoxCollider2D>();
        line.IsTrigger = true;
        line.Size = new Vector2(CheckDie.Width, 0.6f);
        return gate;
    }

    private static GameObject EndBurstTemplate(Transform parent)
    {
        var burst = new GameObject("EndBurst", parent);
        HitFlash grow = burst.AddComponent<HitFlash>();
        grow.picture = World(burst.Transform, "Flash", "minigame/hit", Vector3.Zero, FlashOrder);
        grow.fromScale = 1f;
        grow.toScale = 4f;
        // The flash grows for 0.6 seconds, while a star can live up to 1.1, so the object has to
        // outlast the flash or the last stars are cut off.
        grow.seconds = 0.6f;
        ParticleSystem ps = burst.AddComponent<ParticleSystem>();
        {
            ps.Sprite = UiSkin.Sprites.Star;
            ps.Looping = false;
            ps.Duration = 1f;
            // No steady stream: the single burst of 28 stars at time zero is the whole effect, and
            // with looping off it does not repeat.
            ps.RateOverTime = 0f;
            ps.Bursts.Add(new ParticleBurst(0f, 28));
            ps.Shape = ParticleShape.Circle;
            ps.ShapeRadius = 0.4f;
            ps.StartLifetime = new FloatRange(0.6f, 1.1f);
            ps.StartSpeed = new FloatRange(4f, 9f);
            ps.StartSize = new FloatRange(0.25f, 0.6f);
            ps.AngularVelocity = new FloatRange(-200f, 200f);
            ps.ColorOverLifetime = new ColorGradient(
                new ColorKey(0f, new Color(1f, 0.95f, 0.6f, 1f)),
                new ColorKey(1f, new Color(1f, 0.6f, 0.85f, 0f)));
            ps.SortingOrder = FlashOrder;
        }

        return burst;
    }

    /// <summary>
    /// Makes one child object with a picture. The position is local to the parent, so zero means
    /// centred on it.
    /// </summary>
    private static SpriteRenderer World(Transform parent, string name, string picture, Vector3 at, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = PictureLookup.Get(picture);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Builds one drifting layer from two copies of the same picture, named for example Far0 and
    /// Far1. Both start at zero, one on top of the other; ParallaxLayer gets them in its tiles
    /// list, along with the share.
    /// </summary>
    private static void Layer(Transform camera, string name, string picture, float share, int order)
    {
        var layer = new GameObject(name, camera);
        ParallaxLayer parallax = layer.AddComponent<ParallaxLayer>();
        parallax.share = share;
        for (int i = 0; i < 2; i++)
        {
            parallax.tiles.Add(World(layer.Transform, name + i, picture, Vector3.Zero, order).Transform);
        }
    }

    /// <summary>
    /// Creation order sets the order of the canvas's children: the full-screen play area comes
    /// first, beneath the buttons, and the pause and result panels come last, above the rest.
    /// </summary>
    private static void Hud(GameControl control)
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        // Fully transparent: it is there to carry PlayArea over the whole canvas, not to be seen.
        Image playArea = UiKit.Fill("PlayArea", canvas, null, new Color(1f, 1f, 1f, 0f));
        playArea.GameObject.AddComponent<PlayArea>().gameControl = control;

        TopBar(canvas, control);
        SongTimer(canvas, control);
        ReadyGo(canvas, control);
        Countdown(canvas, control);
        SwipeHint(canvas, control);
        control.goPausePanel = PausePanel(canvas, control);
        control.goResultPanel = ResultPanel(canvas, control);
    }

    private static void TopBar(Canvas canvas, GameControl control)
    {
        Button pause = UiKit.IconButton("BtnPause", canvas, new Vector2(0f, 1f), new Vector2(100, -100), 120, "minigame/pause", control.OnBtnPauseClick);
        control.btnPause = pause;

        Image score = UiKit.Image("ScorePanel", canvas, UiKit.Top, new Vector2(0, -110), new Vector2(340, 150), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.92f));
        // The panel must not take touches, or a drag that begins on it would not reach the play
        // area beneath. The gem panel does the same.
        score.RaycastTarget = false;
        UiKit.Label("Caption", score, UiKit.Top, new Vector2(0, -30), new Vector2(300, 40), "SCORE", 30, Palette.Lilac);
        Text value = UiKit.Label("Score", score, UiKit.Center, new Vector2(0, -14), new Vector2(300, 96), "0", 80, Palette.PinkDeep);
        value.OutlineColor = Color.White;
        value.OutlineWidth = 4;
        control.tmpScore = value;
        control.goScorePanel = score.GameObject;

        Image gems = UiKit.Image("Gems", canvas, new Vector2(1f, 1f), new Vector2(-150, -80), new Vector2(210, 84), UiSkin.Sprites.Pill, new Color(0.2f, 0.12f, 0.4f, 0.55f));
        gems.RaycastTarget = false;
        UiKit.Decor("Icon", gems, new Vector2(0f, 0.5f), new Vector2(46, 2), new Vector2(66, 66), PictureLookup.Get("minigame/gem"), Color.White).PreserveAspect = true;
        control.tmpGem = UiKit.Label("Count", gems, UiKit.Center, new Vector2(26, 2), new Vector2(120, 70), "0", 48, Color.White);

        RectTransform life = UiKit.Rect("Life", canvas, new Vector2(1f, 1f), new Vector2(-150, -170), new Vector2(230, 76));
        for (int i = 0; i < GameControl.StartLives; i++)
        {
            // Hearts stand 72 apart at -72, 0 and 72. Subtracting one centres a row of three, so
            // another number of starting lives needs a new offset.
            Image heart = UiKit.Decor("Heart" + i, life, UiKit.Center, new Vector2((i - 1) * 72, 0), new Vector2(64, 64), UiSkin.Sprites.Heart, Color.White);
            control.lifeHearts.Add(heart);
        }

        // The hearts are what the player sees. This text stays off and only gives the controller's
        // tmpLife field an object to refer to.
        Text lives = UiKit.Label("Lives", life, UiKit.Center, new Vector2(0, -60), new Vector2(200, 40), "3", 1, Color.White);
        lives.GameObject.SetActive(false);
        control.tmpLife = lives;
        control.goLife = life.GameObject;
    }

    private static void SongTimer(Canvas canvas, GameControl control)
    {
        RectTransform timer = UiKit.Rect("MusicTime", canvas, UiKit.Top, new Vector2(0, -240), new Vector2(760, 70));
        MusicTimeController music = timer.GameObject.AddComponent<MusicTimeController>();
        UiKit.Decor("Track", timer, UiKit.Center, new Vector2(-60, 0), new Vector2(600, 34), UiSkin.Sprites.Track, new Color(1f, 1f, 1f, 0.5f));
        Image fill = UiKit.Decor("Fill", timer, UiKit.Center, new Vector2(-60, 0), new Vector2(592, 26), UiSkin.Sprites.TrackFill, Palette.Pink);
        // A filled image is cut by its fill amount instead of being resized, so progress grows
        // from the left edge without squashing the art. At 592 by 26 inside a 600 by 34 track, it
        // leaves a rim of 4 pixels.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        music.imgProcess = fill;
        Text time = UiKit.Label("Time", timer, UiKit.Center, new Vector2(310, 0), new Vector2(150, 60), "00:00", 40, Color.White);
        time.OutlineColor = Violet;
        time.OutlineWidth = 3;
        music.txtTime = time;
        control.musicTimeController = music;
    }

    /// <summary>
    /// The three signs lie on the same spot and all start off, while the object with
    /// ReadyGoController stays on. They are meant to be shown one at a time, as two at once would
    /// overlap.
    /// </summary>
    private static void ReadyGo(Canvas canvas, GameControl control)
    {
        RectTransform signs = UiKit.Rect("ReadyGo", canvas, UiKit.Center, new Vector2(0, 200), new Vector2(1000, 300));
        ReadyGoController ready = signs.GameObject.AddComponent<ReadyGoController>();
        ready.goReady = Sign(signs, "Ready", "Ready?", Palette.Lilac);
        ready.goSet = Sign(signs, "Set", "Set...", Palette.Pink);
        ready.goGo = Sign(signs, "Go", "Go!", Palette.Mint);
        control.readyGoController = ready;
    }

    private static GameObject Sign(Component parent, string name, string word, Color rim)
    {
        Text sign = UiKit.Label(name, parent, UiKit.Center, Vector2.Zero, new Vector2(1000, 260), word, 170, Color.White);
        // The rim is the given colour at three quarters brightness, so a channel of 0.8 becomes
        // 0.6. Alpha is fixed at 1, whatever the given colour has.
        sign.OutlineColor = new Color(rim.R * 0.75f, rim.G * 0.75f, rim.B * 0.75f, 1f);
        sign.OutlineWidth = 12;
        sign.ShadowColor = new Color(0.15f, 0.05f, 0.3f, 0.5f);
        sign.ShadowOffset = new Vector2(0, -12);
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }

    private static void Countdown(Canvas canvas, GameControl control)
    {
        // Starts with empty text, so nothing is drawn until a count is written into it.
        Text count = UiKit.Label("Countdown", canvas, UiKit.Center, new Vector2(0, -60), new Vector2(400, 200), string.Empty, 140, Color.White);
        count.OutlineColor = Violet;
        count.OutlineWidth = 8;
        control.tmpTimePlay = count;
        Button play = UiKit.PillButton("BtnPlay", canvas, UiKit.Center, new Vector2(0, -200), new Vector2(420, 140), "Play", Palette.Mint, control.OnBtnPlayClick);
        play.GameObject.AddComponent<ButtonEffect>();
        control.btPlay = play;
        control.goBtnPlay = play.GameObject;
    }

    private static void SwipeHint(Canvas canvas, GameControl control)
    {
        // Anchored to the bottom left corner, so the position counts up from the bottom as
        // BallScreenY does. With the ball at 460, the hint is placed at 690, just above it.
        RectTransform hint = UiKit.Rect("SwipeTutorial", canvas, Vector2.Zero, new Vector2(540, BallScreenY + 230), new Vector2(800, 300));
        Image glow = UiKit.Decor("Glow", hint, UiKit.Center, new Vector2(0, 10), new Vector2(760, 260), PopupArt.Sprites.Glow, new Color(1f, 0.85f, 0.95f, 0.45f));
        glow.RaycastTarget = false;
        // One upward arrow picture serves both sides: a turn of 90 degrees points it left and -90
        // points it right.
        UiKit.Decor("ArrowLeft", hint, UiKit.Center, new Vector2(-250, 40), new Vector2(90, 90), PictureLookup.Get("fx/arrow_up"), Color.White).Transform.LocalRotation = 90f;
        UiKit.Decor("ArrowRight", hint, UiKit.Center, new Vector2(250, 40), new Vector2(90, 90), PictureLookup.Get("fx/arrow_up"), Color.White).Transform.LocalRotation = -90f;
        Image hand = UiKit.Decor("Hand", hint, UiKit.Center, new Vector2(-120, 20), new Vector2(150, 160), PictureLookup.Get("home/hand"), Color.White);
        hand.PreserveAspect = true;
        // Starts at -120 and glides to 120 in 0.8 seconds, then back the same way, so one full
        // swing takes 1.6 seconds. The start comes from the position given to the hand above.
        hand.Transform.TweenLocalMoveX(120f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Text caption = UiKit.Label("Caption", hint, UiKit.Center, new Vector2(0, -110), new Vector2(800, 70), "Drag to steer the ball", 50, Color.White);
        caption.OutlineColor = Violet;
        caption.OutlineWidth = 4;
        hint.GameObject.SetActive(false);

        // The controller's object stays on while the hint it hides comes and goes.
        RectTransform holder = UiKit.Rect("SwipeTutorialController", canvas, UiKit.Center, Vector2.Zero, Vector2.Zero);
        SwipeTutorialController controller = holder.GameObject.AddComponent<SwipeTutorialController>();
        controller.goTutorial = hint.GameObject;
        control.swipeTutorialController = controller;
    }

    /// <summary>
    /// The dim sheet is the panel's root, so switching that one object shows or hides the board and
    /// its buttons together. It is returned switched off.
    /// </summary>
    private static GameObject PausePanel(Canvas canvas, GameControl control)
    {
        Image dim = UiKit.Fill("PausePanel", canvas, null, new Color(0.12f, 0.06f, 0.25f, 0.6f));
        Image board = Board(dim, new Vector2(820, 660), "Paused");
        Button resume = UiKit.Pill("BtnResume", board, new Vector2(0, 40), new Vector2(560, 140), "Resume", Palette.Mint, control.OnBtnResumeClick);
        UiKit.EnterPresses(resume);
        UiKit.Pill("BtnSongs", board, new Vector2(0, -120), new Vector2(560, 130), "Songs", Palette.Lilac, control.OnBtnSongsClick, PopupArt.Sprites.MusicNote);
        UiKit.Pill("BtnHome", board, new Vector2(0, -270), new Vector2(560, 130), "Home", Palette.Pink, control.OnBtnHomeClick, PopupArt.Sprites.House);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    private static GameObject ResultPanel(Canvas canvas, GameControl control)
    {
        Image dim = UiKit.Fill("ResultPanel", canvas, null, new Color(0.12f, 0.06f, 0.25f, 0.6f));
        RectTransform root = dim.RectTransform;
        // The controller sits on the panel's own root, which is switched off below. It becomes
        // active only when the panel is shown, but its fields are already filled by then.
        EndGameController end = dim.GameObject.AddComponent<EndGameController>();
        // An empty title keeps Board from adding a ribbon; the win and lose ribbons below take
        // that place.
        Image board = Board(dim, new Vector2(900, 1080), string.Empty);
        board.GameObject.Name = "Board";

        end.goWinContent = Ribbon(board, "WinContent", "Song clear!", true);
        end.goLoseContent = Ribbon(board, "LoseContent", "Out of lives", false);

        Text song = UiKit.Label("SongName", board, UiKit.Top, new Vector2(0, -210), new Vector2(800, 70), string.Empty, 50, Palette.Ink);
        end.txtSongName = song;

        RectTransform stars = UiKit.Rect("Stars", board, UiKit.Top, new Vector2(0, -380), new Vector2(700, 220));
        for (int i = 0; i < GameControl.StartLives; i++)
        {
            // For three stars x is -210, 0 and 210; the middle one is larger (200 against 170) and
            // sits 40 pixels higher. As with the hearts, the offset centres a row of three.
            float x = (i - 1) * 210;
            float y = i == 1 ? 30 : -10;
            float size = i == 1 ? 200 : 170;
            UiKit.Decor("Slot" + i, stars, UiKit.Center, new Vector2(x, y), new Vector2(size, size), UiSkin.Sprites.Star, new Color(0.36f, 0.25f, 0.55f, 0.25f));
            // The gold star covers a faint slot of the same size and starts off, so a star not
            // earned leaves its slot visible. starList runs from left to right.
            Image star = UiKit.Decor("Star" + i, stars, UiKit.Center, new Vector2(x, y), new Vector2(size, size), UiSkin.Sprites.Star, Palette.Gold);
            star.GameObject.SetActive(false);
            end.starList.Add(star.GameObject);
        }

        UiKit.Label("ScoreCaption", board, UiKit.Top, new Vector2(0, -540), new Vector2(600, 50), "SCORE", 38, Palette.Lilac);
        Text score = UiKit.Label("Score", board, UiKit.Top, new Vector2(0, -630), new Vector2(700, 130), "0", 110, Palette.PinkDeep);
        score.OutlineColor = Color.White;
        score.OutlineWidth = 5;
        end.txtScore = score;

        Button replay = UiKit.Pill("BtnReplay", board, new Vector2(0, -250), new Vector2(680, 140), "Replay", Palette.Mint, control.ClickAgain);
        UiKit.EnterPresses(replay);
        Button songs = UiKit.Pill("BtnSongs", board, new Vector2(-175, -420), new Vector2(330, 130), "Songs", Palette.Lilac, control.OnBtnSongsClick, PopupArt.Sprites.MusicNote);
        Button home = UiKit.Pill("BtnHome", board, new Vector2(175, -420), new Vector2(330, 130), "Home", Palette.Pink, control.ClickBackHome, PopupArt.Sprites.House);
        // The field names differ from the buttons they hold: goBtnContinue is Replay and
        // goBtnCancel is Songs. Go by these assignments when changing EndGameController.
        end.goBtnContinue = replay.GameObject;
        end.goBtnCancel = songs.GameObject;
        end.goBtnHome = home.GameObject;
        end.winFx = null;
        control.endGameController = end;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A board in the upper part of the area, clear of the bottom ad band and of the box shown under it.</summary>
    private static Image Board(Component parent, Vector2 size, string title)
    {
        // Fixes the top edge at half the reference height minus TopReserve, whatever the size, so
        // a taller board grows downwards. The centre lies half the board's height lower: 330 for
        // the pause board, 540 for the result board.
        float y = (ScreenLayout.ReferenceHeight / 2f) - UiKit.TopReserve - (size.Y / 2f);
        Image board = UiKit.Panel("Board", parent, UiKit.Center, new Vector2(0, y), size);
        if (title.Length > 0)
        {
            UiKit.Ribbon(board, title, size.X);
        }

        return board;
    }

    private static GameObject Ribbon(Image board, string name, string title, bool won)
    {
        // The holder stretches over the board and groups all that belongs to one outcome, so one
        // switch shows it. Both outcomes start off, and one of them has to be switched on when the
        // result is known.
        RectTransform holder = UiKit.Stretch(name, board);
        // The width is read from the board, which is anchored at a point and so has its real size
        // in SizeDelta. On the stretched holder that value would be an offset from its parent's
        // size.
        Image ribbon = UiKit.Ribbon(holder, title, board.RectTransform.SizeDelta.X);
        if (!won)
        {
            // A loss gets a pale tint and no sparkles; a win keeps the ribbon's own colour.
            ribbon.Color = new Color(0.78f, 0.74f, 0.9f, 1f);
        }
        else
        {
            UiKit.Sparkles(holder, new Vector2(0, 500), 380f);
        }

        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
