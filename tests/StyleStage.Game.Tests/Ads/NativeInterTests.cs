/*
 * Tests the native interstitial, from loading and retrying in its manager to the countdown, close
 * button and mask of its view. The constructor picks flow 1 and creates the manager; tests then
 * wait for its ad, or give the view a fake one and skip loading. An open view holds the time scale
 * at 0, so its countdown and mask delay run on real time. Closing sets the scale back to 1 and
 * calls the continuation, which most tests count in a shared field.
 */
using System.Numerics;
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Platform;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Ads;

public class NativeInterTests : AdsTest
{
    private const string CallToActionPath = "NativeInterManager/NativeInter/NativeCard/CallToAction/Label";

    private readonly NativeInterManager manager;
    /// <summary>
    /// Counts continuations instead of noting that one came, so that a call made twice fails as
    /// surely as one that is lost.
    /// </summary>
    private int done;

    public NativeInterTests()
    {
        Remote.adsFlow = 1;
        manager = NativeAdLayout.CreateNativeInterManager();
    }

    private NativeInter View => manager._nativeInter!;

    private bool Open => View.GameObject.ActiveSelf;

    private Vector2 ScreenSize
    {
        get
        {
            ScreenInfo screen = Host.World.Services.Get<ScreenInfo>()!;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>
    /// The first row meets the conditions for opening, and each later row breaks exactly one of
    /// them, so a failing row names the condition that is no longer respected.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, 1f, true)]
    [InlineData(2, true, true, 1f, false)]
    [InlineData(1, false, true, 1f, false)]
    [InlineData(1, true, false, 1f, false)]
    [InlineData(1, true, true, 0f, false)]
    [InlineData(1, true, true, 1f, false, true)]
    public void The_view_opens_only_in_the_old_flow_with_the_switch_on_the_interval_passed_and_an_ad_loaded(
        int adsFlow, bool switchOn, bool intervalPassed, float fillRate, bool opens, bool adsOff = false)
    {
        Ads.isDebug = adsOff;
        Remote.adsFlow = adsFlow;
        Remote.native_inter_on_off = switchOn;
        Config.FillRate = fillRate;
        // Two seconds cover the manager's 0.5 s start delay and the 1 s load. The interval flag is
        // set only afterwards, because it turns true by itself when the interval runs out.
        Host.RunFor(2f);
        Ads.doneAdsInterval = intervalPassed;
        Ads.ShowMRECsBottom();

        manager.ShowAd(() => done++);

        Assert.True(Host.Log.Contains(LogLevel.Debug, "=====[log] show native inter basic"));
        // A refused request must call its continuation at once, or the game would wait forever; an
        // opened view holds it back until closing.
        Assert.Equal((opens, opens ? 0 : 1), (Open, done));
        Assert.Equal(opens ? 0f : 1f, Host.World.Clock.TimeScale);
        // Opening takes the box down, while a refusal leaves it up. In the row with ads off it is
        // not showing in the first place.
        Assert.Equal(!opens && !adsOff, Ads.isMRecShowing);
    }

    [Fact]
    public void The_close_button_comes_after_four_seconds_of_real_time_and_restarts_the_interval()
    {
        Remote.ads_interval_android = 25;
        Assert.True(Host.RunUntil(() => manager._nativeLoaded, 3f));
        manager.ShowAd(() => done++);
        Assert.Equal(0f, Host.World.Clock.TimeScale);

        // A second request while the view is open goes on at once and leaves the first one's continuation alone.
        int second = 0;
        manager.ShowAd(() => second++);
        Assert.Equal((1, 0), (second, done));

        var shown = new List<string>();
        // The 39 turns of 0.1 s end at 3.9 s, just before the close button is due. Only changed
        // texts are added, so the list holds the countdown in order without repeats.
        for (int i = 0; i < 39; i++)
        {
            Host.RunFor(0.1f);
            if (shown.Count == 0 || shown[^1] != View._tmpTime.Content)
            {
                shown.Add(View._tmpTime.Content);
            }
        }

        Assert.Equal(["2", "1", "0"], shown);
        Assert.False(View._btnClose.GameObject.ActiveSelf);
        Assert.True(Ads.doneAdsInterval);
        // Takes the total to 4.01 s, just past the countdown. The interval flag must drop now and
        // not at closing, which comes later.
        Host.RunFor(0.11f);
        Assert.True(View._btnClose.GameObject.ActiveSelf);
        Assert.False(View._objTime.ActiveSelf);
        Assert.False(Ads.doneAdsInterval);

        Host.PressKey(Key.Escape);
        Assert.Equal((1, false, 1f), (done, Open, Host.World.Clock.TimeScale));
        Assert.True(Host.Log.Contains(LogLevel.Debug, "=====[log] hide native inter basic"));
        Assert.False(Ads.isBannerShowing);

        // The interval restarted when the close button appeared.
        Host.RunFor(24.5f);
        Assert.False(Ads.doneAdsInterval);
        // The button came at about 4 s, so this moves the time since then from about 24.5 s to
        // just past the 25 s set above.
        Host.RunFor(0.5f);
        Assert.True(Ads.doneAdsInterval);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The rows follow from one rule: a stored count that has reached the setting arms the mask and
    /// becomes 1, otherwise it goes up by one. With a setting of 3 and a count of 0, three showings
    /// raise it to 3, the fourth is masked and leaves 1, and two more raise it to 3 again for the
    /// seventh. Starting from 2, the second showing is masked. A setting of 0 is reached from the
    /// start, so each showing is masked.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "4 7 10")]
    [InlineData(3, 2, "2 5 8")]
    [InlineData(1, 0, "2 3 4 5 6 7 8 9 10")]
    [InlineData(0, 0, "1 2 3 4 5 6 7 8 9 10")]
    public void The_mask_is_armed_by_the_stored_showing_count(int every, int stored, string armed)
    {
        Remote.native_show_count = every;
        Prefs.SetInt(NativeInter.ShowCountKey, stored);
        var ad = new FakeNativeAd("Glitter Rain");
        var masked = new List<int>();
        for (int showing = 1; showing <= 10; showing++)
        {
            View.ShowAd(ad, () => done++);
            if (View._nativeFullMask.ActiveSelf)
            {
                masked.Add(showing);
                // An armed mask stretches its colliders over the whole screen, and closing shrinks
                // them to zero, so they can't catch taps meant for the game.
                Assert.All(View._boxColliders, c => Assert.Equal(ScreenSize, c.Size));
                Assert.Equal(1, Prefs.GetInt(NativeInter.ShowCountKey));
                Host.Tap(new Vector2(540, 200));
                // Waits only for the mask's short delay, so a masked showing has to close without
                // the countdown having run out.
                Host.RunFor(NativeInter.MaskCloseDelay + 0.05f);
                Assert.All(View._boxColliders, c => Assert.Equal(Vector2.Zero, c.Size));
            }
            else
            {
                Host.RunFor(NativeInter.CountdownSeconds + 0.05f);
                Host.PressKey(Key.Escape);
            }

            Assert.Equal(showing, done);
        }

        Assert.Equal(armed, string.Join(' ', masked));
    }

    [Fact]
    public void A_mask_tap_closes_a_quarter_second_later_with_the_banner_and_each_showing_closes_once()
    {
        Prefs.SetInt(NativeInter.ShowCountKey, 3);
        Assert.True(Host.RunUntil(() => manager._nativeLoaded, 3f));
        manager.ShowAd(() => done++);
        Host.RunFor(NativeInter.CountdownSeconds + 0.1f);

        // The mask covers the close button: neither Escape nor a tap gets to it.
        Host.PressKey(Key.Escape);
        Assert.Equal(0, done);
        Host.Tap(new Vector2(540, 960));
        // The second tap lands while the first one's close is pending and must not lead to a
        // second continuation.
        Host.Tap(new Vector2(200, 300));
        Assert.True(Host.Log.Contains(LogLevel.Debug, "===== MASK CLICK"));
        Host.RunFor(0.15f);
        Assert.Equal((0, true), (done, Open));
        // Together with the 0.15 s before, this reaches the quarter second after which the mask
        // closes the view.
        Host.RunFor(0.1f);
        Assert.Equal((1, false, 1f), (done, Open, Host.World.Clock.TimeScale));
        Assert.True(Ads.isBannerShowing);
        Assert.False(View._nativeFullMask.ActiveSelf);

        // Armed again: a close button press during the mask's quarter second ends the showing first,
        // and the pending mask close must not end the next showing.
        Prefs.SetInt(NativeInter.ShowCountKey, 3);
        // With the banner down, a leftover mask close would give itself away by bringing the
        // banner back.
        Ads.HideBanner();
        int second = 0;
        int third = 0;
        View.ShowAd(manager._nativeAd!, () => second++);
        Host.RunFor(NativeInter.CountdownSeconds + 0.1f);
        // Both handlers are called directly, because the mask covers the button and pointer input
        // could not reach it.
        View.OnMaskClick();
        View._btnClose.OnClick.Invoke();
        View.ShowAd(manager._nativeAd!, () => third++);
        // One second is well past the mask's delay, so a pending close from the second showing
        // would have ended the third by now.
        Host.RunFor(1f);
        Assert.Equal((1, 0, true), (second, third, Open));
        Assert.False(Ads.isBannerShowing);
    }

    /// <summary>
    /// Equal sides pick the square view, 288 by 512 the tall one and 1200 by 627 the wide one.
    /// </summary>
    [Theory]
    [InlineData(512, 512, "SquareImage")]
    [InlineData(288, 512, "VerticalImage")]
    [InlineData(1200, 627, "HorizontalImage")]
    public void The_first_image_picks_the_square_tall_or_wide_view(int width, int height, string view)
    {
        var ad = new FakeNativeAd("Moonbeam Skates", width, height);
        View.SetAd(ad);

        Image[] views = [View._bigTextureSquare, View._bigTextureVertical, View._bigTextureHorizontal];
        Assert.Equal([view], views.Where(v => v.GameObject.ActiveSelf).Select(v => v.GameObject.Name));
        // The chosen view must also be the one registered with the ad as its image, not merely the
        // one that is visible.
        Assert.Contains(ad.Assets, a => a.Kind == NativeAdAssetKind.Image && a.Object.Name == view);
        Assert.True(Host.Log.Contains(LogLevel.Debug, "===== HEIGHT " + height));
        Assert.Equal("Moonbeam Skates", View._nativeAd.headline.Content);
    }

    [Fact]
    public void The_view_is_filled_once_and_a_later_ad_changes_nothing()
    {
        var first = new FakeNativeAd("Cloud Nine Bakery", 1200, 627);
        var second = new FakeNativeAd("Starlit Sneakers", 512, 512);
        View.SetAd(first);
        int registered = first.Assets.Count;
        View.SetAd(second);

        Assert.Equal("Cloud Nine Bakery", View._nativeAd.headline.Content);
        Assert.Equal(6, registered);
        Assert.Equal(registered, first.Assets.Count);
        Assert.Empty(second.Assets);
        Assert.True(View._bigTextureHorizontal.GameObject.ActiveSelf);
        Assert.False(View._bigTextureSquare.GameObject.ActiveSelf);
        // The second call changes nothing in the view but still raises the showing count.
        Assert.Equal(2, Prefs.GetInt(NativeInter.ShowCountKey));
    }

    [Fact]
    public void A_failed_load_is_retried_every_three_seconds_of_real_time_until_one_ad_serves_the_run()
    {
        const string failed = "===== Native failed with message: No fill.";
        Config.FillRate = 0f;
        // With game time stopped, only timers that run on real time can bring the retries.
        Host.World.Clock.TimeScale = 0f;
        int Failures() => Host.Log.Entries.Count(e => e.Message == failed);

        // Requested 0.5 s after start, loads take 1 s: failures at 1.5 s, 5.5 s, 9.5 s.
        Host.RunFor(1.45f);
        Assert.Equal(0, Failures());
        Host.RunFor(0.15f);
        Assert.Equal(1, Failures());
        Host.RunFor(3.8f);
        Assert.Equal(1, Failures());
        Host.RunFor(0.3f);
        Assert.Equal(2, Failures());
        Assert.False(manager._nativeLoaded);

        // The clock stands at 5.7 s. The next request goes out at about 8.5 s and is filled at
        // about 9.5 s, inside the window that ends at 10.2 s.
        Config.FillRate = 1f;
        Host.RunFor(4.5f);
        Assert.True(manager._nativeLoaded);
        Host.RunFor(30f);
        Assert.Equal(2, Failures());
        Assert.Single(Host.Log.Entries, e => e.Message == "=====Native Ad loaded. HandleNativeAdLoaded");
    }

    [Fact]
    public void A_click_on_the_ad_is_logged_and_coming_back_from_it_brings_the_banner_back()
    {
        Assert.True(Host.RunUntil(() => manager._nativeLoaded, 3f));
        manager.ShowAd(() => done++);
        Host.Click(CallToActionPath);
        Host.Step(2);

        Assert.True(Host.Log.Contains(LogLevel.Debug, "===== Ad Loader HandleNativeAdClicked"));
        Assert.True(Host.Log.Contains(LogLevel.Debug, "===== Native Ads HandleNativeAdClosed"));
        Assert.True(Ads.isBannerShowing);
        // A click neither closes the view nor calls the continuation; the player still has to
        // close it after coming back.
        Assert.Equal((0, true), (done, Open));
    }

    [Fact]
    public void In_the_old_flow_every_third_interstitial_is_followed_by_the_native_interstitial()
    {
        Remote.native_show_count = 3;
        Assert.True(Host.RunUntil(() => Mobile.InterstitialImageAd!.IsReady && Ads.Interstitial!.IsReady && manager._nativeLoaded, 3f));
        Ads.ShowAdUnit(() => done++, "home", canShowInter: true);
        Host.Step();
        CloseAd();
        Assert.Equal(1, done);

        for (int i = 1; i <= 3; i++)
        {
            Ads.ShowAdUnit(() => done++, "home", canShowInter: true, ignore_ads_interval: true);
            // The interstitial opens only after the break panel has had its time, so the check
            // waits slightly longer than that.
            Host.RunFor(AdsManager.BreakPanelSeconds + 0.1f);
            Assert.True(Ads.Interstitial!.IsShowing);
            CloseAd();
            Assert.Equal(i == 3, Open);
            // The count is 1 before the loop and becomes 2 and 3 after the first two turns. On the
            // third it stays at 3, because the native view opens and holds the continuation until
            // it is closed.
            Assert.Equal(i == 3 ? i : i + 1, done);
            Host.RunFor(2f);
        }

        Assert.Equal(0f, Host.World.Clock.TimeScale);
        // The loop's last 2 s and these 2.1 s pass the four-second countdown, so Escape can now
        // close the view.
        Host.RunFor(2.1f);
        Host.PressKey(Key.Escape);
        Assert.Equal((4, false), (done, Open));
    }
}
