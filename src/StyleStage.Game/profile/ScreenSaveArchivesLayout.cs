/*
 * Creates the photo studio's object tree in code and passes its parts to the ScreenSaveArchives
 * component through public fields, which that component later shows, hides, fills and animates.
 * Build creates the root and component first, then calls the private helpers, most of which create
 * a group of objects and store the references on the screen. Two groups, the character stage and
 * the particles, live in the world instead of under the canvas, so hiding the canvas root does not
 * hide them and the screen switches them itself. Positions are in pixels of a 1080 by 1920 layout,
 * and sorting orders decide how world objects and canvas layers overlap.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>
/// Builds the photo studio: the backdrop, a framed photo with the dressed character standing in it (a world
/// object among the interface), the coin pill, the sticker palette strip, the Save, Home and New theme buttons,
/// the camera sparkle and falling stars, and the white flash over everything.
/// </summary>
public static class ScreenSaveArchivesLayout
{
    /// <summary>
    /// Applied to the holder's X and Y only, so any character placed under the holder is enlarged
    /// with it.
    /// </summary>
    public const float CharacterScale = 2.05f;

    // "UI" layer orders: the screen's canvas at 0, the character at 1, the photo frame and stickers over it, the flash on top.
    public const int FrameOrder = 2;
    public const int StickerOrder = 3;
    /// <summary>
    /// Above the stickers and below the flash; the particle systems carry this order themselves
    /// because they sit outside the canvas layers.
    /// </summary>
    public const int FxOrder = 4;
    public const int FlashOrder = 10;

    /// <summary>The photo's centre, in reference pixels from the screen's centre.</summary>
    public static readonly Vector2 PhotoCentre = new(0, 130);

    /// <summary>
    /// Builds the screen and returns it with its effects, stage and ad blocks inactive. The sticker
    /// templates are made here, but the palette stays empty until the screen's OnInit clones tiles
    /// from stickerUIItem. Button handlers are bound to the screen instance, so they read its
    /// fields at the time of the click.
    /// </summary>
    public static ScreenSaveArchives Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenSaveArchives), canvas);
        ScreenSaveArchives screen = root.GameObject.AddComponent<ScreenSaveArchives>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        // The picture given here is only the starting one: SetBG on the screen replaces the sprite
        // of this image.
        Image bg = UiKit.Image("BG", root, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), PictureLookup.Get("fx/stage_bg_2"), Color.White);
        bg.RectTransform.SetAnchorsStretch();
        bg.RaycastTarget = false;
        screen.imgBG = bg;
        SceneStage.Title(screen, UiKit.Top, new Vector2(0, -150), "Photo Studio", 104);

        var size = new Vector2(OutfitPhotographer.PhotoWidth, OutfitPhotographer.PhotoHeight);
        // The mat is 56 larger than the photo, a border of 28 on each side; the shift of 8
        // downwards makes that 20 at the top and 36 at the bottom.
        Image mat = UiKit.Image("PhotoMat", root, UiKit.Center, PhotoCentre + new Vector2(0, -8), size + new Vector2(56, 56), UiSkin.Sprites.Panel, Color.White);
        mat.RaycastTarget = false;
        // The photo's window cuts the backdrop at the photo's edges, as the written photo does.
        RectTransform window = UiKit.Rect("PhotoWindow", root, UiKit.Center, PhotoCentre, size);
        // The mask clips its children without drawing its own graphic. The clipping matters
        // because FitCapture may size the backdrop beyond the window.
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // TakePhoto reads this image's sprite first as the written photo's backdrop, so what is
        // set here also ends up in the file.
        Image capture = UiKit.Image("BGCapture", window, UiKit.Center, Vector2.Zero, size, PictureLookup.Get("backgrounds/candy_street"), Color.White);
        capture.RaycastTarget = false;
        screen.imgBGCapture = capture;
        // Must come after imgBGCapture is assigned, because FitCapture does nothing when that
        // field or its sprite is null and the picture would then keep the window's proportions
        // instead of its own.
        screen.FitCapture();

        BuildStage(screen);

        Canvas frame = UiKit.Layer("PhotoFrame", root, FrameOrder);
        // Fully transparent itself; it acts as the parent of the viewfinder marks, so switching
        // goCameraFilter switches them together.
        Image filter = UiKit.Image("CameraFilter", frame, UiKit.Center, PhotoCentre, size, null, new Color(1f, 1f, 1f, 0f));
        filter.RaycastTarget = false;
        Corners(filter, size);
        screen.goCameraFilter = filter.GameObject;

        Canvas stickers = UiKit.Layer("PlacedStickers", root, StickerOrder);
        // Centred on the photo and of its size, so a sticker's local position is its offset from
        // the photo's centre. TakePhoto relies on this: it adds half the photo's width to X and
        // subtracts Y from half its height. Moving this area away from PhotoCentre would make the
        // file differ from the preview.
        RectTransform photoArea = UiKit.Rect("PhotoArea", stickers, UiKit.Center, PhotoCentre, size);
        screen.movableStickerUIItem = Sticker("MovableSticker", photoArea, 150f, withButton: true);

        CoinPill(screen, root);
        NativeHolders(screen, root);
        Palette(screen, root);
        Buttons(screen, root);

        // Particles are world objects: a canvas would hide them from the drawing walk.
        var fx = new GameObject("SaveArchivesFx");
        screen.fxCamera = Sparkle(fx, "FxCamera");
        screen.fxStarFall = StarFall(fx, "FxStarFall");

        Canvas flash = UiKit.Layer("FlashLayer", root, FlashOrder);
        // Starts transparent; OnShow sets it to full white and fades it out, and leaving for home
        // fades it in again. It takes no raycasts, so it does not block taps on the buttons below
        // it.
        Image white = UiKit.Image("Flash", flash, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, new Color(1f, 1f, 1f, 0f));
        white.RectTransform.SetAnchorsStretch();
        white.RaycastTarget = false;
        screen.imgFlashEffect = white;
        return screen;
    }

    /// <summary>The character's holder on the photo's floor; inactive until the screen shows.</summary>
    private static void BuildStage(ScreenSaveArchives screen)
    {
        // Has no parent, so its visibility depends on goWorldStage alone: OnShow activates it and
        // OnHide deactivates it.
        var stage = new GameObject("SaveArchivesStage");
        var holder = new GameObject("CharacterHolder", stage.Transform);
        // Converts from offsets around the screen's centre to a point measured from the
        // bottom-left corner: (540, 960) plus the photo's centre gives (540, 1090), then half the
        // photo's height less 70 is taken off. The feet therefore stand 70 above the photo's
        // bottom edge, whatever its height.
        Vector2 floor = new Vector2(1080 / 2f, 1920 / 2f) + PhotoCentre - new Vector2(0, (OutfitPhotographer.PhotoHeight / 2f) - 70f);
        holder.Transform.LocalPosition = SceneStage.WorldAt(floor);
        holder.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        screen.tfCharacterHolder = holder.Transform;
        screen.goWorldStage = stage;
        stage.SetActive(false);
    }

    /// <summary>Viewfinder corners on the photo: the camera overlay.</summary>
    private static void Corners(Image filter, Vector2 size)
    {
        // Insets the four corner points by 46 from the photo's edges.
        Vector2 half = (size / 2f) - new Vector2(46, 46);
        Vector2[] at = [new(-half.X, half.Y), new(half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        foreach (Vector2 p in at)
        {
            float sx = MathF.Sign(p.X);
            float sy = MathF.Sign(p.Y);
            // The sign moves each bar towards the photo's centre. At the top-left corner sx is -1,
            // so the horizontal bar shifts 18 to the right and runs from 14 outside the corner
            // point to 50 inside it; the vertical bar does the same downwards.
            UiKit.Image("CornerH", filter, UiKit.Center, p + new Vector2(-sx * 18, sy * 0), new Vector2(64, 10), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.9f)).RaycastTarget = false;
            UiKit.Image("CornerV", filter, UiKit.Center, p + new Vector2(0, -sy * 18), new Vector2(10, 64), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.9f)).RaycastTarget = false;
        }

        UiKit.Image("RecDot", filter, new Vector2(0f, 1f), new Vector2(96, -96), new Vector2(30, 30), UiSkin.Sprites.Disc, Color.FromHex("#FF4F8B")).RaycastTarget = false;
    }

    private static void CoinPill(ScreenSaveArchives screen, RectTransform root)
    {
        Image pill = UiKit.Image("CoinPill", root, UiKit.Top, new Vector2(0, -290), new Vector2(360, 104), UiSkin.Sprites.Pill, Color.White);
        UiKit.Image("Coin", pill, new Vector2(0f, 0.5f), new Vector2(62, 2), new Vector2(78, 78), UiSkin.Sprites.Coin, Color.White).RaycastTarget = false;
        Text text = UiKit.Label("TxtCoinGain", pill, UiKit.Center, new Vector2(36, 2), new Vector2(230, 90), "0", 60, Content.Palette.Ink);
        text.Content = "0";
        // SetCoinGain counts this label up and scales its own transform for the pop, so the coin
        // and the plus sign, being siblings, keep their size. OnHide puts it back to "0" at normal
        // scale.
        screen.txtCoinGain = text;
        UiKit.Label("Plus", pill, new Vector2(0f, 0.5f), new Vector2(122, 4), new Vector2(40, 80), "+", 54, Content.Palette.PinkDeep);
    }

    /// <summary>
    /// The two native ad blocks, one on each side of the coin pill above the photo: the only room on this screen
    /// that covers neither the photo, the stickers nor the buttons, and stays clear of the ad band.
    /// </summary>
    private static void NativeHolders(ScreenSaveArchives screen, RectTransform root)
    {
        // Each block spans 20 to 340 from its side of the 1080 layout, and the coin pill spans 360
        // to 720, which leaves a gap of 20 between them. Widening either one closes that gap.
        var size = new Vector2(320, 104);
        // Despite the names, top is the left block and bottom the right one, both at the same
        // height.
        NativeAdHolderWidget top = NativeAdHolderWidget.Place(root, new Vector2(0f, 1f), new Vector2(20 + (size.X / 2), -290), size);
        top.GameObject.Name = "NativeAdHolderTop";
        NativeAdHolderWidget bottom = NativeAdHolderWidget.Place(root, new Vector2(1f, 1f), new Vector2(-20 - (size.X / 2), -290), size);
        bottom.GameObject.Name = "NativeAdHolderBottom";
        // Both stay hidden until IEShowNative activates the pair, which it does not do in debug
        // mode.
        top.GameObject.SetActive(false);
        bottom.GameObject.SetActive(false);
        screen.nativeAdHolderTop = top;
        screen.nativeAdHolderBottom = bottom;
    }

    /// <summary>The sticker strip under the photo: one tile per catalogue sticker, filled by <see cref="ScreenSaveArchives.LoadListSticker"/>.</summary>
    private static void Palette(ScreenSaveArchives screen, RectTransform root)
    {
        // Two rows of eight fit the whole sticker catalogue between the photo and the Save button.
        Image strip = UiKit.Image("StickerPalette", root, UiKit.Bottom, new Vector2(0, 481), new Vector2(1000, 176), UiSkin.Sprites.Panel, new Color(1f, 1f, 1f, 0.92f));
        RectTransform row = UiKit.Rect("Row", strip, UiKit.Center, Vector2.Zero, new Vector2(960, 166));
        GridLayout grid = row.GameObject.AddComponent<GridLayout>();
        // Eight cells of 72 with seven gaps of 44 take 884 of the row's 960 width. Two rows with a
        // gap of 6 take 150 of its 166 height, leaving 8 above and below; a third row would not
        // fit.
        grid.CellSize = new Vector2(72, 72);
        grid.Spacing = new Vector2(44, 6);
        grid.Columns = 8;
        grid.PaddingY = 8;
        StickerUIItem template = Sticker("StickerItem", row, 68f, withButton: true);
        template.GameObject.SetActive(false);
        // LoadListSticker clones this template under the same parent, so the grid lays the tiles
        // out. Without the template it returns early and the palette stays empty.
        screen.stickerUIItem = template;
    }

    /// <summary>
    /// Makes an inactive sticker used as a template for cloning, both for palette tiles and for
    /// stickers placed on the photo.
    /// </summary>
    private static StickerUIItem Sticker(string name, Component parent, float size, bool withButton)
    {
        RectTransform rect = UiKit.Rect(name, parent, UiKit.Center, Vector2.Zero, new Vector2(size, size));
        StickerUIItem item = rect.GameObject.AddComponent<StickerUIItem>();
        Image picture = rect.GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        item.imgSticker = picture;
        if (withButton)
        {
            // The screen attaches its click handlers to the clones through this component and
            // silently skips a clone that lacks it, so a tile could not be picked nor a placed
            // sticker removed.
            rect.GameObject.AddComponent<Button>();
        }

        rect.GameObject.SetActive(false);
        return item;
    }

    private static void Buttons(ScreenSaveArchives screen, RectTransform root)
    {
        UiKit.PillButton("BtnSave", root, UiKit.Bottom, new Vector2(0, 330), new Vector2(520, 120), "Save", Content.Palette.Pink, screen.OnBtnSaveClick)
            .GameObject.AddComponent<ButtonEffect>().isScale = true;
        // The bottom banner takes the lowest 150 reference pixels, so the buttons stand above it.
        Button home = UiKit.PillButton("BtnHome", root, UiKit.Bottom, new Vector2(-270, 205), new Vector2(400, 110), "Home", Content.Palette.Mint, screen.OnBtnHomeClick);
        // OnBack works only while this button is active, and LeaveHome hides it, so the back key
        // cannot start a second departure during the closing flash.
        screen.goBtnHome = home.GameObject;
        UiKit.PillButton("BtnNewTheme", root, UiKit.Bottom, new Vector2(270, 205), new Vector2(400, 110), "New theme", Content.Palette.Lilac, screen.OnBtnDressUpClick);

        Image hand = UiKit.Image("HandHomeTutorial", root, UiKit.Bottom, new Vector2(-190, 140), new Vector2(130, 130), PictureLookup.Get("fx/hand"), Color.White);
        // The hand overlaps the Home button, so it must let taps through. OnShow displays it only
        // on the first makeover.
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        screen.goHandHomeTutorial = hand.GameObject;
        hand.GameObject.SetActive(false);
    }

    private static ParticleSystem Sparkle(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Transform);
        // The point is (540, 1290) in layout pixels, 200 above the photo's centre, converted to
        // world units.
        go.Transform.LocalPosition = SceneStage.WorldAt(new Vector2(540, 960) + PhotoCentre + new Vector2(0, 200));
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = UiSkin.Sprites.Sparkle;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 2.4f;
        ps.Duration = 0.6f;
        // Releases 26 sparkles at once at time zero, when ShowFx plays the system.
        ps.Bursts.Add(new ParticleBurst(0f, 26));
        ps.StartLifetime = new FloatRange(0.5f, 1f);
        ps.StartSpeed = new FloatRange(1f, 3f);
        ps.StartSize = new FloatRange(0.25f, 0.6f);
        ps.SortingLayer = SortingLayers.UI;
        ps.SortingOrder = FxOrder;
        ps.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(1f, new Color(1f, 0.9f, 1f, 0f)));
        go.SetActive(false);
        return ps;
    }

    private static ParticleSystem StarFall(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Transform);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = UiSkin.Sprites.Star;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = new Vector2(10f, 0.5f);
        ps.Duration = 3f;
        ps.RateOverTime = 9f;
        ps.StartLifetime = new FloatRange(3f, 4.5f);
        ps.StartSpeed = new FloatRange(0f, 0.2f);
        ps.StartSize = new FloatRange(0.25f, 0.5f);
        // The starting speed is close to zero, so it is this downward pull that makes the stars
        // fall.
        ps.Gravity = new Vector2(0f, -1.4f);
        ps.StartColor = Color.FromHex("#FFD95A");
        ps.SortingLayer = SortingLayers.UI;
        ps.SortingOrder = FxOrder;
        // Stars stay opaque for the first 80 percent of their life and fade over the rest, so they
        // do not vanish abruptly.
        ps.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.8f, Color.White), new ColorKey(1f, new Color(1f, 1f, 1f, 0f)));
        go.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        go.SetActive(false);
        return ps;
    }
}
