/*
 * Drives the native ads inside screens on a simulated clock and checks when they load, retry,
 * appear and hide. The constructor builds a canvas with a CanvasGroup, whose alpha stands for how
 * far the screen has faded in. Three mechanisms are covered: the block that loads one ad by
 * itself, the supplier that keeps one ad in stock, and the block that passes screen show and hide
 * on to its holder widgets. A load takes about 1 s of real time, and the checks are placed just
 * before and after the moments that follow from it.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Ads;

/// <summary>The native ad blocks inside screens: filled once, holder widgets, and the native supplier.</summary>
public class NativeBlockTests : AdsTest
{
    private readonly CanvasGroup group;
    private readonly Canvas screen;

    public NativeBlockTests()
    {
        screen = UiKit.Canvas("Screen");
        group = screen.GameObject.AddComponent<CanvasGroup>();
    }

    private NativeAdsLoadOnce AddLoadOnceBlock() =>
        NativeAdLayout.LoadOnceBlock(screen, group, UiKit.Center, Vector2.Zero, new Vector2(960, 700));

    [Fact]
    public void A_screen_block_retries_after_four_then_every_eight_seconds_of_game_time()
    {
        Config.FillRate = 0f;
        Host.World.Clock.TimeScale = 0.5f;
        NativeAdsLoadOnce block = AddLoadOnceBlock();

        // Loads take 1 s of real time; the waits are game time, so they last twice as long here.
        Host.RunFor(1.2f);
        Assert.Equal(2, block.temp);
        // The first load fails at about 1 s, the second at 1 + 8 + 1 = 10 s and the third at 10 +
        // 16 + 1 = 27 s of real time. The checks fall at 9.0 and 10.4 s, then at 25.9 and 27.3 s,
        // on both sides of the later failures.
        Host.RunFor(7.8f);
        Assert.Equal(2, block.temp);
        Host.RunFor(1.4f);
        Assert.Equal(3, block.temp);
        Host.RunFor(15.5f);
        Assert.Equal(3, block.temp);
        Host.RunFor(1.4f);
        Assert.Equal(4, block.temp);
        Assert.Equal(8f, NativeAdsLoadOnce.RetryDelay(block.temp));
    }

    /// <summary>
    /// The rows give three outcomes: a full alpha with the placeholder up applies the ad, an alpha
    /// of 0.99 keeps it for later, and a placeholder already taken down drops it, leaving adNative
    /// null.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0.99f, true, false)]
    [InlineData(1f, false, false)]
    public void A_loaded_ad_is_applied_when_the_screen_is_fully_shown_and_the_placeholder_still_up(float alpha, bool placeholder, bool applied)
    {
        NativeAdsLoadOnce block = AddLoadOnceBlock();
        ItemNativeAds item = block.itemNativeAds!;
        group.Alpha = alpha;
        item.load!.SetActive(placeholder);
        // Failed loads count temp up, and here it reaches 0 once the load has succeeded, so this
        // waits for the ad itself and not for its display.
        Assert.True(Host.RunUntil(() => block.temp == 0, 3f));
        Host.Step(2);

        Assert.Equal(applied, item.GameObject.ActiveSelf);
        Assert.Equal(applied, item.hasAd);
        Assert.Equal(applied, item.headline.Content.Length > 0);
        Assert.Equal(placeholder && !applied, item.load.ActiveSelf);
        Assert.Equal(applied || alpha < 1f, block.adNative is not null);

        // A screen still fading in keeps the ad waiting until it is fully shown.
        Assert.Equal(alpha < 1f, block.nativeLoaded);
        group.Alpha = 1f;
        Host.Step();
        // Only the 0.99 row changes here: its kept ad appears within one frame of full alpha. The
        // row without a placeholder stays hidden, because its ad is already gone.
        Assert.Equal(placeholder, item.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_screen_block_holds_back_the_app_open_ad_until_the_player_is_back()
    {
        group.Alpha = 1f;
        NativeAdsLoadOnce block = AddLoadOnceBlock();
        Assert.True(Host.RunUntil(() => block.itemNativeAds!.isShowing, 3f));

        Host.Click("Screen/NativeAdBlock/NativeCard/CallToAction/Label");
        Assert.True(AppOpenAdManager.ResumeFromAds);
        // A few frames bring the player back from the clicked ad, which lowers the flag again.
        Host.Step(3);
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void The_supplier_retries_after_two_four_six_seconds_and_hands_out_its_ad_while_loading_the_next()
    {
        Config.FillRate = 0f;
        Host.World.Clock.TimeScale = 0.5f;
        NativeProduce produce = new GameObject("NativeProduce").AddComponent<NativeProduce>();
        // Counts failures by the exact log text, so a change to that message breaks the timing
        // checks below.
        int Failures() => Host.Log.Entries.Count(e => e.Message == "[NativeAd] Load Failed: No fill.");

        // The second network's manager starts it 0.5 s after its own start.
        Host.RunFor(1.4f);
        Assert.Equal(0, Failures());
        Host.RunFor(0.3f);
        Assert.Equal(1, Failures());
        // The windows leave room for waits counted in game time, which take twice as long at this
        // time scale: 4 + 1 = 5 s here, 8 + 1 = 9 s for the next failure, and 12 + 1 = 13 s within
        // the 15 s allowed for the first success.
        Host.RunFor(5f);
        Assert.Equal(2, Failures());
        Host.RunFor(9f);
        Assert.Equal(3, Failures());
        Assert.Equal(
            ["[NativeAd] Retry attempt 1 - delay 2s", "[NativeAd] Retry attempt 2 - delay 4s", "[NativeAd] Retry attempt 3 - delay 6s"],
            Host.Log.Lines(LogLevel.Debug).Where(l => l.StartsWith("[NativeAd] Retry", StringComparison.Ordinal)));
        Assert.Null(produce.GetNativeAd());

        Config.FillRate = 1f;
        Assert.True(Host.RunUntil(() => produce.nativeReady, 15f));
        Assert.Equal(0, produce.retryAttempt);
        INativeAd first = produce.nativeAd!;
        // Handing out the ad empties the supplier, so a second call gets null until the next load,
        // which starts without being asked for, has finished.
        Assert.Same(first, produce.GetNativeAd());
        Assert.False(produce.nativeReady);
        Assert.Null(produce.GetNativeAd());
        Assert.True(Host.RunUntil(() => produce.nativeReady, 2f));
        Assert.NotSame(first, produce.GetNativeAd());
    }

    [Fact]
    public void The_supplier_loads_nothing_with_ads_in_debug_mode()
    {
        Ads.isDebug = true;
        NativeProduce produce = new GameObject("NativeProduce").AddComponent<NativeProduce>();
        // Asks for a load directly as well, so both this call and the supplier's own start must
        // respect debug mode. Five seconds is far more than a start and a load need.
        produce.LoadAd();
        Host.RunFor(5f);
        Assert.False(produce.nativeReady);
        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Debug), l => l.StartsWith("[NativeAd]", StringComparison.Ordinal));
    }

    [Fact]
    public void Holder_widgets_fetch_on_the_first_showing_show_once_loaded_and_are_only_shown_again_later()
    {
        NativeAdBlock block = screen.GameObject.AddComponent<NativeAdBlock>();
        NativeAdHolderWidget top = NativeAdHolderWidget.Place(screen, UiKit.Top, new Vector2(0, -300), new Vector2(960, 700));
        NativeAdHolderWidget bottom = NativeAdHolderWidget.Place(screen, UiKit.Bottom, new Vector2(0, 200), new Vector2(960, 300));
        block.widgets.Add(top);
        block.widgets.Add(bottom);

        block.OnScreenShow();
        Assert.False(block.canFetch);
        Assert.True(top.HasFetched && bottom.HasFetched);
        // The two checks, at 0.9 s and 1.2 s, lie around the 1 s load, so the widgets must appear
        // by themselves on arrival, with no second OnScreenShow.
        Host.RunFor(0.9f);
        Assert.False(top.IsShowing || bottom.IsShowing);
        Host.RunFor(0.3f);
        Assert.True(top.IsShowing && bottom.IsShowing);
        Assert.False(block.IsWaiting);
        INativeAd shown = top.Ad!;

        block.OnScreenHide();
        Assert.False(top.IsShowing || bottom.IsShowing);
        block.OnScreenShow();
        Assert.True(top.IsShowing && bottom.IsShowing);
        // Three seconds would be enough for another load to finish, so the same ad afterwards
        // means that the second showing fetched nothing.
        Host.RunFor(3f);
        Assert.Same(shown, top.Ad);
    }

    [Fact]
    public void A_screen_left_before_its_ad_arrived_shows_it_only_when_shown_again()
    {
        NativeAdBlock block = screen.GameObject.AddComponent<NativeAdBlock>();
        NativeAdHolderWidget widget = NativeAdHolderWidget.Place(screen, UiKit.Center, Vector2.Zero, new Vector2(960, 300));
        block.widgets.Add(widget);

        block.OnScreenShow();
        // Hiding ends the waiting but not the fetch: the ad still arrives and is kept by the
        // widget without being shown.
        block.OnScreenHide();
        Assert.False(block.IsWaiting);
        Assert.True(Host.RunUntil(() => widget.IsLoaded, 2f));
        Host.Step();
        Assert.False(widget.IsShowing);

        block.OnScreenShow();
        // No frame runs in between, so an ad that is already loaded has to appear within the
        // OnScreenShow call.
        Assert.True(widget.IsShowing);
    }

    [Fact]
    public void With_ads_in_debug_mode_the_holder_widgets_are_switched_off_and_fetch_nothing()
    {
        Ads.isDebug = true;
        NativeAdBlock block = screen.GameObject.AddComponent<NativeAdBlock>();
        NativeAdHolderWidget widget = NativeAdHolderWidget.Place(screen, UiKit.Center, Vector2.Zero, new Vector2(960, 300));
        block.widgets.Add(widget);

        block.OnScreenShow();
        Host.RunFor(2f);
        Assert.False(widget.GameObject.ActiveSelf);
        Assert.False(widget.HasFetched || widget.IsLoaded);
    }
}
