/*
 * Builds the world that the ad tests run in and gives them helpers to load and close ads. The
 * constructor stores the preference, registers the ad platform, then loads a scene whose callback
 * creates the managers, and steps the host once. Derived tests can therefore use the managers at
 * once, but must advance the host before an ad is ready.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Tests.Ads;

/// <summary>
/// A host with the simulated networks (loads take exactly one second, analytics written to a temporary
/// folder) and the three ad managers in a scene, interstitials unlocked by "done_ads".
/// </summary>
public abstract class AdsTest : GameTest
{
    private readonly TempDirectory temp = new();

    protected AdsTest(bool unlocked = true, bool isDebug = false, bool failEverything = false)
    {
        if (unlocked)
        {
            // Written before the scene loads, so the managers find the unlock already stored when
            // they are created.
            Prefs.SetInt(AdsManager.DoneAdsKey, 1);
        }

        // Equal bounds leave no randomness in the load time, so tests can wait for fixed spans.
        Config = new SimulatedAdConfig { MinLoadSeconds = 1f, MaxLoadSeconds = 1f, FailEverything = failEverything };
        Online = new FakeNetworkStatus();
        Platform = new AdPlatform(Host.World, Config, Online, temp.Path);
        Host.World.Services.Set(Platform);
        Host.World.Scenes.Register(0, "Ads", (scene, world) =>
        {
            new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>().developmentBuild = false;
            var go = new GameObject("AdsManager");
            Ads = go.AddComponent<AdsManager>();
            Ads.isDebug = isDebug;
            Ads.nativeFullScreen = Native;
            Mobile = go.AddComponent<MobileAdsManager>();
            Mobile.isDebug = isDebug;
            AppOpen = go.AddComponent<AppOpenAdManager>();
            AppOpen.isDebug = isDebug;
            AudioAds = go.AddComponent<AudioAdManager>();
        });
        // The platform service and the scene callback must both be in place by now, because
        // loading creates the managers.
        Host.World.Scenes.LoadScene(0);
        Host.Step();
        Remote = RemoteConfigControl.instance!;
    }

    protected SimulatedAdConfig Config { get; }

    protected FakeNetworkStatus Online { get; }

    protected AdPlatform Platform { get; }

    /// <summary>
    /// The scene callback assigns this during construction, hence the null-forgiving start value.
    /// </summary>
    protected AdsManager Ads { get; private set; } = null!;

    protected MobileAdsManager Mobile { get; private set; } = null!;

    protected AppOpenAdManager AppOpen { get; private set; } = null!;

    protected RemoteConfigControl Remote { get; }

    protected AudioAdManager AudioAds { get; private set; } = null!;

    /// <summary>
    /// Field initializers run before the constructor body, so this exists when the scene callback
    /// hands it to the ads manager.
    /// </summary>
    protected FakeNativeFullScreen Native { get; } = new() { IsFullScreenAvailable = false };

    protected string AnalyticsFile => Platform.Log.FilePath!;

    public override void Dispose()
    {
        // The base clean-up comes before the folder is deleted, because the analytics log writes
        // into that folder.
        base.Dispose();
        temp.Dispose();
    }

    /// <summary>Waits until the mediation interstitial and rewarded video have loaded.</summary>
    protected void WaitForLoads() =>
        Assert.True(Host.RunUntil(() => Ads.Interstitial!.IsReady && Ads.Rewarded!.IsReady, 3f), "the ads did not load");

    /// <summary>Closes the open full-screen ad once its close button is up.</summary>
    protected void CloseAd()
    {
        // The extra 0.1 seconds puts the key press after the close button's delay. The steps that
        // follow let the closing and its continuation run.
        Host.RunFor(Config.InterstitialCloseDelay + 0.1f);
        Host.PressKey(Key.Escape);
        Host.Step(2);
    }
}
