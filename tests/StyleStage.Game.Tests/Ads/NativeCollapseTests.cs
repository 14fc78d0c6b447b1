/*
 * Tests the collapsible native ads of NativeAdClient: whether they can be closed, when the sub
 * collapsible follows, and how much of the screen they cover. Stored counters and remote settings
 * are written before Initialize, and a 2 s run then gives the ads time to load. Showings are
 * requested from the client, while their result is read from the views that the simulated plugin
 * holds.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Ads;

public class NativeCollapseTests : AdsTest
{
    private readonly NativeAdClient client;

    public NativeCollapseTests()
    {
        client = new GameObject("NativeAdClient").AddComponent<NativeAdClient>();
    }

    /// <summary>
    /// The simulated plugin exposes the collapsible and its sub as separate views; each is null
    /// while it is not open.
    /// </summary>
    private SimulatedNativeAdPlugin Plugin => (SimulatedNativeAdPlugin)Platform.NativePlugin;

    /// <summary>Close permission of successive first-tier collapsibles, T closable, F locked, from the counter's start.</summary>
    [Theory]
    [InlineData(3, 5, true, "TTFTTTTF")]
    [InlineData(1, 5, true, "TTTTFTTTTF")]
    [InlineData(3, -1, true, "FFF")]
    [InlineData(-5, -1, true, "TTTTTTF")]
    [InlineData(3, 0, true, "TTT")]
    [InlineData(3, 0, false, "FFF")]
    [InlineData(3, 5, false, "FFFFF")]
    public void Close_permission_follows_the_shown_counter_and_the_force_open_time(int start, int forceOpenTime, bool canClose, string expected)
    {
        var actual = new System.Text.StringBuilder();
        // The length of the expected text sets how many successive counter values are tried.
        for (int shown = start; actual.Length < expected.Length; shown++)
        {
            actual.Append(NativeAdClient.CollapseCanClose(shown, forceOpenTime, canClose) ? 'T' : 'F');
        }

        Assert.Equal(expected, actual.ToString());
    }

    [Fact]
    public void On_a_later_launch_the_third_collapsible_is_locked_and_closing_a_first_tier_one_after_the_count_shows_the_sub()
    {
        Prefs.SetInt(NativeAdClient.FirstGameKey, 1);
        Prefs.SetInt(NativeAdClient.CollapseShownCountKey, 4);
        Remote.native_collapse_force_open_time = 5;
        Remote.collapse_count_to_double = 5;
        client.Initialize();
        Host.RunFor(2f);
        // The counter starts at 3, so the three showings below have the numbers 3, 4 and 5, and
        // with a force open time of 5 only the last is locked.
        Assert.Equal(3, client._collapseShown);

        var closable = new List<bool>();
        for (int i = 0; i < 2; i++)
        {
            Assert.True(client.IsCollapseAvailable);
            client.ShowAdCollapse(canClose: true, isRepeat: false, showMrecAfterClose: false);
            Host.Step(2);
            closable.Add(Plugin.CollapsibleView!.CanClose);
            Assert.True(client.IsCollapseShowing);
            Host.PressKey(Key.Escape);
            Host.Step(2);
            Assert.Null(Plugin.CollapsibleView);
            // Gives the next collapsible time to load, which the availability check of the next
            // turn needs.
            Host.RunFor(1.5f);
        }

        // The second close came after the count passed 5: the sub collapsible follows at once.
        Assert.NotNull(Plugin.CollapsibleSubView);
        Assert.Equal(6, Prefs.GetInt(NativeAdClient.CollapseShownCountKey));
        client.HideAndStopAdCollapse(false, true);
        Host.Step(2);
        Assert.Null(Plugin.CollapsibleSubView);

        client.ShowAdCollapse(canClose: true, isRepeat: false, showMrecAfterClose: false);
        Host.Step(2);
        // This is showing number 5, so the view is locked although the call passes canClose as
        // true.
        closable.Add(Plugin.CollapsibleView!.CanClose);
        Assert.Equal([true, true, false], closable);
    }

    /// <summary>Shown collapsible: first tier or sub; "More" pressed before measuring, and what it may cover then.</summary>
    [Theory]
    [InlineData(false, false, AdBand.Height)]
    [InlineData(true, false, AdBand.Height)]
    [InlineData(false, true, 560f)]
    [InlineData(true, true, 300f)]
    public void A_collapsible_opens_folded_into_the_ad_band_and_unfolds_only_when_asked(bool sub, bool more, float coveredHeight)
    {
        Prefs.SetInt(NativeAdClient.FirstGameKey, 1);
        // With a force open time of 0, canClose alone decides, so the CanClose checks below don't
        // depend on the counter.
        Remote.native_collapse_force_open_time = 0;
        client.Initialize();
        Host.RunFor(2f);
        if (sub)
        {
            client.ShowAdCollapseSub(canClose: true);
        }
        else
        {
            client.ShowAdCollapse(canClose: true, isRepeat: false, showMrecAfterClose: false);
        }

        Host.Step(2);
        NativeCollapsibleView view = (sub ? Plugin.CollapsibleSubView : Plugin.CollapsibleView)!;
        if (more)
        {
            Host.Tap(UiQuery.ReferenceCenter(Button(view, "BtnExpand")));
            Host.Step(2);
        }

        RectF covered = Covered(view);
        // The box must start in the bottom left corner and span the full width in each state; only
        // its height differs. Unfolded, the first tier reaches 560 and the sub 300.
        Assert.Equal((0f, 0f, 1080f, coveredHeight), (covered.X, covered.Y, covered.Width, covered.Height));
        Assert.True(view.CanClose);

        if (more)
        {
            Host.Tap(UiQuery.ReferenceCenter(Button(view, "BtnCollapse")));
            Host.Step(2);
            Assert.Equal(AdBand.Height, Covered(view).Height);
            Assert.True(view.CanClose);
        }
    }

    /// <summary>
    /// Single throws when the button is missing or its name occurs twice, so a tap can't land on
    /// the wrong one unnoticed.
    /// </summary>
    private static RectTransform Button(Component view, string name) =>
        (RectTransform)view.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name).Transform;

    /// <summary>The box around every graphic of the ad that shows now and catches the pointer.</summary>
    private static RectF Covered(Component view)
    {
        // Starts as null and not as an empty rectangle, which would pull the box to the origin and
        // hide a gap at the screen's edge.
        RectF? box = null;
        foreach (Graphic g in view.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (g.RaycastTarget && g.GameObject.ActiveInHierarchy && g.Enabled)
            {
                RectF r = g.RectTransform.GetReferenceRect();
                // The first graphic sets the box and later ones widen it: spans of 100 to 400 and
                // 300 to 900 become 100 to 900.
                box = box is RectF b ? RectF.FromMinMax(System.Numerics.Vector2.Min(b.Min, r.Min), System.Numerics.Vector2.Max(b.Max, r.Max)) : r;
            }
        }

        // Throws when no graphic catches the pointer, so a view that is not there fails the test
        // and does not count as covering nothing.
        return box!.Value;
    }
}
