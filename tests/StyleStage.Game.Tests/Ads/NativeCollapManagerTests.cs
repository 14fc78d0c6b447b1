/*
 * Checks when the collapsible placement may show and when it goes away, by timer or by its close
 * button. The constructor picks flow 1, creates the manager and runs one frame, so each test
 * starts with a manager ready to show. The frame and the box must always agree, which is why both
 * states are checked.
 */
using StyleStage.Game.Ads;

namespace StyleStage.Game.Tests.Ads;

public class NativeCollapManagerTests : AdsTest
{
    private readonly NativeCollapManager collap;

    public NativeCollapManagerTests()
    {
        Remote.adsFlow = 1;
        collap = NativeAdLayout.CreateNativeCollapManager();
        Host.Step();
    }

    [Theory]
    [InlineData(1, true, false, true)]
    [InlineData(2, true, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, true, false)]
    public void The_frame_and_box_show_only_in_the_old_flow_with_the_switch_on_and_ads_not_in_debug_mode(int adsFlow, bool switchOn, bool isDebug, bool shows)
    {
        Remote.adsFlow = adsFlow;
        Remote.collap_ad_on_off = switchOn;
        Ads.isDebug = isDebug;
        collap.ShowCollap();
        Assert.Equal((shows, shows), (collap.IsShowing, Ads.isMRecShowing));
    }

    [Fact]
    public void The_placement_hides_after_six_to_eight_seconds_of_game_time()
    {
        collap.ShowCollap();
        Host.World.Clock.TimeScale = 0f;
        Host.RunFor(20f);
        Assert.True(collap.IsShowing);

        Host.World.Clock.TimeScale = 1f;
        Host.RunFor(NativeCollapManager.MinShowSeconds - 0.05f);
        Assert.True(collap.IsShowing);
        // The run so far ended 0.05 s before the minimum, so 2.1 s more reaches 2.05 s past it and
        // covers the whole range of hiding times.
        Assert.True(Host.RunUntil(() => !collap.IsShowing, 2.1f));
        Assert.False(Ads.isMRecShowing);
        Assert.False(collap._nativeCollap!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_close_button_hides_frame_and_box_and_a_later_showing_gets_its_full_time()
    {
        collap.ShowCollap();
        Host.RunFor(1f);
        Host.Click("NativeCollapManager/NativeCollap/Frame/BtnClose");
        Assert.False(collap.IsShowing);
        Assert.False(Ads.isMRecShowing);

        // The second showing starts 5 s after the first, so a timer left over from the first would
        // end it 1 to 3 s in, well before the check.
        Host.RunFor(4f);
        collap.ShowCollap();
        Host.RunFor(NativeCollapManager.MinShowSeconds - 0.1f);
        Assert.True(collap.IsShowing);
    }
}
