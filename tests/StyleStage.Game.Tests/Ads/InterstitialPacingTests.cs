/*
 * Checks when ShowAdUnit opens an ad, which source it picks, and that the game goes on once either
 * way. The tests set remote values, wait for the simulated loads, send requests and close the ads,
 * then compare counters. Closing an ad restarts an interval, seen in doneAdsInterval, which Ads
 * and Mobile hold separately. The value of adsFlow selects the order of sources: 2 mixes native
 * full-screen ads with the mediation interstitial, 1 works with an image interstitial, a break
 * panel and native interstitials.
 */
using StyleStage.Engine.Logging;
using StyleStage.Game.Ads;

namespace StyleStage.Game.Tests.Ads;

public class InterstitialPacingTests : AdsTest
{
    /// <summary>
    /// Counts continuations. The test framework creates a new instance for each case, so it starts
    /// at zero.
    /// </summary>
    private int done;

    [Fact]
    public void The_interval_runs_on_the_game_clock_from_the_close_and_ignore_lets_a_request_through()
    {
        Remote.ads_interval_android = 25;
        WaitForLoads();
        Ads.ShowAdUnit(() => done++, "completed", canShowInter: true);
        Host.Step();
        Assert.True(Ads.Interstitial!.IsShowing);
        Assert.Equal(0, done);
        CloseAd();
        Assert.Equal(1, done);
        Assert.False(Ads.doneAdsInterval);

        // Reloaded 0.5 s after the close; ten seconds later the interval still runs.
        Host.RunFor(10f);
        Assert.True(Ads.Interstitial.IsReady);
        Ads.ShowAdUnit(() => done++, "completed", canShowInter: true);
        // No frame has passed since the request: one refused by the interval continues within the
        // call itself.
        Assert.Equal(2, done);
        Assert.False(Ads.Interstitial.IsShowing);
        Assert.True(Host.Log.Contains(LogLevel.Debug, "miss time"));

        // The time scale does not stretch the interval.
        Host.World.Clock.TimeScale = 0f;
        // 10 and 14.7 seconds make 24.7, just short of the 25 set above; the next 0.3 completes
        // it, although the time scale is zero.
        Host.RunFor(14.7f);
        Assert.False(Ads.doneAdsInterval);
        Host.RunFor(0.3f);
        Assert.True(Ads.doneAdsInterval);

        // Restarts the interval by hand, so that the next request can get through only by its
        // ignore flag.
        Ads.SetAdsInterval();
        Ads.ShowAdUnit(() => done++, "end_battle", canShowInter: true, ignore_ads_interval: true);
        Host.Step();
        Assert.True(Ads.Interstitial.IsShowing);
        Assert.Equal(2, done);
    }

    [Theory]
    [InlineData(true, true, "check_noads_0")]
    [InlineData(false, false, "=====[log] call show inter by ads manager")]
    public void Before_done_ads_or_with_the_switch_off_the_game_goes_on_without_an_ad(bool canShowInter, bool locked, string logged)
    {
        // Removing the key puts the player back before done ads; in the other case the key stays
        // and only canShowInter holds the ad back.
        if (locked)
        {
            Prefs.DeleteKey(AdsManager.DoneAdsKey);
        }

        WaitForLoads();
        Ads.ShowAdUnit(() => done++, "home", canShowInter);
        Host.Step();
        Assert.Equal(1, done);
        Assert.False(Ads.Interstitial!.IsShowing);
        Assert.True(Host.Log.Contains(LogLevel.Debug, logged));

        Ads.SetDone();
        // The second call must leave the stored value at 1 and not add to it.
        Ads.SetDone();
        Assert.Equal(1, Prefs.GetInt(AdsManager.DoneAdsKey));
        Ads.ShowAdUnit(() => done++, "home", canShowInter: true);
        Host.Step();
        Assert.True(Ads.Interstitial.IsShowing);
    }

    [Theory]
    [InlineData("shown")]
    [InlineData("load fails")]
    [InlineData("no network")]
    [InlineData("display fails")]
    [InlineData("second request while open")]
    public void Every_request_ends_in_its_continuation_exactly_once(string outcome)
    {
        int hasAd = 0;
        int second = 0;
        // Set before the wait, this makes the load itself fail. The display case sets the same
        // switch after the wait, when the ad is already loaded, so that only the show fails.
        Config.FailEverything = outcome == "load fails";
        Online.IsAvailable = outcome != "no network";
        Host.RunFor(1.5f);
        if (outcome == "display fails")
        {
            Config.FailEverything = true;
        }

        Ads.ShowAdUnit(() => done++, "completed", canShowInter: true, () => hasAd++);
        if (outcome == "second request while open")
        {
            // Another source being ready must not open a second ad over the first.
            Native.IsFullScreenAvailable = true;
            Ads.ShowAdUnit(() => second++, "home", canShowInter: true, ignore_ads_interval: true);
            // The second request continues at once and opens nothing, while the first still waits
            // for its ad to close.
            Assert.Equal((1, 0), (second, Native.Shown));
        }

        Host.Step(2);
        bool shown = outcome is "shown" or "second request while open";
        Assert.Equal(shown, Ads.Interstitial!.IsShowing);
        // The has-ad callback tells that an ad was loaded when asked, so it also runs when the
        // display then fails, but not after a failed load or without a network.
        Assert.Equal(shown || outcome == "display fails" ? 1 : 0, hasAd);
        Assert.Equal(shown ? 0 : 1, done);
        // Runs in the cases without an open ad too; the long wait after it would expose a late
        // second continuation.
        CloseAd();
        Host.RunFor(30f);
        Assert.Equal(1, done);
        Assert.False(Ads.isAdsShowing);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.Null(AdsManager.actionFullAds);
    }

