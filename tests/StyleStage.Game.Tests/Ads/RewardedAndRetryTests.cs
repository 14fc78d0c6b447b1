/*
 * Tests rewarded videos, the medium rectangle and the event log on top of simulated ads, with time
 * moved forward by running the host. Each test drives the ads manager, advances the host by chosen
 * amounts, and reads the outcome from the manager, the static resume flag, the toast or the log.
 * Tests that need a loaded ad first let the loads finish, and the fixture's settings then decide
 * whether showing fails, the box is allowed or the device is online.
 */
using System.Numerics;
using System.Text.Json;
using StyleStage.Engine.Input;
using StyleStage.Game.Ads;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Tests.Ads;

public class RewardedAndRetryTests : AdsTest
{
    /// <summary>
    /// Raised only by the callbacks handed to ShowRewardVideo, so it counts payouts. xUnit builds a
    /// new instance for each case, so it starts at zero every time.
    /// </summary>
    private int rewards;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_is_paid_only_when_the_video_ends_and_then_after_the_wait(bool watchToEnd)
    {
        WaitForLoads();
        Ads.ShowRewardVideo(() => rewards++, "beatshoot");
        Host.Step();
        Assert.True(Ads.Rewarded!.IsShowing);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        // The skipped case closes the video after one second. The ten further seconds would bring
        // out a late payout. It ends with doneAdsInterval true, where the paid case finds it
        // false.
        if (!watchToEnd)
        {
            Host.RunFor(1f);
            Host.PressKey(Key.Escape);
            Host.RunFor(10f);
            Assert.Equal(0, rewards);
            Assert.True(Ads.doneAdsInterval);
            Assert.False(AppOpenAdManager.ResumeFromAds);
            return;
        }

        // The payout wait is measured from this event. The added second is only slack for the
        // search.
        Assert.True(Host.RunUntil(() => Platform.Log.Entries.Any(e => e.Json.Contains("RewardedVideoAdRewardedEvent", StringComparison.Ordinal)), Config.RewardedVideoSeconds + 1f));
        // Stops 0.05 s short of waitRewarded and then goes about 0.05 s past it, so the two checks
        // bracket the moment of payment.
        Host.RunFor(Ads.waitRewarded - 0.05f);
        Assert.Equal(0, rewards);
        Host.RunFor(0.1f);
        Assert.Equal(1, rewards);
        Assert.False(Ads.doneAdsInterval);
        // Closing the finished video must not pay a second time, and by then another video has to
        // be ready.
        Host.PressKey(Key.Escape);
        Host.RunFor(2f);
        Assert.Equal(1, rewards);
        Assert.False(Ads.isAdsShowing);
        Assert.True(Ads.Rewarded.IsReady);
    }

