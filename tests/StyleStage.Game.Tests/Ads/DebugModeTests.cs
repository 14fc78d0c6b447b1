/*
 * Covers the ad managers in debug mode, first with the flag set directly by the base class and
 * then through the full game setup with its no-ads switch. In both cases the managers must hold no
 * ad objects, and requests must continue without waiting.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.Ads;

public class DebugModeTests : AdsTest
{
    public DebugModeTests()
        : base(isDebug: true)
    {
    }

    [Fact]
    public void Debug_mode_requests_nothing_and_runs_every_continuation_at_once()
    {
        int done = 0;
        Ads.ShowAdUnit(() => done++, "completed", canShowInter: true, ignore_ads_interval: true);
        Ads.ShowRewardVideo(() => done++, "beatshoot");
        AppOpen.ShowAdIfAvailable(() => done++);
        Mobile.ShowAdInter(() => done++);
        Mobile.ShowInterImage(() => done++);
        // Checked before the host is stepped, so all five continuations must have run inside the
        // calls themselves.
        Assert.Equal(5, done);

        Ads.ShowMRECsBottom();
        // Five seconds is well past the one second load time, so a request made by mistake would
        // have left a trace by now.
        Host.RunFor(5f);
        Assert.Equal(5, done);
        Assert.Null(Ads.Interstitial);
        Assert.Null(Ads.MediumRectangle);
        Assert.Null(AppOpen.Ad);
        Assert.Null(Mobile.InterstitialAd);
        Assert.False(Ads.isMRecShowing);
        Assert.Empty(Platform.Log.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_ads_leaves_the_networks_out_of_the_game_and_the_managers_in_debug_mode(bool noAds)
    {
        using var temp = new TempDirectory();
        // A separate host is used because the base class has already built its own scene with a
        // platform registered.
        var host = new GameHost(new GameHostOptions { FontsFolder = GamePaths.FontsFolder });
        var switches = new Dictionary<string, string>();
        if (noAds)
        {
            switches[GameSwitches.NoAds] = HostOptions.On;
        }

        new GameSetup(() => new Frame.StubContent()).Configure(host.World, new HostOptions { DataDir = temp.Path, Headless = true, GameOptions = switches });
        host.Step(2);
        // Comparing with the parameter checks both directions: the platform is absent with the
        // switch and present without it.
        Assert.Equal(noAds, host.World.Services.Get<AdPlatform>() is null);
        AdsManager ads = host.World.FindObjectOfType<AdsManager>()!;
        Assert.Equal(noAds, ads.isDebug);
        Assert.Equal(noAds, host.World.FindObjectOfType<AppOpenAdManager>()!.isDebug);
        Assert.Equal(noAds, host.World.FindObjectOfType<MobileAdsManager>()!.isDebug);
        Assert.Equal(noAds, ads.Interstitial is null);
    }
}