    [Fact]
    public void New_flow_shows_native_ads_up_to_the_limit_then_prefers_the_mediation_interstitial()
    {
        Remote.adsFlow = 2;
        Remote.native_before_max_inter = 3;
        Native.IsFullScreenAvailable = true;
        WaitForLoads();
        var shown = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            int nativeBefore = Native.Shown;
            Ads.ShowAdUnit(() => done++, "home", canShowInter: true, ignore_ads_interval: true);
            Host.Step();
            // The native counter is compared with its value before the request to tell which
            // source answered.
            if (Native.Shown > nativeBefore)
            {
                shown.Add("native");
                // CloseAll reports each close twice, so the count below also proves that the
                // second report is ignored.
                Native.CloseAll();
            }
            else
            {
                shown.Add(Ads.Interstitial!.IsShowing ? "inter" : "none");
                CloseAd();
            }

            Assert.Equal(i + 1, done);
            Assert.False(Ads.doneAdsInterval);
            if (i == 4)
            {
                // The interstitial is still reloading: the native ad stands in, uncounted.
                Assert.False(Ads.Interstitial!.IsReady);
                // Skipping the wait makes the sixth request arrive during the reload.
                continue;
            }

            Host.RunFor(2f);
        }

        // With the limit at 3, four native ads come first and then the interstitial. The sixth
        // request meets the reload and gets a native ad, the seventh the interstitial again.
        Assert.Equal(["native", "native", "native", "native", "inter", "native", "inter"], shown);
        Assert.Equal(7, Ads.interNativeCount);
    }

    [Fact]
    public void Old_flow_offers_the_image_interstitial_first_then_the_break_panel_and_every_third_a_native_interstitial()
    {
        Remote.adsFlow = 1;
        Remote.native_show_count = 3;
        int nativeInters = 0;
        // Replaces the native interstitial with a counter that continues at once, so no ad has to
        // be closed for it.
        Ads.showNativeInterstitial = next =>
        {
            nativeInters++;
            next?.Invoke();
        };
        Assert.True(Host.RunUntil(() => Mobile.InterstitialImageAd!.IsReady && Ads.Interstitial!.IsReady, 3f));

        Ads.ShowAdUnit(() => done++, "home", canShowInter: true);
        Host.Step();
        Assert.True(Mobile.InterstitialImageAd!.IsShowing);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        CloseAd();
        // The image interstitial restarts the interval but does not add to interImageCount.
        Assert.Equal((1, 0, false), (done, Ads.interImageCount, Ads.doneAdsInterval));

        for (int i = 1; i <= 3; i++)
        {
            Ads.ShowAdUnit(() => done++, "home", canShowInter: true, ignore_ads_interval: true);
            // Checking 0.1 seconds before and after the end of the break panel pins the moment at
            // which the interstitial opens.
            Host.RunFor(AdsManager.BreakPanelSeconds - 0.1f);
            Assert.False(Ads.Interstitial!.IsShowing);
            Host.RunFor(0.2f);
            Assert.True(Ads.Interstitial.IsShowing);
            CloseAd();
            // In the third round the values are 4, 3 and 1: the native interstitial is added to
            // that request, yet its continuation still runs only once.
            Assert.Equal((i + 1, i, i == 3 ? 1 : 0), (done, Ads.interImageCount, nativeInters));
            Host.RunFor(2f);
        }

        Assert.True(Mobile.hasShowInterImage);
    }

    [Fact]
    public void Old_flow_without_a_mediation_interstitial_shows_the_second_networks_after_the_break_and_keeps_its_own_interval()
    {
        Remote.adsFlow = 1;
        Remote.ads_interval_android = 5;
        Assert.True(Host.RunUntil(() => Mobile.InterstitialAd!.IsReady && Ads.Interstitial!.IsReady, 3f));
        // Both are destroyed after loading, which leaves the second network's InterstitialAd as
        // the one ready interstitial.
        Mobile.InterstitialImageAd!.Destroy();
        Ads.Interstitial!.Destroy();

        // The image interstitial is missing: on at once, no interval, and not offered again.
        Ads.ShowAdUnit(() => done++, "home", canShowInter: true);
        Assert.Equal((1, true, true, true), (done, Ads.doneAdsInterval, Mobile.doneAdsInterval, Mobile.hasShowInterImage));

        Ads.ShowAdUnit(() => done++, "home", canShowInter: true);
        Host.RunFor(AdsManager.BreakPanelSeconds - 0.1f);
        Assert.False(Mobile.InterstitialAd!.IsShowing);
        Host.RunFor(0.2f);
        Assert.True(Mobile.InterstitialAd.IsShowing);
        // The count is still that of the first request, because this one waits for its ad to
        // close.
        Assert.Equal(1, done);
        CloseAd();
        Assert.Equal(2, done);
        Assert.False(Mobile.doneAdsInterval);

        // Reloaded, but its own interval holds the next one back.
        Host.RunFor(2f);
        Assert.True(Mobile.InterstitialAd.IsReady);
        Ads.ShowAdUnit(() => done++, "home", canShowInter: true);
        Host.RunFor(2f);
        // The request came 2 seconds after the close, within the 5 set above, so it continued
        // although an ad was ready.
        Assert.Equal(3, done);
        Assert.False(Mobile.InterstitialAd.IsShowing);
        Assert.True(Host.Log.Contains(LogLevel.Debug, "=====[log] handle show inter by old flow"));
    }
}
