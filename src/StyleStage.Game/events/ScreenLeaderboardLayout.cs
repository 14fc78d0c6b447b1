/*
 * Assembles the leaderboard screen and shares its parts out among the screen, the
 * LeaderboardController, the EventRewardController and the LeaderboardTabController, all of which
 * work on the objects made here. Build adds layers from back to front: backdrop, themes, shade,
 * controls and tabs, then the animation overlay and last the gift panel, so the order of its calls
 * decides what covers what. Themes, Tabs, List and Animation each build one part and store the
 * references their controller needs. The screen starts on the ranking tab, with no theme, overlay
 * or carried row active.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>
/// Builds the leaderboard screen over the live theme's stage: the title and the time left, the two tabs
/// (ranking, rewards), the scrolling list of rows with the overlay, glow and row of the rank-change
/// animation, the rewards tab, and the Play pill above the ads' band. Positions are reference pixels
/// from the bottom-left.
/// </summary>
public static class ScreenLeaderboardLayout
{
    /// <summary>
    /// Added to the row height of 126, this makes rows repeat every 140 units.
    /// </summary>
    public const float RowSpacing = 14f;
    /// <summary>
    /// Top and bottom of the band that both tabs fill: 1010 high, with its centre at y 945. The
    /// Play pill ends at 405, which is 35 below it.
    /// </summary>
    private const float PanelTop = 1450f;
    private const float PanelBottom = 440f;
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Color Shade = new(0.2f, 0.06f, 0.28f, 0.35f);
    private static readonly Color PanelTint = new(1f, 0.97f, 0.99f, 0.9f);

    /// <summary>
    /// A null events catalogue is allowed: the screen then has no theme pictures and shows the
    /// plain backdrop.
    /// </summary>
    public static ScreenLeaderboard Build(Canvas canvas, EventDataSO? events, LeaderboardController leaderboard, EventRewardController rewards, LeaderboardTabController tabs)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenLeaderboard), canvas);
        ScreenLeaderboard screen = root.GameObject.AddComponent<ScreenLeaderboard>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        UiKit.Fill("BG", screen, UiSkin.Sprites.Backdrop, Color.White).RaycastTarget = false;
        Themes(screen, events);
        // Laid over the themes and under the controls, so it darkens the stage picture without
        // dimming the texts and buttons.
        UiKit.Fill("Shade", screen, null, Shade).RaycastTarget = false;

        SceneStage.Title(screen, UiKit.Top, new Vector2(0, -170), "Leaderboard", 96);
        UiKit.IconButton("BtnBack", screen, new Vector2(0, 1), new Vector2(110, -170), 130, "ui/back", screen.BackToScreenEvent);
        Image timePill = UiKit.Decor("TimePill", screen, UiKit.Top, new Vector2(0, -290), new Vector2(460, 80), UiSkin.Sprites.Pill, new Color(0.27f, 0.12f, 0.38f, 0.82f));
        screen.endTimeText = UiKit.Label("EndTime", timePill, UiKit.Center, new Vector2(0, 3), new Vector2(440, 64), string.Empty, 38, Color.White);

        Tabs(screen, tabs);
        GameObject list = List(screen, leaderboard);
        // Gets the same bottom and top as the ranking panel, so switching tabs swaps the content
        // in place.
        GameObject rewardsTab = EventRewardsLayout.Build(screen, rewards, PanelBottom, PanelTop);
        tabs.leaderboardTab = list;
        tabs.rewardsTab = rewardsTab;
        // Only one tab may be active at the start, and the highlight and label colours set in Tabs
        // already mark the ranking as selected.
        rewardsTab.SetActive(false);

        Button play = UiKit.PillButton("BtnPlay", screen, BottomLeft, new Vector2(540, 330), new Vector2(520, 150), "Play", Palette.Pink, screen.GoToPlayEvent, Key.Enter);
        play.GameObject.AddComponent<ButtonEffect>().isScale = true;
        Text label = play.GetComponentInChildren<Text>()!;
        label.FontSize = 68;
        label.OutlineColor = Palette.PinkDeep;
        label.OutlineWidth = 4;

        // Comes after the list and the Play pill so that the overlay covers them while a row is
        // carried.
        Animation(screen, leaderboard);
        EventRewardsLayout.GiftPanel(screen, rewards);
        return screen;
    }

    /// <summary>One stage picture per theme value (none for the value that names no theme).</summary>
    private static void Themes(ScreenLeaderboard screen, EventDataSO? events)
    {
        // Adds exactly one list entry per value from 0 to Fernvale, because
        // ScreenLeaderboard.OnShow compares the list index with the live theme's value. A theme
        // with a value above Fernvale would get no entry until this bound is raised.
        for (int i = 0; i <= (int)EventType.Fernvale; i++)
        {
            string? id = events?.GetGameBackgroundByEvent((EventType)i);
            if (id is null || PictureLookup.Get(id) is not { } picture)
            {
                // The null holds the place of a theme without a picture; skipping it would shift
                // every later theme to the wrong index.
                screen.backgroundThemes.Add(null);
                continue;
            }

            Image theme = UiKit.Fill("Theme" + i, screen, picture, Color.White);
            theme.RaycastTarget = false;
            // All themes stay inactive here, and the screen's OnShow activates the one that
            // matches the live event.
            theme.GameObject.SetActive(false);
            screen.backgroundThemes.Add(theme.GameObject);
        }
    }

    private static void Tabs(ScreenLeaderboard screen, LeaderboardTabController tabs)
    {
        Image bar = UiKit.Image("Tabs", screen, UiKit.Top, new Vector2(0, -410), new Vector2(760, 106), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.92f));
        tabs.tabLabelBackground = bar;
        // Both tabs use the same sprite, so the bar looks alike for either; the highlight and the
        // label colours show the choice.
        tabs.backroundSprites = [UiSkin.Sprites.Pill, UiSkin.Sprites.Pill];
        // The mark is 372 wide and centred 188 from the middle, so on the left it covers -374 to
        // -2, just inside the bar's edge at -380. The labels and click areas use the same 188.
        Image mark = UiKit.Decor("Selected", bar, UiKit.Center, new Vector2(-188, 0), new Vector2(372, 92), UiSkin.Sprites.Pill, Palette.Pink);
        tabs.selectionMark = (RectTransform)mark.Transform;
        tabs.leaderboardMarkX = -188;
        tabs.rewardsMarkX = 188;
        tabs.leaderboardText = UiKit.Label("Ranking", bar, UiKit.Center, new Vector2(-188, 3), new Vector2(360, 70), "Ranking", 44, Color.White);
        tabs.rewardsText = UiKit.Label("Rewards", bar, UiKit.Center, new Vector2(188, 3), new Vector2(360, 70), "Rewards", 44, Palette.Ink);
        // Selected colour first, then the other, as LeaderboardTabController.Select expects; the
        // labels above are created in the matching state for the ranking.
        tabs.textColors = [Color.White, Palette.Ink];
        TabButton(bar, "BtnRanking", -188, tabs.OnLeaderboardClick);
        TabButton(bar, "BtnRewards", 188, tabs.OnRewardsClick);
    }

    private static void TabButton(Image bar, string name, float x, Action onClick)
    {
        // An invisible image gives the button its click area. At 376 wide and centred 188 from the
        // middle, the two areas meet at the bar's centre without overlapping.
        Image hit = UiKit.Image(name, bar, UiKit.Center, new Vector2(x, 0), new Vector2(376, 106), null, new Color(1f, 1f, 1f, 0f));
        hit.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>The ranking panel: a masked, scrolling column of rows made from one hidden template.</summary>
    private static GameObject List(ScreenLeaderboard screen, LeaderboardController leaderboard)
    {
        float height = PanelTop - PanelBottom;
        // Positions name an object's centre, so half the height is added to the bottom edge: 440 +
        // 505 = 945.
        Image panel = UiKit.Image("LeaderboardTab", screen, BottomLeft, new Vector2(540, PanelBottom + (height / 2f)), new Vector2(1000, height), UiSkin.Sprites.Panel, PanelTint);
        RectTransform viewport = UiKit.Stretch("Viewport", panel, 16f);
        viewport.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // Hangs from the top, so the first row starts at the upper end and further rows extend
        // downwards. Its width of 960 leaves 10 on each side of a 940 wide row.
        RectTransform content = UiKit.Rect("Content", viewport, UiKit.Top, Vector2.Zero, new Vector2(960, height), UiKit.Top);
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = LeaderboardRowLayout.Size;
        grid.Spacing = new Vector2(0, RowSpacing);
        grid.Columns = 1;
        scroll.Content = content;
        scroll.Viewport = viewport;

        // The controller receives this one row as its template, together with the content it
        // belongs in and the scroll view.
        leaderboard.playerRank = LeaderboardRowLayout.Build("Row", content);
        leaderboard.leaderboardContent = content;
        leaderboard.leaderboardScrollRect = scroll;
        return panel.GameObject;
    }

    /// <summary>The dimming overlay, the glow and the row that the rank-change animation carries.</summary>
    private static void Animation(ScreenLeaderboard screen, LeaderboardController leaderboard)
    {
        Image overlay = UiKit.Fill("RankOverlay", screen, null, new Color(0.16f, 0.06f, 0.22f, 1f));
        // Starts fully transparent as well as inactive, so activating it alone does not yet darken
        // the screen.
        overlay.Alpha = 0f;
        overlay.GameObject.SetActive(false);
        leaderboard.overlay = overlay;
        // Created before the carried row and under the same overlay, so the light lies behind the
        // row. At 1100 by 420 it reaches well past the 940 by 126 card.
        Image glow = UiKit.Decor("Glow", overlay, UiKit.Center, Vector2.Zero, new Vector2(1100, 420), PopupArt.Sprites.Glow, Palette.Gold);
        glow.Alpha = 0f;
        leaderboard.glow = glow;
        // Made by the same builder as the list rows, so it can stand in for any of them;
        // PlayerRank.Init with another row copies that row's entry and looks into it.
        PlayerRank copy = LeaderboardRowLayout.Build("RankToAnimate", overlay);
        copy.GameObject.SetActive(false);
        leaderboard.playerRankToAnimaton = copy;
    }
}
