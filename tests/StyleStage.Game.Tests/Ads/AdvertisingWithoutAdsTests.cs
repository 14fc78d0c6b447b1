/*
 * Calls the ad facade in a scene that holds one empty object. Requests with a continuation must
 * run it themselves, since no manager exists to do so, and the show and hide calls must pass
 * without throwing.
 */
using StyleStage.Engine.Core;
using StyleStage.Game.Ads;

namespace StyleStage.Game.Tests.Ads;

/// <summary>A scene started on its own, without the ad managers: no request waits for an ad that cannot come.</summary>
public class AdvertisingWithoutAdsTests : GameTest
{
    public AdvertisingWithoutAdsTests()
    {
        Host.World.Scenes.Register(0, "Bare", (_, _) => new GameObject("Nothing"));
        Host.World.Scenes.LoadScene(0);
        Host.Step();
    }

    [Fact]
    public void Every_request_continues_at_once_and_exactly_once()
    {
        // Separate counters keep a request that runs twice from hiding one that never runs.
        int interstitials = 0, critical = 0, rewarded = 0, native = 0;

        Advertising.Interstitial(AdPlacements.Completed, true, () => interstitials++);
        Advertising.Interstitial(AdPlacements.Home, () => critical++);
        Advertising.Rewarded(AdPlacements.None, () => rewarded++);
        Advertising.NativeInterstitial(() => native++);
        Advertising.ShowMrecBottom();
        Advertising.HideMrecs();
        Advertising.ShowCollapsible();
        Advertising.HideCollapsible();
        Advertising.ShowNativeCollapse();
        Advertising.HideNativeCollapse();
        // The extra second gives a delayed second continuation time to show up in the counts.
        Host.RunFor(1f);

        Assert.Equal((1, 1, 1, 1), (interstitials, critical, rewarded, native));
        Assert.False(Advertising.CriticalPoint || Advertising.IsDebug);
        Assert.Equal(2, Advertising.AdsFlow);
    }
}
