/*
 * Assembles the event screen once and hands its live parts to the components that drive them.
 * Build creates the ScreenEventMode first, because the buttons bind to its methods, and then calls
 * Card twice: the live and the upcoming EventPanel go to the given EventPanelController. Titles,
 * times and art start empty, to be filled through the references stored on each panel. The tester
 * strip is built every time but stays inactive until the screen's OnShow decides.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>
/// Builds the event screen: the title, the live event's big card (its art, a "Live now" badge, the
/// theme's name and line, the countdown pill) with the Join pill under it, the smaller card of the theme
/// that comes up next, and the tester strip. The lowest band stays free for the ads. Positions are
/// reference pixels from the bottom-left.
/// </summary>
public static class ScreenEventModeLayout
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Color CardShadow = new(0.35f, 0.12f, 0.4f, 0.18f);
    private static readonly Color TitleOutline = new(0.3f, 0.08f, 0.32f, 0.85f);

    public static ScreenEventMode Build(Canvas canvas, EventPanelController panels)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenEventMode), canvas);
        ScreenEventMode screen = root.GameObject.AddComponent<ScreenEventMode>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        UiKit.Fill("BG", screen, UiSkin.Sprites.Backdrop, Color.White).RaycastTarget = false;
        SceneStage.Title(screen, UiKit.Top, new Vector2(0, -170), "Fashion Events", 92);
        UiKit.IconButton("BtnHome", screen, new Vector2(0, 1), new Vector2(110, -170), 130, "ui/home", screen.OnCloseClick);
        SceneStage.Subtitle(screen, UiKit.Top, new Vector2(0, -290), "A new theme every two days");

        // The screen's stack, by centre and height: this card covers y 880 to 1500, the Join pill
        // 710 to 870 and the upcoming card 280 to 660, which leaves everything below 280 free.
        panels.liveEventPanel = Card(screen, "LiveEvent", new Vector2(540, 1190), new Vector2(980, 620), live: true);
        Button join = UiKit.PillButton("BtnJoin", screen, BottomLeft, new Vector2(540, 790), new Vector2(600, 160), "Join the Event", Palette.Pink, screen.PlayLiveEvent, Key.Enter);
        join.GameObject.AddComponent<ButtonEffect>().isScale = true;
        // Relies on PillButton placing a Text under the button; without one the next line would
        // fail.
        Text label = join.GetComponentInChildren<Text>()!;
        label.FontSize = 62;
        label.OutlineColor = Palette.PinkDeep;
        label.OutlineWidth = 4;

        panels.upcomingEventPanel = Card(screen, "UpcomingEvent", new Vector2(540, 470), new Vector2(980, 380), live: false);
        screen.testerEntries = TesterStrip(screen);
        return screen;
    }

    /// <summary>
    /// Builds the shadow, the card and its panel, then the parts for one of two arrangements: live,
    /// with art across the whole card and text over it, or upcoming, with art on the left and text
    /// on the right.
    /// </summary>
    private static EventPanel Card(ScreenEventMode screen, string name, Vector2 position, Vector2 size, bool live)
    {
        // The shadow is 16 larger than the card and 10 lower, so it shows 8 at each side and 18
        // below but nothing above. It is created before the card so that it lies beneath.
        UiKit.Decor(name + "Shadow", screen, BottomLeft, position + new Vector2(0, -10), size + new Vector2(16, 16), UiSkin.Sprites.Panel, CardShadow);
        Image card = UiKit.Image(name, screen, BottomLeft, position, size, UiSkin.Sprites.Panel, Color.White);
        card.RaycastTarget = false;
        EventPanel panel = card.GameObject.AddComponent<EventPanel>();
        panel.isLiveEvent = live;

        // Live art leaves a margin of 20 on every side: 940 by 580 on the 980 by 620 card.
        // Upcoming art is 290 high on the 380 card, and its width follows from the 500 to 260
        // proportion, about 558.
        float artHeight = live ? size.Y - 40 : size.Y - 90;
        float artWidth = live ? size.X - 40 : artHeight * (500f / 260f);
        // Measured from the card's centre. For the upcoming card this is -490 + 20 + 279, about
        // -191, which puts the art's left edge 20 inside the card.
        Vector2 artAt = live ? Vector2.Zero : new Vector2(-size.X / 2 + 20 + artWidth / 2, 0);
        // Upcoming art gets a slightly grey tint, while live art keeps its full colours.
        Image art = UiKit.Decor("Art", card, UiKit.Center, artAt, new Vector2(artWidth, artHeight), null, live ? Color.White : new Color(0.92f, 0.9f, 0.96f));
        panel.backgroundImage = art;

        if (live)
        {
            Image badge = UiKit.Decor("Badge", card, new Vector2(0, 1), new Vector2(170, -60), new Vector2(260, 78), UiSkin.Sprites.Pill, Palette.Pink);
            UiKit.Label("Label", badge, UiKit.Center, new Vector2(0, 3), new Vector2(240, 60), "LIVE NOW", 36, Color.White);
            panel.titleText = Outlined(UiKit.Label("Title", card, new Vector2(0, 0), new Vector2(290, 190), new Vector2(520, 90), string.Empty, 64, Color.White, FontWeight.Bold, TextAlign.MiddleLeft));
            Image pill = UiKit.Decor("TimePill", card, new Vector2(0, 0), new Vector2(240, 90), new Vector2(400, 82), UiSkin.Sprites.Pill, new Color(0.27f, 0.12f, 0.38f, 0.82f));
            panel.timeText = UiKit.Label("Time", pill, UiKit.Center, new Vector2(0, 3), new Vector2(380, 66), string.Empty, 38, Color.White);
        }
        else
        {
            Image badge = UiKit.Decor("Badge", card, new Vector2(1, 1), new Vector2(-190, -70), new Vector2(300, 74), UiSkin.Sprites.Pill, Palette.Lilac);
            UiKit.Label("Label", badge, UiKit.Center, new Vector2(0, 3), new Vector2(280, 60), "COMING NEXT", 34, Color.White);
            // Centre of the column right of the art, measured from the card's left edge: about 598
            // + 382 / 2 = 789.
            float textX = artWidth + 40 + ((size.X - artWidth - 40) / 2f);
            // About 362, which is 20 less than the column, so the text runs from 608 to 970 with
            // 10 free on both sides.
            float textWidth = size.X - artWidth - 60;
            panel.titleText = UiKit.Label("Title", card, new Vector2(0, 0.5f), new Vector2(textX, -10), new Vector2(textWidth, 120), string.Empty, 50, Palette.Ink);
            panel.timeText = UiKit.Label("Time", card, new Vector2(0, 0.5f), new Vector2(textX, -105), new Vector2(textWidth, 56), string.Empty, 34, UiKit.Soft, FontWeight.Medium);
            // Keeps the time on one line in this narrow column.
            panel.timeText.Wrap = false;
            // Uses the art's own centre, so the lock stays in the middle of the picture if the
            // card's size changes.
            UiKit.Decor("Lock", card, UiKit.Center, artAt, new Vector2(110, 110), PictureLookup.Get("ui/lock"), new Color(1f, 1f, 1f, 0.95f)).PreserveAspect = true;
        }

        return panel;
    }

    /// <summary>
    /// Changes the given label and returns the same object, so the call can wrap the label's
    /// creation. The outline and shadow keep white letters readable over the art.
    /// </summary>
    private static Text Outlined(Text text)
    {
        text.OutlineColor = TitleOutline;
        text.OutlineWidth = 5;
        text.ShadowColor = new Color(0.2f, 0.05f, 0.25f, 0.45f);
        text.ShadowOffset = new Vector2(0, -4);
        return text;
    }

    /// <summary>Two small pills in the top right for testers: switch the live theme, add fifty points.</summary>
    private static GameObject TesterStrip(ScreenEventMode screen)
    {
        RectTransform strip = UiKit.Rect("TesterEntries", screen, new Vector2(1, 1), new Vector2(-190, -420), new Vector2(340, 170));
        // The pills are 76 high and centred 40 from the strip's top and bottom, which leaves a gap
        // of 14 between them in the height of 170.
        UiKit.PillButton("BtnTestUpcoming", strip, UiKit.Top, new Vector2(0, -40), new Vector2(320, 76), "Tester: theme", Palette.Lilac68, screen.TestUpcomingEvent);
        UiKit.PillButton("BtnCheatScore", strip, UiKit.Bottom, new Vector2(0, 40), new Vector2(320, 76), "Tester: +50", Palette.Lilac68, screen.CheatScore);
        // Starts hidden; ScreenEventMode.OnShow sets the state from TesterMode.On at each showing.
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }
}
