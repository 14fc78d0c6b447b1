/*
 * Checks the simulated ad network's timing, failures and event delivery. Ads are created from the
 * network, handlers count or record their events, and the host then runs frames, since a load ends
 * in simulated time and not inside the call. The shared Config and Online objects set the outcome
 * and are changed just before the step they should affect. The test of default timing builds its
 * own network and config, so the fixture's settings play no part in it.
 */
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Tests.Platform;

public class SimulatedAdNetworkTests : AdTest
{
    /// <summary>
    /// A negative failureCode marks the row that should succeed, so the real error codes must not
    /// be negative. In the second to fourth rows just one condition is bad, which ties each code to
    /// its cause.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true, -1)]
    [InlineData(0f, false, true, AdError.NoFillCode)]
    [InlineData(1f, true, true, AdError.InternalErrorCode)]
    [InlineData(1f, false, false, AdError.NetworkErrorCode)]
    public void A_load_ends_after_its_delay_in_simulated_time(float fillRate, bool failEverything, bool online, int failureCode)
    {
        Config.FillRate = fillRate;
        Config.FailEverything = failEverything;
        Online.IsAvailable = online;
        IFullScreenAd ad = Network.CreateInterstitial("unit");
        int loaded = 0;
        var failures = new List<AdError>();
        ad.Loaded += _ => loaded++;
        ad.LoadFailed += failures.Add;

        ad.Load();
        // The load must still be pending at 0.9 s and over by 1.1 s, so its delay has to lie
        // between the two.
        Host.RunFor(0.9f);
        Assert.Equal(0, loaded + failures.Count);

        Host.RunFor(0.2f);
        if (failureCode < 0)
        {
            Assert.Equal(1, loaded);
            Assert.Empty(failures);
            Assert.True(ad.IsReady);
        }
        else
        {
            Assert.Equal(0, loaded);
            Assert.Equal(failureCode, Assert.Single(failures).Code);
            Assert.False(string.IsNullOrEmpty(failures[0].Message));
            Assert.False(ad.IsReady);
        }
    }

    [Fact]
    public void Default_loads_take_half_a_second_to_two_and_a_partial_fill_rate_fails_some()
    {
        var config = new SimulatedAdConfig();
        var network = new SimulatedAdNetwork(Host.World, config, new FakeNetworkStatus());
        var times = new List<double>();
        for (int i = 0; i < 30; i++)
        {
            IFullScreenAd ad = network.CreateInterstitial("unit" + i);
            double start = Host.World.Clock.UnscaledTimeAsDouble;
            ad.Load();
            Assert.True(Host.RunUntil(() => ad.IsReady, 3f));
            times.Add(Host.World.Clock.UnscaledTimeAsDouble - start);
        }

        // Readiness is seen only between frames, so a load may look up to a little longer than its
        // delay; two fixed steps are allowed for that.
        Assert.All(times, t => Assert.InRange(t, 0.5, 2.0 + (2 * Host.FixedDelta)));
        Assert.True(times.Max() - times.Min() > 0.5, "load times should spread over the range");

        config.FillRate = 0.5f;
        // The longest load is cut to the shortest time accepted above, so all 40 loads end within
        // the one second run below.
        config.MaxLoadSeconds = 0.5f;
        int ok = 0;
        int failed = 0;
        for (int i = 0; i < 40; i++)
        {
            IFullScreenAd ad = network.CreateRewarded("r" + i);
            ad.Loaded += _ => ok++;
            ad.LoadFailed += _ => failed++;
            ad.Load();
        }

        Host.RunFor(1f);
        Assert.Equal(40, ok + failed);
        // At a rate of 0.5 about 20 of 40 should load. The wide band of 8 to 32 allows for chance
        // and still fails if the rate is ignored.
        Assert.InRange(ok, 8, 32);
    }

    [Fact]
    public void Every_event_arrives_on_the_main_thread_inside_a_frame_even_for_a_load_from_another_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(string Name, int Thread, bool InFrame)>();
        void Note(string name) => seen.Add((name, Environment.CurrentManagedThreadId, Host.World.InFrame));
        IRewardedAd ad = Network.CreateRewarded("unit");
        ad.Loaded += _ => Note("loaded");
        ad.Displayed += _ => Note("displayed");
        ad.RevenuePaid += _ => Note("paid");
        ad.RewardReceived += (_, _) => Note("reward");
        ad.Hidden += _ => Note("hidden");
        IBannerAd banner = Network.CreateBanner("banner");
        banner.Loaded += _ => Note("banner loaded");

        // The load is asked for on a second thread, and Join makes sure the request is in before
        // frames run. The event must still come on the main thread.
        var loader = new Thread(ad.Load);
        loader.Start();
        loader.Join();
        Assert.True(Host.RunUntil(() => ad.IsReady, 3f));
        ad.Show("placement");
        // The reward is due once the video has played its full length, so the run goes just past
        // that before Escape closes the ad.
        Host.RunFor(Config.RewardedVideoSeconds + 0.1f);
        Host.PressKey(StyleStage.Engine.Input.Key.Escape);

        // The banner is never told to load in this test, yet it reports a load, and does so before
        // the rewarded ad.
        Assert.Equal(["banner loaded", "loaded", "displayed", "paid", "reward", "hidden"], seen.Select(s => s.Name));
        Assert.All(seen, s => Assert.True(s.Thread == mainThread && s.InFrame, s.Name + " arrived off the main frame"));
    }

    [Fact]
    public void Showing_an_ad_that_is_not_ready_or_forced_to_fail_reports_a_display_failure()
    {
        IFullScreenAd notLoaded = Network.CreateInterstitial("a");
        // This ad has to load before FailEverything is set, because that switch makes loads fail
        // too.
        IFullScreenAd forced = Loaded(Network.CreateInterstitial("b"));
        var failures = new List<(int Code, string Placement)>();
        notLoaded.DisplayFailed += (e, info) => failures.Add((e.Code, info.Placement));
        forced.DisplayFailed += (e, info) => failures.Add((e.Code, info.Placement));
        int displayed = 0;
        forced.Displayed += _ => displayed++;

        notLoaded.Show("home");
        Config.FailEverything = true;
        forced.Show("replay_click");
        Host.Step();

        Assert.Equal([(AdError.NotReadyCode, "home"), (AdError.InternalErrorCode, "replay_click")], failures);
        Assert.Equal(0, displayed);
        // A failed showing still uses up the loaded ad, and no view object may be left behind.
        Assert.False(forced.IsReady);
        Assert.Null(Host.Find("AdInterstitial"));
    }
}
