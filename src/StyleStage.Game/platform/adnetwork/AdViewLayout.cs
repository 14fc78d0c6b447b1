/*
 * Builds the widget trees of the house ad views and keeps no state of its own. A view first takes
 * a canvas from Overlay, then passes it with its callbacks to one builder, which adds children
 * back to front and returns or hands out the parts the view updates later, such as the close
 * button, countdown or progress bar. Native cards take a parent and a size instead, and branch by
 * height and picture into three layouts that all finish in Parts. Offsets run from an anchor with
 * y pointing up, so distances below a top edge are negative, and they place an element's centre
 * unless its pivot is changed.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.HouseAds;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// Layouts of the house ad views, in the game's look. Each view is its own canvas sorted above the
/// game; full-screen ones start with an opaque blocker, so nothing beneath takes the pointer or a
/// key shortcut.
/// </summary>
public static class AdViewLayout
{
    /// <summary>
    /// The four orders rank the ad canvases among themselves: banner 900, box 910, collapsible 920,
    /// full screen 1000. Keep the full-screen value the highest, or another ad could stay on top of
    /// a blocker that should cover it.
    /// </summary>
    public const int FullScreenOrder = 1000;
    public const int BannerOrder = 900;
    public const int BoxOrder = 910;
    public const int CollapsibleOrder = 920;
    /// <summary>
    /// Box sizes its rectangle from these two constants but requests its poster with the literals
    /// 300 and 250, so both places have to change together to keep the artwork unstretched.
    /// </summary>
    public const float BoxWidth = 300f;
    public const float BoxHeight = 250f;

    /// <summary>Native cards at least this high show the ad's main image.</summary>
    public const float TallCardHeight = 640f;

    /// <summary>
    /// Serves both as an anchor and, in Box, as a pivot. From this corner a positive x goes right
    /// and a negative y goes down.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// The canvas outlives scene changes, so whoever opens it owns it: the views put themselves on
    /// its game object and destroy that object when they close. Without that call the ad would stay
    /// on screen from scene to scene.
    /// </summary>
    public static Canvas Overlay(string name, int order, bool blocksScreen)
    {
        Canvas canvas = UiKit.Canvas(name, order);

        // An ad is drawn over the game, not in a scene: a scene change must not take it away.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        if (blocksScreen)
        {
            // Added before any other child, so controls built later lie above it and still get
            // their taps. Unlike the backdrop it keeps its raycast target, which is what stops the
            // pointer from reaching the game.
            UiKit.Fill("Blocker", canvas, null, Palette.Ink);
        }

        return canvas;
    }

    public static void Backdrop(Component parent, HouseAdCreative creative)
    {
        // Decoration only: with its raycast target off, the pointer passes through to the blocker
        // beneath.
        UiKit.Fill("Backdrop", parent, HouseAdArt.Backdrop(creative), Color.White).RaycastTarget = false;
    }

    /// <summary>The small gold "Ad" mark every ad carries.</summary>
    public static void AdBadge(Component parent, Vector2 anchor, Vector2 position, float height)
    {
        // Everything scales from the height: 64 gives a pill 115.2 wide with a 32-unit font. The
        // position is the badge's centre, so a caller placing it near a corner must allow for half
        // of that width.
        Image badge = UiKit.Image("AdBadge", parent, anchor, position, new Vector2(height * 1.8f, height), UiSkin.Sprites.Pill, Palette.Gold);
        badge.RaycastTarget = false;
        UiKit.Label("Label", badge, UiKit.Center, new Vector2(0, height * 0.04f), new Vector2(height * 1.6f, height), "Ad", height * 0.5f, Palette.Ink);
    }

    /// <summary>A pill that shows a countdown text; the close button takes its place when it ends.</summary>
    public static Text CountdownPill(Component parent, Vector2 position)
    {
        // The label is returned, not the pill. FullScreenAdView hides the pill by deactivating the
        // label's parent, so the label must stay a direct child of the pill, or the wrong object
        // would be switched off.
        Image pill = UiKit.Image("Countdown", parent, TopRight, position, new Vector2(300, 88), UiSkin.Sprites.Pill, new Color(0.29f, 0.18f, 0.36f, 0.7f));
        pill.RaycastTarget = false;
        return UiKit.Label("Label", pill, UiKit.Center, new Vector2(0, 4), new Vector2(260, 70), string.Empty, 38, Color.White);
    }

    /// <summary>
    /// Binds Escape to the button, so the key and a tap run the same callback. Views allow or
    /// forbid closing by activating or deactivating this button's object, and ClosableAdView.Close
    /// checks that state again.
    /// </summary>
    public static Button CloseButton(Component parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Action onClick) =>
        UiKit.PillButton("BtnClose", parent, anchor, position, size, label, color, onClick, Key.Escape);

    /// <summary>The ad's card: emblem, brand, lines and the call-to-action button.</summary>
    public static Button Card(Component parent, HouseAdCreative creative, Vector2 position, Color callToActionColor, Action onCallToAction)
    {
        // Measured down from the card's top edge, the poster covers 40 to 460, the icon 360 to
        // 580, the brand 580 to 680, the tagline 680 to 750, the body 755 to 885 and the button
        // 960 to 1100. The icon overlaps the poster by 100 units and is therefore created after
        // it.
        Image card = UiKit.Panel("Card", parent, UiKit.Center, position, new Vector2(920, 1160));
        card.RaycastTarget = false;
        Image poster = UiKit.Image("Poster", card, UiKit.Top, new Vector2(0, -250), new Vector2(820, 420),
            HouseAdArt.PosterSprite(HouseAdArt.Poster(creative, 820, 420)), Color.White);
        poster.RaycastTarget = false;
        Image icon = UiKit.Image("Icon", card, UiKit.Top, new Vector2(0, -470), new Vector2(220, 220), HouseAdArt.IconSprite(creative), Color.White);
        icon.RaycastTarget = false;
        // Loops without end between normal size and 1.06. Real time keeps the pulse moving while
        // the game is paused, as the ad's own countdown does.
        icon.RectTransform.TweenScale(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        Text brand = UiKit.Label("Brand", card, UiKit.Center, new Vector2(0, -50), new Vector2(860, 100), creative.Brand, 76, Palette.Ink);
        brand.ShadowColor = new Color(0.45f, 0.1f, 0.35f, 0.2f);
        brand.ShadowOffset = new Vector2(0, -4);
        UiKit.Label("Tagline", card, UiKit.Center, new Vector2(0, -135), new Vector2(860, 70), creative.Tagline, 46, Palette.PinkDeep);
        UiKit.Label("Body", card, UiKit.Center, new Vector2(0, -240), new Vector2(760, 130), creative.Body, 36, Palette.Ink, FontWeight.Medium);
        Button cta = UiKit.PillButton("BtnCallToAction", card, UiKit.Bottom, new Vector2(0, 130), new Vector2(620, 140), creative.CallToAction, callToActionColor, onCallToAction);
        cta.RectTransform.TweenScale(1.04f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        return cta;
    }

    public static void Footer(Component parent, HouseAdCreative creative)
    {
        string line = creative.PromotesGame ? "A StyleStage house ad" : "A made-up brand, shown as a StyleStage house ad";
        UiKit.Label("Footer", parent, UiKit.Bottom, new Vector2(0, 60), new Vector2(1000, 50), line, 30, new Color(1f, 1f, 1f, 0.85f), FontWeight.Medium);
    }

    /// <summary>
    /// Serves every full-screen kind except the rewarded video; only the app-open kind sets
    /// appOpen. The countdown label is handed out in both variants because the view's refresh
    /// writes to it each frame, even when the close delay is zero and its pill is hidden at once.
    /// </summary>
    public static Button Interstitial(Canvas canvas, HouseAdCreative creative, bool appOpen, Color callToActionColor, Action onCallToAction, Action onClose, out Text countdown)
    {
        Backdrop(canvas, creative);
        AdBadge(canvas, TopLeft, new Vector2(110, -90), 64);
        if (appOpen)
        {
            Text welcome = UiKit.Label("Welcome", canvas, UiKit.Top, new Vector2(0, -200), new Vector2(1000, 110), "Welcome back!", 80, Color.White);
            welcome.OutlineColor = Palette.PinkDeep;
            welcome.OutlineWidth = 6;
        }

        // The app-open card sits 70 units lower than the plain one, which leaves more room for the
        // welcome line above it.
        Card(canvas, creative, new Vector2(0, appOpen ? -80 : -10), callToActionColor, onCallToAction);
        Footer(canvas, creative);
        // The pill spans 60 to 360 units from the right edge and the plain close button 60 to 280,
        // so they share a right margin and overlap. The view shows only one of them at a time.
        countdown = CountdownPill(canvas, new Vector2(-210, -90));
        // The app-open button covers 125 to 255 units above the bottom edge, clear of the footer,
        // which ends at 85.
        return appOpen
            ? CloseButton(canvas, UiKit.Bottom, new Vector2(0, 190), new Vector2(560, 130), "Continue to app", Palette.Mint, onClose)
            : CloseButton(canvas, TopRight, new Vector2(-170, -90), new Vector2(220, 100), "Close", Palette.Pink, onClose);
    }

    /// <summary>
    /// The rewarded video: a masked stage of drifting shapes over the creative's gradient, a progress
    /// bar and a status line under it, then the brand and its button.
    /// </summary>
    public static Button RewardedVideo(Canvas canvas, HouseAdCreative creative, Action onCallToAction, Action onClose,
        out RectTransform progress, out Text status)
    {
        UiSkinSprites skin = UiSkin.Sprites;
        Backdrop(canvas, creative);
        AdBadge(canvas, TopLeft, new Vector2(110, -90), 64);
        // The stage spans 790 to -270 around the canvas centre. Status, brand and button follow
        // below it at -330, -450 and -600, so making the stage taller or moving it down means
        // moving those three as well.
        Image frame = UiKit.Panel("Stage", canvas, UiKit.Center, new Vector2(0, 260), new Vector2(980, 1060));
        frame.RaycastTarget = false;
        Image screen = UiKit.Image("Screen", frame, UiKit.Center, new Vector2(0, 30), new Vector2(900, 900),
            HouseAdArt.PosterSprite(HouseAdArt.Poster(creative, 512, 512)), Color.White);
        screen.RaycastTarget = false;
        // The drifting shapes are children of this image, and many of them travel past its edge;
        // the mask cuts them off there. A shape parented to the frame instead would escape the
        // clipping.
        screen.GameObject.AddComponent<Mask>();
        Sprite[] shapes = [skin.Disc, skin.Star, skin.Heart, skin.Sparkle, skin.Coin];
        // All values derive from the index, so the scene is the same at each opening. Shape 1, for
        // example, is a star of size 107 starting at (-249, -291) in the secondary colour; it
        // drifts 220 right and 240 up in 1.95 seconds and turns once backwards in 3.9.
        for (int i = 0; i < 14; i++)
        {
            // The remainder keeps sizes from 70 to 179, and the same method below keeps both start
            // coordinates from -380 to 379.
            float size = 70 + ((i * 37) % 110);
            var start = new Vector2(-380 + ((i * 131) % 760), -380 + ((i * 89) % 760));
            Color tint = i % 3 == 0 ? Color.White.WithAlpha(0.75f) : (i % 3 == 1 ? creative.Secondary : creative.Primary);
            Image shape = UiKit.Image("Shape" + i, screen, UiKit.Center, start, new Vector2(size, size), shapes[i % shapes.Length], tint);
            shape.RaycastTarget = false;
            RectTransform rt = shape.RectTransform;
            float seconds = 1.6f + ((i % 5) * 0.35f);
            // The target is relative to the position just set, so the shape has to be placed
            // before this tween is made. Even shapes drift left and odd ones right, and all rise
            // by 180 to 360 units before returning.
            rt.TweenLocalMove(rt.LocalPosition + new Vector3(((i % 2) * 2 - 1) * 220, 180 + ((i % 4) * 60), 0), seconds)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
            // A full turn ends at the angle it began with, so a plain restart shows no jump. This
            // needs linear easing: any other curve would make the spin slow down or surge at each
            // restart.
            rt.TweenRotate(i % 2 == 0 ? 360f : -360f, seconds * 2).SetEase(Ease.Linear).SetLoops(-1).SetRealTime();
        }

        // Created after the shapes so that they pass behind it.
        Image icon = UiKit.Image("Icon", screen, UiKit.Center, Vector2.Zero, new Vector2(300, 300), HouseAdArt.IconSprite(creative), Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform.TweenScale(1.12f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();

        Image track = UiKit.Image("ProgressBack", frame, UiKit.Bottom, new Vector2(0, 60), new Vector2(880, 40), skin.Track, Color.White);
        track.RaycastTarget = false;
        // FullScreenAdView sets the width to 40 + 840 × t: 40 at the start, 460 halfway and 880,
        // the track's full width, at the end. Changing the track's width or height here means
        // changing those numbers there.
        Image fill = UiKit.Image("Progress", track, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40), skin.TrackFill, Palette.Gold);
        fill.RaycastTarget = false;
        progress = fill.RectTransform;
        // With the pivot on the left edge and the position at zero, widening the bar extends it
        // only to the right. With a centred pivot it would grow both ways and stick out of the
        // track.
        progress.Pivot = new Vector2(0, 0.5f);
        progress.AnchoredPosition = Vector2.Zero;
        status = UiKit.Label("Status", canvas, UiKit.Center, new Vector2(0, -330), new Vector2(1000, 80), string.Empty, 50, Color.White);
        status.OutlineColor = Palette.Ink;
        status.OutlineWidth = 4;
        Text brand = UiKit.Label("Brand", canvas, UiKit.Center, new Vector2(0, -450), new Vector2(1000, 100), creative.Brand + " - " + creative.Tagline, 46, Color.White);
        brand.ShadowColor = new Color(0.29f, 0.18f, 0.36f, 0.5f);
        brand.ShadowOffset = new Vector2(0, -3);
        UiKit.PillButton("BtnCallToAction", canvas, UiKit.Center, new Vector2(0, -600), new Vector2(620, 140), creative.CallToAction, creative.Primary, onCallToAction);
        Footer(canvas, creative);
        // The view keeps this button showing from the first refresh, so no countdown pill is
        // built; closing early only means that the clip never reports completion.
        return CloseButton(canvas, TopRight, new Vector2(-170, -90), new Vector2(220, 100), "Close", Palette.Pink, onClose);
    }

    /// <summary>A full-width strip at the bottom: black ground, emblem, brand, tagline and a button.</summary>
    public static RectTransform BannerStrip(Canvas canvas, HouseAdCreative creative, float height, Action onCallToAction)
    {
        // The anchors stretch along the bottom edge, so a SizeDelta of zero in x means the full
        // canvas width while y is the real height. The bottom pivot makes the strip grow upwards.
        var strip = (RectTransform)GameObject.Create<RectTransform>("Strip", canvas.Transform).Transform;
        strip.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0, height);
        strip.AnchoredPosition = Vector2.Zero;
        strip.GameObject.AddComponent<Image>().Color = Color.Black;
        // The band is 12 units lower than the strip and at most 1080 wide, so the black ground
        // shows as a 6-unit edge above and below, and at the sides of a wider canvas.
        Image band = UiKit.Image("Band", strip, UiKit.Center, Vector2.Zero, new Vector2(1080, height - 12),
            HouseAdArt.PosterSprite(HouseAdArt.Poster(creative, 540, 75)), Color.White);
        band.RaycastTarget = false;
        // At a height of 150 the icon is 114 and spans 30 to 144 from the left, and the texts run
        // from 164 to 664. On a 1080-wide strip the button begins at 740, so a higher strip
        // narrows the gap between them.
        float icon = height - 36;
        UiKit.Image("Icon", strip, new Vector2(0, 0.5f), new Vector2(30 + (icon / 2), 0), new Vector2(icon, icon), HouseAdArt.IconSprite(creative), Color.White).RaycastTarget = false;
        float textLeft = 50 + icon;
        UiKit.Label("Brand", strip, new Vector2(0, 0.5f), new Vector2(textLeft + 250, height * 0.16f), new Vector2(500, height * 0.4f), creative.Brand, height * 0.3f, Color.White, FontWeight.Bold, TextAlign.MiddleLeft);
        UiKit.Label("Tagline", strip, new Vector2(0, 0.5f), new Vector2(textLeft + 250, -height * 0.2f), new Vector2(500, height * 0.34f), creative.Tagline, height * 0.2f, Color.White, FontWeight.Medium, TextAlign.MiddleLeft);
        UiKit.PillButton("BtnCallToAction", strip, new Vector2(1, 0.5f), new Vector2(-190, 0), new Vector2(300, height * 0.62f), creative.CallToAction, Palette.PinkDeep, onCallToAction);
        // Added last because it overlaps the icon's upper left corner.
        AdBadge(strip, TopLeft, new Vector2(34, -18), 28);
        return strip;
    }

    /// <summary>The 300 × 250 box: the creative's gradient, emblem, brand, tagline and a button.</summary>
    public static RectTransform Box(Canvas canvas, HouseAdCreative creative, Action onCallToAction)
    {
        // Anchor and pivot are both the top-left corner, so AnchoredPosition places that corner
        // directly. No position is set here; BannerAdView.PlaceBox does it right after building
        // and flips y, as its input points down.
        var box = (RectTransform)GameObject.Create<RectTransform>("Box", canvas.Transform).Transform;
        box.SetAnchors(TopLeft, TopLeft);
        box.Pivot = TopLeft;
        box.SizeDelta = new Vector2(BoxWidth, BoxHeight);
        Image ground = box.GameObject.AddComponent<Image>();
        ground.Sprite = HouseAdArt.PosterSprite(HouseAdArt.Poster(creative, 300, 250));
        UiKit.Image("Icon", box, UiKit.Top, new Vector2(0, -56), new Vector2(84, 84), HouseAdArt.IconSprite(creative), Color.White).RaycastTarget = false;
        Text brand = UiKit.Label("Brand", box, UiKit.Center, new Vector2(0, 8), new Vector2(290, 40), creative.Brand, 30, Color.White);
        brand.OutlineColor = Palette.Ink;
        brand.OutlineWidth = 2;
        UiKit.Label("Tagline", box, UiKit.Center, new Vector2(0, -28), new Vector2(290, 34), creative.Tagline, 20, Palette.Ink);
        UiKit.PillButton("BtnCallToAction", box, UiKit.Bottom, new Vector2(0, 42), new Vector2(250, 62), creative.CallToAction, Palette.PinkDeep, onCallToAction);
        AdBadge(box, TopLeft, new Vector2(26, -16), 24);
        return box;
    }

    /// <summary>
    /// A native ad card of any size in the game's look: a white rounded panel with the "Ad" mark, the
    /// AdChoices corner, the icon, headline, advertiser and a call-to-action pill. Cards at least
    /// <see cref="TallCardHeight"/> high get a picture well with a square, a tall and a wide image view
    /// (inactive until one is filled), or without one a large centred icon; lower cards lay everything
    /// out in one row.
    /// </summary>
    public static NativeCardParts NativeCard(Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color callToActionColor, bool withImage = true)
    {
        RectTransform root = UiKit.Rect("NativeCard", parent, anchor, position, size);
        Image panel = root.GameObject.AddComponent<Image>();
        panel.Sprite = UiSkin.Sprites.Panel;
        panel.Type = ImageType.Sliced;
        // Height is tested first, so withImage has no effect on a low card: 639 gives the row
        // layout and 640 one of the two tall ones. The texts and image views come back empty in
        // each case, for the caller to fill.
        if (size.Y < TallCardHeight)
        {
            return RowCard(root, size, callToActionColor);
        }

        return withImage ? TallCard(root, size, callToActionColor) : ColumnCard(root, size, callToActionColor);
    }

    /// <summary>What a screen shows where a native ad will come: a soft card with the "Ad" mark and a calm line.</summary>
    public static RectTransform NativePlaceholder(Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image card = UiKit.Image("Load", parent, anchor, position, size, UiSkin.Sprites.Panel, new Color(1f, 1f, 1f, 0.55f));
        card.RaycastTarget = false;
        // Caps the scale so that a high placeholder does not get oversized parts. A height of 400
        // counts as 300, giving a badge 48 high and a font of 39; a height of 150 would give 19.5,
        // which the clamp raises to 24.
        float unit = Math.Min(size.Y, 300f);
        AdBadge(card, TopLeft, new Vector2(24 + (unit * 0.14f), -12 - (unit * 0.08f)), unit * 0.16f);
        UiKit.Image("Sparkle", card, UiKit.Center, new Vector2(-size.X * 0.3f, 0), new Vector2(unit * 0.3f, unit * 0.3f), UiSkin.Sprites.Sparkle, Palette.Lilac)
            .RaycastTarget = false;
        UiKit.Label("Label", card, UiKit.Center, new Vector2(size.X * 0.08f, 0), new Vector2(size.X * 0.7f, unit * 0.3f), "Sponsored picks on the way",
            Math.Clamp(unit * 0.13f, 24f, 40f), Palette.Lilac, FontWeight.Medium);
        return card.RectTransform;
    }

    /// <summary>
    /// The collapsible native ad folded into the ad band: one row with the icon, the headline, a "More"
    /// pill that unfolds the sheet, the ad's button and, when allowed, a close button. It takes exactly
    /// the banner's strip, which every screen keeps free of its own controls.
    /// </summary>
    public static Button CollapsedStrip(Canvas canvas, HouseAdCreative creative, float bottomSpacing, Color callToActionColor,
        Action onCallToAction, Action onClose, Action onExpand, out RectTransform strip)
    {
        // Takes the height from the shared ad band so that the strip fits the space screens leave
        // free. bottomSpacing raises the whole strip without changing its size.
        const float height = Ads.AdBand.Height;
        strip = (RectTransform)GameObject.Create<RectTransform>("Strip", canvas.Transform).Transform;
        strip.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0, height);
        strip.AnchoredPosition = new Vector2(0, bottomSpacing);
        Image panel = strip.GameObject.AddComponent<Image>();
        panel.Sprite = UiSkin.Sprites.Panel;
        panel.Type = ImageType.Sliced;
        float icon = height - 40;
        var midLeft = new Vector2(0, 0.5f);
        var midRight = new Vector2(1, 0.5f);
        UiKit.Image("Icon", strip, midLeft, new Vector2(30 + (icon / 2), 0), new Vector2(icon, icon), HouseAdArt.IconSprite(creative), Color.White).RaycastTarget = false;
        // The text column starts 60 + icon from the left and is 340 wide, while the "More" pill
        // begins 560 from the right edge. On a 1080-wide strip that pill starts at 520, so the
        // texts stay clear of it while the icon is at most 120.
        UiKit.Label("Headline", strip, midLeft, new Vector2(60 + icon + 170, 18), new Vector2(340, 56), creative.Tagline, 32, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        UiKit.Label("Advertiser", strip, midLeft, new Vector2(60 + icon + 170, -30), new Vector2(340, 40), creative.Brand, 26, Palette.PinkDeep, FontWeight.Medium, TextAlign.MiddleLeft);
        UiKit.PillButton("BtnExpand", strip, midRight, new Vector2(-500, 0), new Vector2(120, 70), "More", Palette.Lilac, onExpand);
        UiKit.PillButton("BtnCallToAction", strip, midRight, new Vector2(-310, 0), new Vector2(230, 84), creative.CallToAction, callToActionColor, onCallToAction);
        AdBadge(strip, TopLeft, new Vector2(34, -18), 28);
        // The button is built in every case and returned, so the caller can hide it while closing
        // is not allowed.
        return CloseButton(strip, midRight, new Vector2(-100, 0), new Vector2(150, 70), "Close", Palette.Lilac, onClose);
    }

    /// <summary>
    /// The collapsible native ad unfolded: a rounded sheet at the bottom with the ad's picture, headline,
    /// advertiser, button, a "Less" pill that folds it back into the band and, when allowed, a close button.
    /// </summary>
    public static Button CollapsibleSheet(Canvas canvas, HouseAdCreative creative, bool sub, float bottomSpacing, Color callToActionColor,
        Action onCallToAction, Action onClose, Action onCollapse, out RectTransform sheetRect)
    {
        float height = sub ? 300f : 560f;
        var sheet = (RectTransform)GameObject.Create<RectTransform>("Sheet", canvas.Transform).Transform;
        sheet.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        sheet.Pivot = new Vector2(0.5f, 0f);
        sheet.SizeDelta = new Vector2(0, height);
        sheet.AnchoredPosition = new Vector2(0, bottomSpacing);
        Image panel = sheet.GameObject.AddComponent<Image>();
        panel.Sprite = UiSkin.Sprites.Panel;
        panel.Type = ImageType.Sliced;
        // The small sheet gets a picture of 220 and the large one 480. The text column then starts
        // at 300 or 560 and is 730 or 470 wide.
        float picture = height - 80;
        UiKit.Image("Picture", sheet, new Vector2(0, 0.5f), new Vector2(50 + (picture / 2), -6), new Vector2(picture, picture),
            HouseAdArt.PosterSprite(HouseAdArt.Poster(creative, 512, 512, emblem: true)), Color.White).RaycastTarget = false;
        float left = 80 + picture;
        // Assumes a 1080-wide canvas with a 50-unit right margin, although the sheet itself
        // stretches to the real width.
        float width = 1080 - left - 50;
        var textAnchor = new Vector2(0, 0.5f);
        UiKit.Label("Headline", sheet, textAnchor, new Vector2(left + (width / 2), height * 0.22f), new Vector2(width, height * 0.22f),
            creative.Tagline, sub ? 40 : 52, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        UiKit.Label("Advertiser", sheet, textAnchor, new Vector2(left + (width / 2), height * 0.04f), new Vector2(width, height * 0.14f),
            creative.Brand, sub ? 30 : 38, Palette.PinkDeep, FontWeight.Medium, TextAlign.MiddleLeft);
        UiKit.PillButton("BtnCallToAction", sheet, textAnchor, new Vector2(left + 200, -height * 0.25f), new Vector2(400, sub ? 96 : 130),
            creative.CallToAction, callToActionColor, onCallToAction);
        AdBadge(sheet, TopLeft, new Vector2(70, -36), 36);
        UiKit.PillButton("BtnCollapse", sheet, TopRight, new Vector2(-330, -52), new Vector2(150, 80), "Less", Palette.Lilac, onCollapse);
        sheetRect = sheet;
        return CloseButton(sheet, TopRight, new Vector2(-120, -52), new Vector2(180, 80), "Close", Palette.Lilac, onClose);
    }

    /// <summary>
    /// From the bottom edge up, the button covers 36 to 156, the icon row 180 to 330, and the
    /// picture well starts at 350; 96 units stay free at the top for the two corner marks. At the
    /// minimum height of 640 the well is still 194 high.
    /// </summary>
    private static NativeCardParts TallCard(RectTransform root, Vector2 size, Color callToActionColor)
    {
        const float pad = 36f;
        AdBadge(root, TopLeft, new Vector2(pad + 40, -pad - 22), 44);
        Image adChoices = AdChoicesCorner(root, 48, pad);

        // The picture well fills what the icon row and the button leave free.
        var wellSize = new Vector2(size.X - (2 * pad), size.Y - 96 - 350);
        Image well = UiKit.Image("ImageWell", root, UiKit.Top, new Vector2(0, -96 - (wellSize.Y / 2)), wellSize, UiSkin.Sprites.Field, Palette.Cream);
        well.RaycastTarget = false;
        var inner = wellSize - new Vector2(16, 16);
        // Each view gets the largest size of its own ratio that fits the well. A 900 × 1200 card
        // leaves 812 × 738 inside, so the square is 738, the tall view about 415 × 738 and the
        // wide one 812 × 424.
        float square = Math.Min(inner.X, inner.Y);
        float tallWidth = Math.Min(inner.X, inner.Y * 288f / 512f);
        float wideHeight = Math.Min(inner.Y, inner.X * 627f / 1200f);
        // The three views lie on the same centre, so only the one whose ratio suits the loaded
        // picture should be activated.
        Image squareImage = MainImage("SquareImage", well, new Vector2(square, square));
        Image verticalImage = MainImage("VerticalImage", well, new Vector2(tallWidth, tallWidth * 512f / 288f));
        Image horizontalImage = MainImage("HorizontalImage", well, new Vector2(wideHeight * 1200f / 627f, wideHeight));

        const float rowY = 255f;
        Image icon = UiKit.Image("Icon", root, Vector2.Zero, new Vector2(pad + 75, rowY), new Vector2(150, 150), null, Color.White);
        float textLeft = pad + 150 + 28;
        float textWidth = size.X - textLeft - pad;
        Text headline = UiKit.Label("Headline", root, Vector2.Zero, new Vector2(textLeft + (textWidth / 2), rowY + 28), new Vector2(textWidth, 90),
            string.Empty, 40, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        Text advertiser = UiKit.Label("Advertiser", root, Vector2.Zero, new Vector2(textLeft + (textWidth / 2), rowY - 46), new Vector2(textWidth, 50),
            string.Empty, 32, Palette.PinkDeep, FontWeight.Medium, TextAlign.MiddleLeft);
        Text cta = CallToActionPill(root, UiKit.Bottom, new Vector2(0, pad + 60), new Vector2(size.X - (2 * pad), 120), callToActionColor);
        return Parts(root, icon, adChoices, headline, advertiser, cta, squareImage, verticalImage, horizontalImage);
    }

    private static NativeCardParts ColumnCard(RectTransform root, Vector2 size, Color callToActionColor)
    {
        const float pad = 36f;
        AdBadge(root, TopLeft, new Vector2(pad + 40, -pad - 22), 44);
        Image adChoices = AdChoicesCorner(root, 48, pad);
        // The 470 reserves the 110 units above the icon plus the texts and button below it. A 900
        // × 1200 card is bound by its width and gets 378; a 640-high card of that width is bound
        // by its height and gets 170.
        float iconSize = Math.Min(size.X * 0.42f, size.Y - 470);
        float iconY = -110 - (iconSize / 2);
        // Created before the icon so that it lies behind it. The sparkles are its children and are
        // placed relative to its centre, which is also the icon's.
        Image halo = UiKit.Image("Halo", root, UiKit.Top, new Vector2(0, iconY), new Vector2(iconSize * 1.3f, iconSize * 1.3f), UiSkin.Sprites.Disc, Palette.Lilac.WithAlpha(0.22f));
        halo.RaycastTarget = false;
        UiKit.Image("SparkleLeft", halo, UiKit.Center, new Vector2(-iconSize * 0.72f, iconSize * 0.38f), new Vector2(iconSize * 0.22f, iconSize * 0.22f), UiSkin.Sprites.Sparkle, Palette.Gold)
            .RaycastTarget = false;
        UiKit.Image("SparkleRight", halo, UiKit.Center, new Vector2(iconSize * 0.7f, -iconSize * 0.42f), new Vector2(iconSize * 0.16f, iconSize * 0.16f), UiSkin.Sprites.Sparkle, Palette.Pink)
            .RaycastTarget = false;
        Image icon = UiKit.Image("Icon", root, UiKit.Top, new Vector2(0, iconY), new Vector2(iconSize, iconSize), null, Color.White);
        float textTop = 110 + iconSize + 40;
        Text headline = UiKit.Label("Headline", root, UiKit.Top, new Vector2(0, -textTop - 55), new Vector2(size.X - (2 * pad) - 40, 110),
            string.Empty, 46, Palette.Ink);
        Text advertiser = UiKit.Label("Advertiser", root, UiKit.Top, new Vector2(0, -textTop - 140), new Vector2(size.X - (2 * pad), 50),
            string.Empty, 34, Palette.PinkDeep, FontWeight.Medium);
        Text cta = CallToActionPill(root, UiKit.Bottom, new Vector2(0, pad + 60), new Vector2(size.X - (2 * pad), 120), callToActionColor);
        return Parts(root, icon, adChoices, headline, advertiser, cta, null, null, null);
    }

    /// <summary>The narrowest text column a row card keeps; below it the card drops its texts.</summary>
    private const float MinRowTextWidth = 150f;

    private static NativeCardParts RowCard(RectTransform root, Vector2 size, Color callToActionColor)
    {
        // Padding and icon shrink with low cards: a height of 200 gives a padding of 24 and an
        // icon of 152, while large cards stop at 28 and 170.
        float pad = Math.Min(28f, size.Y * 0.12f);
        float iconSize = Math.Min(170f, size.Y - (2 * pad));
        var midLeft = new Vector2(0, 0.5f);
        Image icon = UiKit.Image("Icon", root, midLeft, new Vector2(pad + (iconSize / 2), 0), new Vector2(iconSize, iconSize), null, Color.White);
        AdBadge(root, TopLeft, new Vector2(pad + 26, -pad), 32);
        Image adChoices = AdChoicesCorner(root, 40, pad * 0.6f);
        var ctaSize = new Vector2(Math.Min(260f, size.X * 0.27f), Math.Min(100f, size.Y * 0.4f));
        float textLeft = pad + iconSize + 24;
        // With a height of 200, a 900-wide card keeps 385 units for text beside a 243-wide button.
        // At a width of 500 only 93 would remain, below the minimum, so the card turns compact.
        float textWidth = size.X - textLeft - ctaSize.X - (2 * pad) - 24;
        // A card too narrow for a readable line shows the icon and the button only: the texts stay bound but hidden.
        bool compact = textWidth < MinRowTextWidth;
        if (compact)
        {
            // The button takes over the text column, from the icon's right side to the padding:
            // 276 × 100 on a 500 × 200 card.
            ctaSize = new Vector2(size.X - textLeft - pad, Math.Min(100f, size.Y * 0.5f));
        }

        Text cta = CallToActionPill(root, new Vector2(1, 0.5f), new Vector2(-pad - (ctaSize.X / 2), compact ? 0 : -size.Y * 0.08f), ctaSize, callToActionColor);
        float font = Math.Clamp(size.Y * 0.11f, 24f, 34f);
        Text headline = UiKit.Label("Headline", root, midLeft, new Vector2(textLeft + (textWidth / 2), size.Y * 0.12f), new Vector2(textWidth, size.Y * 0.46f),
            string.Empty, font, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        Text advertiser = UiKit.Label("Advertiser", root, midLeft, new Vector2(textLeft + (textWidth / 2), -size.Y * 0.24f), new Vector2(textWidth, size.Y * 0.2f),
            string.Empty, font * 0.75f, Palette.PinkDeep, FontWeight.Medium, TextAlign.MiddleLeft);
        // Hidden rather than left out, because the parts record expects both labels. Code that
        // fills them should set their content and leave their active state alone.
        headline.GameObject.SetActive(!compact);
        advertiser.GameObject.SetActive(!compact);
        return Parts(root, icon, adChoices, headline, advertiser, cta, null, null, null);
    }

    /// <summary>
    /// Every native layout ends here, so the returned parts follow the same rules whichever was
    /// chosen. The three image views are null unless the card has a picture well, and callers must
    /// check for that.
    /// </summary>
    private static NativeCardParts Parts(RectTransform root, Image icon, Image adChoices, Text headline, Text advertiser, Text cta,
        Image? square, Image? vertical, Image? horizontal)
    {
        // Registered assets take taps, so the texts catch the pointer too.
        headline.RaycastTarget = true;
        advertiser.RaycastTarget = true;
        // Fits an icon that is not square inside its square slot instead of stretching it.
        icon.PreserveAspect = true;
        return new NativeCardParts(root, icon, adChoices, headline, advertiser, cta, square, vertical, horizontal);
    }

    /// <summary>
    /// The inset is the gap to both card edges, and half the size is added because positions mark
    /// the centre: size 48 with inset 36 gives (-60, -60). The image has no sprite until the caller
    /// sets one.
    /// </summary>
    private static Image AdChoicesCorner(RectTransform root, float size, float inset) =>
        UiKit.Image("AdChoices", root, TopRight, new Vector2(-inset - (size / 2), -inset - (size / 2)), new Vector2(size, size), null, Color.White);

    private static Image MainImage(string name, Component well, Vector2 size)
    {
        Image image = UiKit.Image(name, well, UiKit.Center, Vector2.Zero, size, null, Color.White);
        image.PreserveAspect = true;
        // Starts inactive so that an image without a sprite does not cover the well; whoever
        // assigns the picture must also activate the view.
        image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>A glossy pill whose label covers all of it, so a tap anywhere on the pill reaches the label.</summary>
    private static Text CallToActionPill(Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        Image pill = UiKit.Image("CallToAction", parent, anchor, position, size, UiSkin.Sprites.Pill, color);
        // Only the label takes the pointer, and only the label is returned. It must keep the
        // pill's full size, or taps near the rim would miss it.
        pill.RaycastTarget = false;
        Text label = UiKit.Label("Label", pill, UiKit.Center, Vector2.Zero, size, string.Empty, size.Y * 0.4f, Color.White);
        label.ShadowColor = new Color(0.3f, 0.1f, 0.3f, 0.35f);
        label.ShadowOffset = new Vector2(0, -3);
        label.RaycastTarget = true;
        return label;
    }
}