    [Fact]
    public void A_video_that_fails_to_show_pays_nothing_and_the_next_one_loads()
    {
        WaitForLoads();
        // Set after the loads, so a loaded video exists and it is the showing that fails.
        Config.FailEverything = true;
        Ads.ShowRewardVideo(() => rewards++, "beatshoot");
        Host.Step(2);
        Assert.False(Ads.isAdsShowing);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        // The pending callback is static, so one left behind here could be paid out by a later
        // video.
        Assert.Null(AdsManager.actionRewarded);
        Config.FailEverything = false;
        // Nothing here asks for a load: the manager has to recover by itself once the failures
        // stop.
        Assert.True(Host.RunUntil(() => Ads.Rewarded!.IsReady, 2f));
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_box_shows_centred_at_the_bottom_position_and_lowers_the_resume_flag_two_seconds_after_hiding()
    {
        Host.RunFor(AdsManager.MrecCreateDelay + 0.1f);
        Ads.ShowMRECsBottom();
        Assert.True(Host.RunUntil(() => Ads.MediumRectangle!.IsShowing, 3f));
        var box = Assert.IsType<SimulatedMediumRectangleAd>(Ads.MediumRectangle);
        // Centred across, its lower edge at 87 % of the height (from the top).
        Assert.Equal(390f, box.Position.X, 0.01f);
        // The box is 300 by 250, so its top edge is 0.87 × 1920 - 250 = 1420.4 and its left edge
        // is 540 - 150 = 390.
        Assert.Equal(1420.4f, box.Position.Y, 0.01f);
        var rect = box.View!.Content.GetReferenceRect();
        Assert.Equal(540f, rect.Center.X, 0.01f);
        // This rect is measured upwards from the bottom, so the same lower edge lies at 1 - 0.87 =
        // 0.13 of the height.
        Assert.Equal(0.13f * 1920f, rect.Y, 0.01f);
        Assert.True(AppOpenAdManager.ResumeFromAds);

        Ads.HideMRECs();
        Host.Step();
        Assert.False(box.IsShowing);
        // The flag must outlast the box: it is read just short of the delay and again just past
        // it.
        Host.RunFor(AdsManager.MrecResumeDelay - 0.1f);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Host.RunFor(0.2f);
        Assert.False(AppOpenAdManager.ResumeFromAds);

        // With show_mrec off, the same request must leave the box hidden and isMRecShowing false.
        Remote.show_mrec = false;
        Ads.ShowMRECsBottom();
        Host.Step();
        Assert.False(box.IsShowing);
        Assert.False(Ads.isMRecShowing);
    }

    [Theory]
    [InlineData(true, "RewardedVideoAdNotReady_InternetReady")]
    [InlineData(false, "RewardedVideoAdNotReady_InternetNotReady")]
    public void A_video_that_is_not_ready_toasts_and_pays_nothing(bool online, string step)
    {
        Online.IsAvailable = online;
        Ads.ShowRewardVideo(() => rewards++, string.Empty);
        Host.Step();
        ToastPlugin toast = ToastPlugin.GetInstance();
        Assert.Equal(AdsManager.AdsNotReadyMessage, toast.Showing);
        Host.RunFor(2.1f);
        // After the first toast has gone, only the offline case follows it with a second message.
        Assert.Equal(online ? null : AdsManager.NoInternetMessage, toast.Showing);
        Host.RunFor(5f);
        Assert.Equal(0, rewards);
        // Neither step name contains the other, so the text search tells the online branch from
        // the offline one.
        Assert.Contains(Platform.Log.Entries, e => e.Event == AdsManager.RewardKind && e.Json.Contains(step, StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_and_attribution_events_land_in_the_log_file_by_their_names()
    {
        WaitForLoads();
        Ads.ShowAdUnit(null, "back_home", canShowInter: true);
        CloseAd();
        Ads.ShowRewardVideo(() => rewards++, "beatshoot");
        // The half second beyond the video's length leaves room for the payout that the last
        // assertion expects.
        Host.RunFor(Config.RewardedVideoSeconds + 0.5f);
        Host.PressKey(Key.Escape);
        Host.Step(2);

        // Both lists keep the order of the file, so the comparisons below check the sequence as
        // well as the names.
        var analytics = new List<(string Event, string Placement, string Error)>();
        var attribution = new List<string>();
        foreach (string line in File.ReadAllLines(AnalyticsFile))
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            string name = root.GetProperty("event").GetString()!;
            if (name.StartsWith("ad_impression", StringComparison.Ordinal))
            {
                // Revenue reports have their own tests.
                continue;
            }

            if (root.GetProperty("service").GetString() == "analytics")
            {
                JsonElement p = root.GetProperty("params");
                analytics.Add((name, p.GetProperty("placement").GetString()!, p.GetProperty("error").GetString()!));
            }
            else if (name.StartsWith("af_", StringComparison.Ordinal))
            {
                attribution.Add(name);
            }
        }

        Assert.Equal(
            [
                ("inter_ad", "InterstitialAdLoadedEvent", string.Empty),
                ("inter_ad", "InterstitialAdLoadedEvent_TimeLoad_1", string.Empty),
                ("reward_ad", "RewardedVideoAdLoadSuccessEvent", string.Empty),
                ("banner_ad", "banner_loaded", string.Empty),
                ("inter_ad", "InterstitialAdClosedEvent", string.Empty),
                ("inter_ad", "InterstitialAdClosedEvent_back_home", string.Empty),
                ("reward_ad", "RewardedVideoAdDisplayedEvent", string.Empty),
                ("inter_ad", "InterstitialAdLoadedEvent", string.Empty),
                ("inter_ad", "InterstitialAdLoadedEvent_TimeLoad_1", string.Empty),
                ("reward_ad", "RewardedVideoAdLoadSuccessEvent", string.Empty),
                ("reward_ad", "RewardedVideoAdRewardedEvent", string.Empty),
                ("reward_ad", "RewardedVideoAdRewardedEvent_beatshoot", string.Empty),
                ("reward_ad", "RewardedVideoAdDismissedEvent", string.Empty),
            ],
            analytics);
        // The interstitial and the video each load twice in the analytics list, yet each load name
        // appears once here.
        Assert.Equal(["af_inters_successfullyloaded", "af_inters_displayed", "af_rewarded_logicgame", "af_rewarded_successfullyloaded", "af_rewarded_displayed"], attribution);
        Assert.Equal(1, rewards);
    }

    [Theory]
    [InlineData(1080f, 2340f, 3f, 30f, 428.6f)]
    [InlineData(1080f, 1920f, 3f, 30f, 306.8f)]
    [InlineData(720f, 1280f, 2f, 30f, 306.8f)]
    public void The_box_is_centred_with_its_lower_edge_at_87_percent(float w, float h, float d, float x, float y)
    {
        // Pixels are divided by the density first: 1080 / 3 = 360 gives x = (360 - 300) / 2 = 30,
        // and 2340 / 3 × 0.87 - 250 = 428.6 gives y. The other two cases both reduce to 360 by 640
        // and so share one answer.
        Vector2 p = AdsManager.MrecBottomPosition(w, h, d);
        Assert.Equal(x, p.X, 0.01f);
        Assert.Equal(y, p.Y, 0.01f);
    }
}
