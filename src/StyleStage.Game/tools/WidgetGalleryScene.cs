/*
 * Builds one page of working widgets in the game's look, each reporting to a shared status line.
 * Build sets up the camera and backdrop, lets BuildWorld add a sprite and particles, then goes
 * down one panel section by section, lowering y before each and passing it to the helper for that
 * section. The helpers hold no state: they take the panel, the skin and a callback, and leave
 * listeners and endless tweens behind that keep the page moving. Only the table of countdown
 * labels is shared.
 */
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Tools;

/// <summary>
/// A scene that shows every interface widget working, in the game's look, until the game's own
/// scenes take over: buttons, a switch, a slider, a text field, fills, a counter, a scrolling list,
/// a world sprite and particles among the interface.
/// </summary>
public static class WidgetGalleryScene
{
    public const string Name = "Gallery";

    // Labels made once, so the countdown writes no new strings while it runs.
    private static readonly string[] Seconds = Enumerable.Range(0, 11).Select(i => i.ToString(CultureInfo.InvariantCulture) + "s").ToArray();

    public static void Build(Scene scene, World world)
    {
        UiSkinSprites skin = UiSkin.Sprites;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Palette.Cream;

        // Order -10 on the Default layer puts the sky below the mascot at order 1 and the sparkles
        // at 2, so the full picture does not cover them.
        Canvas back = UiKit.Canvas("Backdrop", order: -10);
        back.SortingLayer = SortingLayers.Default;
        UiKit.Fill("Sky", back, skin.Backdrop, Color.White);

        BuildWorld(skin);

        Canvas canvas = UiKit.Canvas("Canvas");
        Text title = UiKit.Label("Title", canvas, UiKit.Top, new Vector2(0, -140), new Vector2(1000, 160), "StyleStage", 112, Color.White);
        title.OutlineColor = Palette.PinkDeep;
        title.OutlineWidth = 7;
        title.ShadowColor = new Color(0.45f, 0.1f, 0.35f, 0.35f);
        title.ShadowOffset = new Vector2(0, -8);
        UiKit.Label("Subtitle", canvas, UiKit.Top, new Vector2(0, -250), new Vector2(900, 60), "Widget gallery", 44, Palette.Ink, FontWeight.Medium);

        Image panel = UiKit.Panel("Panel", canvas, UiKit.Center, new Vector2(0, -110), new Vector2(980, 1420));
        Text status = UiKit.Label("Status", canvas, UiKit.Bottom, new Vector2(0, 75), new Vector2(1000, 60), "Tap anything", 38, Palette.Ink, FontWeight.Medium);
        // Passed to the helpers as a callback, so they can report without knowing the label; each
        // message replaces the last.
        void Say(string s) => status.Content = s;

        // The vertical cursor of the page, measured from the panel's centre. It goes 620, 390,
        // 160, -70, -320; a new section needs its own step here, and everything after it moves
        // down.
        float y = 620;
        Section(panel, "Buttons", y);
        UiKit.PillButton("BtnPlay", panel, UiKit.Center, new Vector2(-300, y - 90), new Vector2(280, 112), "Play", Palette.Pink, () => Say("Play pressed"), Key.Enter);
        UiKit.PillButton("BtnShop", panel, UiKit.Center, new Vector2(0, y - 90), new Vector2(280, 112), "Shop", Palette.Mint, () => Say("Shop pressed"), Key.Space);
        Button locked = UiKit.PillButton("BtnLocked", panel, UiKit.Center, new Vector2(300, y - 90), new Vector2(280, 112), "Locked", Palette.Lilac, () => Say("never"));
        // With the button not interactable its "never" callback is not meant to run. The grey set
        // on the next line replaces the lilac it was made with.
        locked.Interactable = false;
        locked.GetComponent<Image>()!.Color = new Color(0.74f, 0.7f, 0.8f);

        y -= 230;
        Section(panel, "Switch and slider", y);
        BuildSwitch(panel, skin, new Vector2(-300, y - 90), on => Say(on ? "Music on" : "Music off"));
        BuildSlider(panel, skin, new Vector2(130, y - 90), Say);

        y -= 230;
        Section(panel, "Your name", y);
        BuildField(panel, skin, new Vector2(0, y - 90), Say);

        y -= 230;
        Section(panel, "Fills and counters", y);
        BuildFills(panel, skin, y - 95);

        // A larger step than the others, as the fills take more height. The list then sits at -320
        // - 205 = -525, and its 330-high viewport ends at -690, just inside the panel's lower edge
        // at -710.
        y -= 250;
        Section(panel, "Outfits", y);
        BuildList(panel, skin, y - 205, Say);
    }

