using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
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
        closable.Add(Plugin.CollapsibleView!.CanClose);
        Assert.Equal([true, true, false], closable);
    }
}
