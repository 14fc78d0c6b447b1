/*
 * Tests NativeAdClient against a simulated plug-in that records the name of each call it receives.
 * Initialize starts a delayed start-up: loads go out after about half a second and are answered
 * about a second later, so the tests step the host's time to land before or after those moments.
 * Config decides whether loads and shows succeed. Continuations passed to the show methods are
 * counted, since each has to run once, whatever becomes of the ad.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Game.Ads;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Analytics;

namespace StyleStage.Game.Tests.Ads;

public class NativeAdClientTests : AdsTest
{
    private readonly NativeAdClient client;

    public NativeAdClientTests()
    {
        client = new GameObject("NativeAdClient").AddComponent<NativeAdClient>();
        Remote.appOpenAds = 1;
    }

    private SimulatedNativeAdPlugin Plugin => (SimulatedNativeAdPlugin)Platform.NativePlugin;

    /// <summary>
    /// Compares whole names, so loadCollapsible does not also count loadCollapsibleSub.
    /// </summary>
    private int Calls(string method) => Plugin.Calls.Count(c => c == method);

    [Fact]
    public void Start_up_registers_the_listener_sets_the_start_unit_and_loads_every_slot()
    {
        client.Initialize();
        // Nothing may reach the plug-in by 0.4 seconds, and the calls must be there by 0.6, which
        // brackets the start-up delay.
        Host.RunFor(0.4f);
        Assert.Empty(Plugin.Calls);
        Host.RunFor(0.2f);
        Assert.Equal(("NativeAdListener", "OnAdsEventReceived"), (Plugin.ReceiverObject, Plugin.ReceiverMethodName));
        // Calls whose names start with "is" are left out, so the list fixes the order of the
        // remaining ones.
        Assert.Equal(["setKey", "setCTAButtonColor", "setKey", "setDelayEnableCloseFullScreen", "loadCollapsible", "loadCollapsibleSub", "loadFullscreen", "initMobileAds"], Plugin.Calls.Where(c => !c.StartsWith("is", StringComparison.Ordinal)));
        Assert.Equal(1, Prefs.GetInt(NativeAdClient.FirstGameKey));
        // The counter starts four below the remote value, for example at 6 when that is 10.
        Assert.Equal(Remote.native_collapse_force_open_time - 4, client._collapseShown);

        Host.RunFor(1.2f);
        Assert.True(client.IsInitialized);
        Assert.True(client.IsFullScreenAvailable && client.IsCollapseAvailable && client.IsCollapseSubAvailable);
        // With an ad already available, a further load request must not reach the plug-in.
        client.LoadAdFullScreen();
        Assert.Equal(1, Calls("loadFullscreen"));
    }

    [Fact]
    public void A_failing_full_screen_load_is_retried_every_five_seconds_of_real_time()
    {
        Config.FillRate = 0f;
        // With the time scale at zero, a retry that waited in scaled time would never come.
        Host.World.Clock.TimeScale = 0f;
        client.Initialize();
        Host.RunFor(0.6f);
        Assert.Equal(1, Calls("loadFullscreen"));
        // The first load is still running at 0.6 seconds, so this request must be dropped.
        client.LoadAdFullScreen();
        Assert.Equal(1, Calls("loadFullscreen"));

        // The load fails at 1.5 s; the next goes at 6.5 s, fails at 7.5 s, the one after at 12.5 s.
        Host.RunFor(5.8f);
        // The checks stand at 6.4 and 6.7 seconds around the second load, and at 12.4 and 12.7
        // around the third.
        Assert.Equal(1, Calls("loadFullscreen"));
        Host.RunFor(0.3f);
        Assert.Equal(2, Calls("loadFullscreen"));
        Host.RunFor(5.7f);
        Assert.Equal(2, Calls("loadFullscreen"));
        Host.RunFor(0.3f);
        Assert.Equal(3, Calls("loadFullscreen"));
        // The third load has not been answered yet, so only two failures are counted.
        Assert.Equal(2, client._retryAttempFullScreen);
        // The event name is compared whole, including the space at its end.
        Assert.Equal(2, Platform.Log.Entries.Count(e => e.Event == "af_inters_load_fail "));
    }

    public enum StartAdCase
    {
        ShownThenHidden,
        DisplayFailed,
        NotLoaded,
    }

    [Theory]
    [InlineData(StartAdCase.ShownThenHidden)]
    [InlineData(StartAdCase.DisplayFailed)]
    [InlineData(StartAdCase.NotLoaded)]
    public void The_start_ad_continuation_runs_exactly_once(StartAdCase startCase)
    {
        // A fill rate of zero stops the ad from loading at all.
        Config.FillRate = startCase == StartAdCase.NotLoaded ? 0f : 1f;
        client.Initialize();
        Host.RunFor(2f);
        Assert.Equal(startCase != StartAdCase.NotLoaded, client.IsFullScreenAvailable);
        // Set only after the load has succeeded, so that the display is what fails.
        Config.FailEverything = startCase == StartAdCase.DisplayFailed;

        int done = 0;
        client.ShowAdFullscreenAsAOA(() => done++);
        Host.Step(2);
        if (startCase == StartAdCase.ShownThenHidden)
        {
            Assert.Equal(0, done);
            Assert.True(client.IsFullScreenShowing);
            Assert.Equal("aoa_loading", client._placement);
            // Waits just past the close delay of the start ad, so that Escape can close it.
            Host.RunFor(NativeAdClient.StartCloseDelay + 0.2f);
            Host.PressKey(Key.Escape);
            Host.Step(2);
        }

        Assert.Equal(1, done);
        Assert.False(client.IsFullScreenShowing);
        // Gives a late second call time to show up.
        Host.RunFor(10f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_full_screen_unit_changes_from_start_up_to_interstitial_role()
    {
        client.Initialize();
        Host.RunFor(0.6f);
        client.ChangeKeyFullScreenFromAoaToInter();
        client.CallLoadAdsFullScreen();

        Assert.True(client.isFullScreenInter);
        Assert.Equal(5, Plugin.FullScreenCloseDelaySeconds);
        Assert.Equal(1, client.fullScreenLoadRequests);
        Host.RunFor(1.5f);
        Assert.True(client.IsFullScreenAvailable);
        int done = 0;
        client.ShowAdFullScreen("home", () => done++, canClose: true);
        Host.Step();
        Assert.NotNull(Plugin.FullScreenView);
        // The ad is on screen after one frame, and the continuation waits for its close.
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_paid_event_is_reported_as_native_revenue_in_dollars_at_the_current_placement()
    {
        client.Initialize();
        Host.RunFor(0.6f);
        // The load is not finished at 0.6 seconds; the call is here to make "completed" the
        // current placement.
        client.ShowAdFullScreen("completed", null, canClose: true);

        client.Listener!.OnAdsEventReceived("""{"event":"Paid","slot":"FULLSCREEN","ad_unit_id":"unit-x","value_micros":2500,"value":2500,"currency":"USD","precision":1,"adsource":"HouseAds","ad_format":"INTER"}""");

        // 2500 micros divided by 1000000 give 0.0025 dollars. The format is reported as
        // native_fullscreen, not as the INTER in the payload.
        AnalyticsEntry impression = Assert.Single(Platform.Log.Entries, e => e.Event == "ad_impression" && e.Json.Contains("unit-x", StringComparison.Ordinal));
        Assert.Contains("\"ad_format\":\"native_fullscreen\"", impression.Json, StringComparison.Ordinal);
        Assert.Contains("\"value\":0.0025", impression.Json, StringComparison.Ordinal);
        AnalyticsEntry record = Assert.Single(Platform.Log.Entries, e => e.Service == "attribution" && e.Json.Contains("unit-x", StringComparison.Ordinal));
        Assert.Contains("\"placement\":\"completed\"", record.Json, StringComparison.Ordinal);
        // The attribution record carries the value as quoted text, unlike the number in the
        // impression above.
        Assert.Contains("\"value\":\"0.0025\"", record.Json, StringComparison.Ordinal);
    }

    [Fact]
    public void Debug_mode_calls_nothing_and_every_continuation_runs_at_once()
    {
        client.isDebug = true;
        client.Initialize();
        int done = 0;
        client.ShowAdFullscreenAsAOA(() => done++);
        client.ShowAdFullScreen("home", () => done++, canClose: false);
        ((INativeFullScreenAds)client).ShowAdFullScreen("home", () => done++);
        // All three have run before the host takes a single step.
        Assert.Equal(3, done);

        client.ChangeKeyFullScreenFromAoaToInter();
        client.CallLoadAdsFullScreen();
        client.LoadAdCollapse();
        // Long enough for the delayed start-up loads to go out if debug mode did not hold them
        // back.
        Host.RunFor(3f);
        Assert.Equal(3, done);
        Assert.Empty(Plugin.Calls);
        Assert.False(client.IsFullScreenAvailable);
    }
}