    private static void Section(Component panel, string title, float y)
    {
        // Centred at x -190 with a width of 520, the box starts at -450, so left-aligned headings
        // line up near the panel's left edge at -490.
        UiKit.Label(title, panel, UiKit.Center, new Vector2(-190, y), new Vector2(520, 56), title, 40, Palette.PinkDeep, FontWeight.Bold, TextAlign.MiddleLeft);
    }

    private static void BuildWorld(UiSkinSprites skin)
    {
        var star = new GameObject("Mascot");
        star.Transform.LocalPosition = new Vector3(4.3f, 8.75f, 0);
        var renderer = star.AddComponent<SpriteRenderer>();
        renderer.Sprite = skin.Star;
        renderer.SortingOrder = 1;
        star.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // A full turn ends where it began and linear easing keeps the speed even, so the endless
        // loop shows no jump or pause.
        star.Transform.TweenRotate(360f, 6f).SetEase(Ease.Linear).SetLoops(-1);

        var sparkles = new GameObject("Sparkles");
        sparkles.Transform.LocalPosition = new Vector3(0, -2, 0);
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.Sprite = skin.Sparkle;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = new Vector2(10f, 16f);
        // At 6 a second, living 2.5 to 4 seconds each, roughly 15 to 24 sparkles are present once
        // the flow is steady.
        ps.RateOverTime = 6f;
        ps.StartLifetime = new FloatRange(2.5f, 4f);
        ps.StartSpeed = new FloatRange(0.1f, 0.4f);
        ps.StartSize = new FloatRange(0.25f, 0.6f);
        ps.Gravity = new Vector2(0, 0.05f);
        // Alpha runs from 0 to 0.9 at 30% of the lifetime and back to 0, so a sparkle neither pops
        // in nor vanishes suddenly.
        ps.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, new Color(1f, 1f, 1f, 0f)),
            new ColorKey(0.3f, new Color(1f, 0.95f, 1f, 0.9f)),
            new ColorKey(1f, new Color(1f, 0.85f, 0.95f, 0f)));
        ps.SortingOrder = 2;
        ps.Play();
    }

    /// <summary>
    /// Makes the track the control itself and the knob a picture on it. The knob's start at x 40
    /// and the mint track must match the initial on state, since the listener that moves them runs
    /// only on a later change.
    /// </summary>
    private static void BuildSwitch(Component panel, UiSkinSprites skin, Vector2 at, Action<bool> changed)
    {
        Image track = UiKit.Image("MusicSwitch", panel, UiKit.Center, at, new Vector2(180, 96), skin.Pill, Palette.Mint);
        var toggle = track.GameObject.AddComponent<Toggle>();
        Image knob = UiKit.Image("Knob", track, UiKit.Center, new Vector2(40, 2), new Vector2(92, 92), skin.Knob, Color.White);
        // Lets a tap on the knob go through to the track, which carries the Toggle.
        knob.RaycastTarget = false;
        UiKit.Label("MusicLabel", panel, UiKit.Center, at + new Vector2(0, -80), new Vector2(220, 50), "Music", 34, Palette.Ink, FontWeight.Medium);
        // Set before the listener is added, so this first value does not write "Music on" over the
        // opening status text.
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(on =>
        {
            var rt = knob.RectTransform;
            // Stops a slide still under way, so quick taps do not leave two tweens pulling the
            // knob to opposite sides.
            Tweens.Kill(rt);
            // The 92-wide knob at 40 reaches 86 of the track's half width of 90, so it rests just
            // inside either end; OutBack overshoots briefly before settling.
            rt.TweenLocalMoveX(on ? 40f : -40f, 0.18f).SetEase(Ease.OutBack);
            track.TweenColor(on ? Palette.Mint : new Color(0.78f, 0.74f, 0.82f), 0.18f);
            changed(on);
        });
    }

    private static void BuildSlider(Component panel, UiSkinSprites skin, Vector2 at, Action<string> say)
    {
        Image track = UiKit.Image("VolumeSlider", panel, UiKit.Center, at, new Vector2(440, 40), skin.Track, Color.White);
        var slider = track.GameObject.AddComponent<Slider>();
        RectTransform fillArea = UiKit.Stretch("Fill", track);
        // The stretched rect carries the picture and is also the slider's FillRect, so resizing it
        // resizes the picture; the sliced type keeps the rounded ends in shape.
        Image fill = fillArea.GameObject.AddComponent<Image>();
        fill.Sprite = skin.TrackFill;
        fill.Type = ImageType.Sliced;
        fill.Color = Palette.Pink;
        fill.RaycastTarget = false;
        Image handle = UiKit.Image("Handle", track, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(84, 84), skin.Knob, Color.White);
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Text value = UiKit.Label("VolumeLabel", panel, UiKit.Center, at + new Vector2(0, -80), new Vector2(300, 50), "Volume 70%", 34, Palette.Ink, FontWeight.Medium);
        slider.FillRect = fillArea;
        slider.HandleRect = handle.RectTransform;
        // Comes after the fill and handle are assigned, so both exist when the value is set, and
        // before the listener, so the status line stays untouched. The label's "Volume 70%" is
        // typed by hand and must be changed along with this number.
        slider.Value = 0.7f;
        slider.OnValueChanged.AddListener(v =>
        {
            // Rounds to a whole percent: 0.456 becomes 46%. MathF.Round takes exact halves to the
            // even number, so 0.125 gives 12%.
            value.Content = "Volume " + ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
            say(value.Content);
        });
    }

    private static void BuildField(Component panel, UiSkinSprites skin, Vector2 at, Action<string> say)
    {
        Image box = UiKit.Image("NameField", panel, UiKit.Center, at, new Vector2(760, 108), skin.Field, Color.White);
        var field = box.GameObject.AddComponent<InputField>();
        Text text = UiKit.Label("Text", box, UiKit.Center, Vector2.Zero, new Vector2(700, 80), string.Empty, 42, Palette.Ink, FontWeight.Medium, TextAlign.MiddleLeft);
        // Has the same place, size and alignment as the typed text, so the prompt stands exactly
        // where the name will appear.
        Text placeholder = UiKit.Label("Placeholder", box, UiKit.Center, Vector2.Zero, new Vector2(700, 80), "Type your name...", 42, new Color(0.6f, 0.52f, 0.66f), FontWeight.Regular, TextAlign.MiddleLeft);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
        field.CaretColor = Palette.PinkDeep;
        // Reports when editing ends, not on each key. An empty name gets its own message in place
        // of "Hello, !".
        field.OnEndEdit.AddListener(name => say(name.Length == 0 ? "No name yet" : "Hello, " + name + "!"));
    }

    private static void BuildFills(Component panel, UiSkinSprites skin, float y)
    {
        // The bar is a nine-sliced pill whose width grows, so its rounded ends keep their shape.
        Image barBack = UiKit.Image("ProgressBack", panel, UiKit.Center, new Vector2(-150, y + 30), new Vector2(560, 44), skin.Track, Color.White);
        // Starts as wide as it is high, 44 by 44, the smallest width at which the pill's two round
        // ends still fit.
        Image bar = UiKit.Image("Progress", barBack, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44, 44), skin.TrackFill, Palette.Gold);
        RectTransform barRect = bar.RectTransform;
        // With the pivot on the left edge the bar grows to the right only; position zero then
        // keeps that edge on the left end of the track.
        barRect.Pivot = new Vector2(0, 0.5f);
        barRect.AnchoredPosition = Vector2.Zero;
        // Width goes from the current 44 to 560, the full track, in 3 seconds and back in 3. A
        // getter and setter alone do not tell the tween what it drives, so the rect is named as
        // its target.
        Tweens.To(() => barRect.SizeDelta.X, w => barRect.SizeDelta = new Vector2(w, 44f), 560f, 3f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(barRect);

        Image heart = UiKit.Image("Heart", panel, UiKit.Center, new Vector2(-395, y - 50), new Vector2(64, 64), skin.Heart, Color.White);
        heart.RectTransform.TweenScale(1.15f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        UiKit.Label("Likes", panel, UiKit.Center, new Vector2(-285, y - 50), new Vector2(150, 60), "12.5k", 40, Palette.PinkDeep, FontWeight.Bold, TextAlign.MiddleLeft);
        UiKit.Image("Coin", panel, UiKit.Center, new Vector2(-150, y - 50), new Vector2(64, 64), skin.Coin, Color.White);
        Text coins = UiKit.Label("Coins", panel, UiKit.Center, new Vector2(-5, y - 50), new Vector2(220, 60), "0", 40, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        // Counts to 125000 in 4 seconds and starts over. The culture is fixed, so the number is
        // written alike on every machine.
        coins.TweenCounter(0, 125000, 4f, true, CultureInfo.GetCultureInfo("en-US")).SetLoops(-1, LoopType.Restart);

        Image ringBack = UiKit.Image("TimerBack", panel, UiKit.Center, new Vector2(320, y - 10), new Vector2(170, 170), skin.Ring, new Color(0.9f, 0.86f, 0.95f));
        // Lies exactly over the pale ring of the same size, which shows through as this one
        // empties.
        Image ring = UiKit.Image("Timer", ringBack, UiKit.Center, Vector2.Zero, new Vector2(170, 170), skin.Ring, Palette.Pink);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 1f;
        // Duration, easing and loop type match those of the countdown text below; change them
        // together or ring and number drift apart.
        ring.TweenFill(0f, 10f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        Text seconds = UiKit.Label("TimerLabel", ringBack, UiKit.Center, Vector2.Zero, new Vector2(120, 60), "10s", 40, Palette.Ink);
        // Rounding up makes the text the seconds still to go: 9.2 shows "10s", 0.4 shows "1s" and
        // "0s" comes only at the very end. The value must stay within 0 to 10, because it picks
        // one of the 11 entries in Seconds.
        Tweens.To(() => 10f, v => seconds.Content = Seconds[(int)MathF.Ceiling(v)], 0f, 10f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(seconds);
    }

    private static void BuildList(Component panel, UiSkinSprites skin, float y, Action<string> say)
    {
        Image viewport = UiKit.Image("Viewport", panel, UiKit.Center, new Vector2(0, y), new Vector2(860, 330), skin.Field, new Color(0.97f, 0.94f, 1f));
        // Clips the content to the viewport, so rows scrolled out of it do not draw over the rest
        // of the panel.
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        const int rows = 20;
        const float rowHeight = 120f;
        // 20 rows of 120 plus 20 spare make 2420, far more than the 330 visible, so there is
        // something to scroll. Anchor and pivot are both at the top, so the list opens at its
        // first row and row positions count down from there.
        RectTransform content = UiKit.Rect("Content", viewport, UiKit.Top, Vector2.Zero, new Vector2(860, (rows * rowHeight) + 20), UiKit.Top);
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        string[] names = ["Candy Pop", "Moon Party", "Garden Tea", "Snow Gala", "Neon Night", "Pixel Play", "Fairy Dust", "Ocean Swirl", "Berry Chic", "Star Gazer"];
        for (int i = 0; i < rows; i++)
        {
            // Gives the middle of each row: -75 for the first, then 120 lower each time, down to
            // -2355 for the last. Rows are 100 high, which leaves a gap of 20.
            float rowY = -15 - (rowHeight / 2f) - (i * rowHeight);
            Image row = UiKit.Image("Row" + i, content, UiKit.Top, new Vector2(0, rowY), new Vector2(800, 100), skin.Pill, i % 2 == 0 ? Color.White : new Color(1f, 0.93f, 0.97f));
            var button = row.GameObject.AddComponent<Button>();
            // The ten names repeat, so the number tells them apart: row 10 is "Candy Pop #11".
            // Being declared inside the loop, the label is a separate variable for each row's
            // listener; the loop's own i is shared and would have moved on by the time of a press.
            string label = names[i % names.Length] + " #" + (i + 1).ToString(CultureInfo.InvariantCulture);
            button.OnClick.AddListener(() => say(label + " picked"));
            // Rows 0, 3, 6 and so on get a star, the others a heart. The icon ignores taps, so
            // pressing it still reaches the row's button.
            UiKit.Image("Icon", row, new Vector2(0, 0.5f), new Vector2(70, 2), new Vector2(62, 62), i % 3 == 0 ? skin.Star : skin.Heart, Color.White).RaycastTarget = false;
            UiKit.Label("Name", row, new Vector2(0, 0.5f), new Vector2(380, 2), new Vector2(520, 60), label, 38, Palette.Ink, FontWeight.Medium, TextAlign.MiddleLeft);
            // Spreads made-up counts over 10 to 99 without a random source, so they are the same
            // at each visit: row 3 gives 111 % 90 + 10 = 31, shown as "31k".
            UiKit.Label("Likes", row, new Vector2(1, 0.5f), new Vector2(-120, 2), new Vector2(160, 60), ((i * 37 % 90) + 10).ToString(CultureInfo.InvariantCulture) + "k", 34, Palette.PinkDeep, FontWeight.Bold, TextAlign.MiddleRight);
        }
    }
}
