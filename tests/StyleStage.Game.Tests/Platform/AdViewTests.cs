/*
 * Checks what the player sees and can do while simulated ads are on screen: when an ad may be
 * closed, when a reward is paid, and where banners and rectangles stand. Full-screen ads are
 * loaded through Loaded before Show is called, while banners and rectangles are shown at once and
 * appear when their load finishes. Tests collect the ads' events and drive the views with taps,
 * the Escape key and simulated time.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Platform;

public class AdViewTests : AdTest
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(4.8f, false)]
    [InlineData(5.2f, true)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(float closeAfter, bool paid)
    {
        SimulatedRewardedAd ad = (SimulatedRewardedAd)Loaded(Network.CreateRewarded("unit"));
        var events = new List<string>();
        ad.RewardReceived += (reward, info) => events.Add("reward " + reward.Label + " at " + info.Placement);
        ad.Hidden += _ => events.Add("hidden");

        ad.Show("dress");
        Host.RunFor(closeAfter);
        // The video can be closed after as little as one second; closing early merely forfeits the
        // reward. The cases at 4.8 s and 5.2 s bracket the length that has to be watched.
        Assert.True(ad.View!.CanClose);
        Host.PressKey(Key.Escape);

        // When a reward is due it is reported before the ad is hidden, and it carries the
        // placement passed to Show.
        Assert.Equal(paid ? ["reward coins at dress", "hidden"] : ["hidden"], events);
        Assert.False(ad.IsShowing);
        Host.Step();
        Assert.Null(Host.Find("AdRewardedVideo"));
    }

    [Theory]
    [InlineData(false, 2.8f, false)]
    [InlineData(false, 3.2f, true)]
    [InlineData(true, 0.1f, true)]
    public void Escape_closes_a_full_screen_ad_only_once_it_may_be_closed(bool appOpen, float wait, bool closes)
    {
        SimulatedFullScreenAd ad = (SimulatedFullScreenAd)Loaded(appOpen ? Network.CreateAppOpen("aoa") : Network.CreateInterstitial("inter"));
        int hidden = 0;
        ad.Hidden += _ => hidden++;

        ad.Show("home");
        Host.RunFor(wait);
        // An interstitial unlocks between 2.8 s and 3.2 s, while an app-open ad can already be
        // closed after 0.1 s. Until then the close button is not active and Escape has no effect.
        Assert.Equal(closes, ad.View!.CanClose);
        Assert.Equal(closes, Host.Find((appOpen ? "AdAppOpen" : "AdInterstitial") + "/BtnClose") is { ActiveInHierarchy: true });
        Host.PressKey(Key.Escape);

        Assert.Equal(closes ? 1 : 0, hidden);
        Assert.Equal(!closes, ad.IsShowing);
    }

    [Fact]
    public void An_open_interstitial_covers_the_game_and_swallows_taps_until_its_close_button_is_used()
    {
        Canvas game = UiKit.Canvas("Game");
        int gameClicks = 0;
        UiKit.PillButton("BtnPlay", game, UiKit.Center, Vector2.Zero, new Vector2(600, 300), "Play", Color.White, () => gameClicks++, Key.Enter);
        SimulatedFullScreenAd ad = (SimulatedFullScreenAd)Loaded(Network.CreateInterstitial("inter"));
        var events = new List<string>();
        ad.Clicked += _ => events.Add("clicked");
        ad.Hidden += _ => events.Add("hidden");

        ad.Show("home");
        Host.Step();
        // The centre of the 1080 by 1920 screen, right on the game's play button. Enter is that
        // button's key, so both ways of pressing it are tried under the ad.
        Host.Tap(new Vector2(540, 960));
        Host.PressKey(Key.Enter);
        Assert.Equal(0, gameClicks);
        Assert.Equal("Close in 3", Host.Find("AdInterstitial/Countdown/Label")!.GetComponent<Text>()!.Content);

        Host.Click("AdInterstitial/Card/BtnCallToAction");
        Host.RunFor(3f);
        Host.Click("AdInterstitial/BtnClose");
        // The same tap now reaches the game, which proves that the button worked and that the ad
        // was what blocked it.
        Host.Tap(new Vector2(540, 960));

        Assert.Equal(["clicked", "hidden"], events);
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void A_banner_shows_along_the_bottom_once_loaded_and_hides_and_returns()
    {
        var banner = (SimulatedBannerAd)Network.CreateBanner("banner");
        int paid = 0;
        banner.RevenuePaid += info => paid += info.Revenue > 0 && info.AdFormat == AdFormats.Banner ? 1 : 0;

        banner.Show();
        Host.Step();
        // Show was called before the banner had loaded, so it is still loading here and appears by
        // itself after the one-second load.
        Assert.False(banner.IsShowing);
        Host.RunFor(1.1f);
        Assert.True(banner.IsShowing);
        var strip = banner.View!.Content.GetReferenceRect();
        Assert.Equal((0f, 0f, 1080f, Config.BannerHeight), (strip.X, strip.Y, strip.Width, strip.Height));

        banner.Hide();
        Host.Step();
        Assert.False(banner.IsShowing);
        Assert.False(Host.Find("AdBanner")!.ActiveSelf);
        banner.Show();
        Host.Step();
        Assert.True(banner.IsShowing);
        // Revenue is reported once for each of the two appearances, not once per load.
        Assert.Equal(2, paid);
    }

    [Fact]
    public void A_medium_rectangle_is_300_by_250_where_the_caller_puts_it()
    {
        var box = (SimulatedMediumRectangleAd)Network.CreateMediumRectangle("mrec");
        box.SetPosition(new Vector2(390, 1420));
        box.Show();
        Host.RunFor(1.1f);
        box.SetPosition(new Vector2(100, 200));

        var rect = box.View!.Content.GetReferenceRect();
        // SetPosition measures from the top left with y downwards, whereas the rectangle is
        // measured from the bottom: 1920 - 200 - 250 = 1470. Moving the box while it is showing
        // takes effect without another frame.
        Assert.Equal((100f, 1920f - 200f - 250f, 300f, 250f), (rect.X, rect.Y, rect.Width, rect.Height));
    }
}
