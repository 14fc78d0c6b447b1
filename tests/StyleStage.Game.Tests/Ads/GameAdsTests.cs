/*
 * Runs the game's own set-up on a test host with a simulated ad platform. One test follows the
 * launch into the home scene, with its banner and a house interstitial; the other checks what a
 * stored rating does at start-up. Preferences are written and the platform installed before
 * GameSetup configures the host, because start-up depends on them.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Device;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.Ads;

public class GameAdsTests : GameTest
{
    private readonly TempDirectory temp = new();

    public override void Dispose()
    {
        temp.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_game_shows_the_banner_from_the_hand_over_and_house_interstitials_in_the_main_scene()
    {
        // Without this key the interstitial request below would go on without an ad.
        Prefs.SetInt(AdsManager.DoneAdsKey, 1);
        AdPlatform platform = AdPlatform.Install(Host.World, new SimulatedAdConfig(), new FakeNetworkStatus());
        new GameSetup(() => new Frame.StubContent()).Configure(Host.World, new HostOptions { DataDir = temp.Path, Headless = true });
        Assert.True(Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == HomeScene.Name, 10f));
        Host.RunFor(1f);
        AdsManager ads = AdsManager.instance!;
        Assert.True(ads.isBannerShowing);
        Assert.True(ads.Banner!.IsShowing);
        Assert.True(Host.Find("AdBanner")!.ActiveInHierarchy);

        // The native full-screen ad would come first; this case is about the house interstitial.
        RemoteConfigControl.instance!.native_before_max_inter = -1;
        int done = 0;
        ads.ShowAdUnit(() => done++, "home", canShowInter: true);
        Host.Step();
        Assert.True(Host.Find("AdInterstitial")!.ActiveInHierarchy);
        Host.RunFor(3.1f);
        Host.PressKey(Key.Escape);
        // The continuation runs on the close, not on the show, so the count is checked only after
        // Escape and two more frames.
        Host.Step(2);
        Assert.Equal(1, done);
        Assert.Null(Host.Find("AdInterstitial"));
        Assert.Equal(HomeScene.Name, Host.World.Scenes.ActiveScene.Name);
        // The placement given to ShowAdUnit becomes the end of the logged event name.
        Assert.Contains(platform.Log.Entries, e => e.Json.Contains("InterstitialAdClosedEvent_home", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_who_rated_the_game_gets_interstitials_from_the_start(bool rated)
    {
        // Only the rating is stored here. The done-ads key checked below has to be written by
        // start-up itself, and must stay absent for a player who has not rated.
        if (rated)
        {
            Prefs.SetInt(AdsManager.RateKey, 1);
        }

        AdPlatform.Install(Host.World, new SimulatedAdConfig(), new FakeNetworkStatus());
        new GameSetup(() => new Frame.StubContent()).Configure(Host.World, new HostOptions { DataDir = temp.Path, Headless = true });
        Host.Step(2);
        Assert.Equal(rated, Prefs.HasKey(AdsManager.DoneAdsKey));
        Assert.Equal(rated, AdsManager.instance!.IsDone());
    }
}
