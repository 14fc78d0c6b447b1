/*
 * Requests ads through the static facade and counts how often the caller's continuation runs, with
 * an ad shown and without one.
 */
using StyleStage.Game.Ads;

namespace StyleStage.Game.Tests.Ads;

/// <summary>The facade screens ask for ads through, over the three ad managers.</summary>
public class AdvertisingTests : AdsTest
{
    private int done;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_critical_point_interstitial_shows_only_with_the_remote_switch_on_and_continues_once(bool criticalPoint, bool shown)
    {
        Remote.can_inter_critical_point = criticalPoint;
        WaitForLoads();

        Advertising.Interstitial(AdPlacements.Home, () => done++);
        Host.Step();

        Assert.Equal(shown, Ads.Interstitial!.IsShowing);
        // While the ad is open the continuation waits; with the switch off it has already run.
        Assert.Equal(shown ? 0 : 1, done);
        // Also called when no ad opened, to show that the continuation does not run a second time.
        CloseAd();
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_video_pays_once_when_watched_and_not_at_all_when_none_is_ready(bool ready, int paid)
    {
        if (ready)
        {
            WaitForLoads();
        }

        Advertising.Rewarded(AdPlacements.None, () => done++);
        // Waits past the video's full length so the reward is earned before the ad is closed.
        Host.RunFor(Config.RewardedVideoSeconds + 0.5f);
        CloseAd();

        Assert.Equal(paid, done);
    }
}
