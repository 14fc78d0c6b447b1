/*
 * Covers what happens after failed loads, with a base set up so that loads fail from the start:
 * the interstitial backs off ever longer, and the app open ad gives up until it is asked again.
 */
namespace StyleStage.Game.Tests.Ads;

public class RetryTests : AdsTest
{
    public RetryTests()
        : base(failEverything: true)
    {
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_up_to_64_seconds_and_success_resets_the_count()
    {
        var failedAt = new List<double>();
        Ads.Interstitial!.LoadFailed += _ => failedAt.Add(Host.World.Clock.UnscaledTimeAsDouble);
        // Back-offs of 190 s and eight one-second loads make about 198 s, inside the limit.
        Assert.True(Host.RunUntil(() => failedAt.Count == 8, 220f));

        // Each gap is the back-off plus the one-second load.
        var waits = new List<int>();
        for (int i = 1; i < failedAt.Count; i++)
        {
            waits.Add((int)Math.Round(failedAt[i] - failedAt[i - 1] - 1.0));
        }

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);
        Assert.Equal(8, Ads.interstitialRetryAttempt);
        Config.FailEverything = false;
        // The pending wait is 64 s plus the load, so 70 s is enough.
        Assert.True(Host.RunUntil(() => Ads.Interstitial.IsReady, 70f));
        Assert.Equal(0, Ads.interstitialRetryAttempt);
    }

    [Fact]
    public void The_app_open_ad_tries_three_loads_a_trigger_then_waits_for_the_next()
    {
        int failures = 0;
        AppOpen.Ad!.LoadFailed += _ => failures++;
        Host.RunFor(10f);
        Assert.Equal(3, failures);
        Assert.Equal(1, AppOpen.tierIndex);

        AppOpen.LoadAd();
        Host.RunFor(10f);
        Assert.Equal(6, failures);
    }
}
