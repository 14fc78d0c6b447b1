/*
 * Checks the rating popup by tapping stars and stepping time around the moments when something
 * should happen. A tap first fills the stars, and a later tap can still replace it during that
 * time; once the rating has begun, further taps are ignored until the popup is shown again. The
 * outcome is read from the recording opener, the stored preference keys and the close callback.
 * OfferOnce is tested apart, with the remote switch and its own key.
 */
using StyleStage.Game.Ads;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Profile;

public class RatingTests : PopupTest
{
    private const string Board = "Popups/PopupRating/Board/";

    private static readonly string StorePage = "market://details?id=" + StoreSettings.PackageIdentifier;

    /// <summary>
    /// Star 0 stands for the rate button pressed with no star chosen. <paramref name="closesAt"/> is when
    /// the popup starts closing, counted from the tap: the stars fill for 0.5 s, then the rating waits.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.65f)]
    [InlineData(1, false, 1.25f)]
    [InlineData(4, false, 1.25f)]
    [InlineData(5, true, 1.65f)]
    public void Only_the_fifth_star_opens_the_store_page_and_every_rating_closes_the_popup(int star, bool opensStore, float closesAt)
    {
        PopupRating popup = Popup<PopupRating>();
        int called = 0;
        // The callback is set before the popup opens and counts how often the popup reports that
        // it is closing.
        popup.OnSetup(() => called++);
        Open<PopupRating>();
        Host.Click(Board + (star == 0 ? "BtnRate" : "Star" + star));
        Host.RunFor(0.5f);
        // Star n turns n stars gold; the bare rate button turns none.
        Assert.Equal(star, popup.imgArray.Count(i => i.Sprite == popup.goldStar));
        Assert.Equal(opensStore ? [StorePage] : [], Opener.Opened);
        Assert.Equal(opensStore, Prefs.HasKey(AdsManager.RateKey));

        // Brackets the closing time by 0.05 s on each side. For star 5, 0.5 s have run, 1.1 s more
        // reach 1.60 s with no call yet, and the next 0.1 s reaches 1.70 s, past 1.65 s.
        Host.RunFor(closesAt - 0.5f - 0.05f);
        Assert.Equal(0, called);
        Host.RunFor(0.1f);
        Assert.Equal(1, called);
        Host.RunFor(0.3f);
        Assert.False(popup.IsVisible);
    }

    [Fact]
    public void Taps_once_the_rating_has_begun_change_nothing_until_the_popup_shows_again()
    {
        Open<PopupRating>();
        Host.Click(Board + "Star5");
        // Just past the 0.5 s fill, so the rating has begun and the three taps below must be
        // ignored.
        Host.RunFor(0.55f);
        Host.Click(Board + "BtnRate");
        Host.Click(Board + "Star5");
        Host.Click(Board + "Star2");
        Host.RunFor(2f);
        Assert.Equal([StorePage], Opener.Opened);
        Assert.False(Popup<PopupRating>().IsVisible);

        Open<PopupRating>();
        Assert.All(Popup<PopupRating>().imgArray, i => Assert.Same(Popup<PopupRating>().silverStar, i.Sprite));
        Host.Click(Board + "Star5");
        Host.RunFor(0.55f);
        Assert.Equal([StorePage, StorePage], Opener.Opened);
    }

    [Fact]
    public void A_later_tap_while_the_stars_fill_takes_over_the_earlier_one()
    {
        Open<PopupRating>();
        Host.Click(Board + "Star2");
        // No time runs between the two taps, so the second lands while the first is still filling.
        Host.Click(Board + "Star5");
        Host.RunFor(0.55f);
        PopupRating popup = Popup<PopupRating>();
        Assert.Equal(5, popup.imgArray.Count(i => i.Sprite == popup.goldStar));
        Assert.Equal([StorePage], Opener.Opened);
    }

    [Fact]
    public void The_popup_is_offered_once_and_never_again_whatever_the_remote_switch_says_later()
    {
        PopupRating popup = Popup<PopupRating>();
        Remote.rate_on_off = false;
        Assert.False(popup.OfferOnce());
        // A refusal by the switch must not use up the single offer, so no key is stored.
        Assert.False(Prefs.HasKey(PopupRating.RatingKey));
        Assert.False(popup.IsVisible);

        Remote.rate_on_off = true;
        Assert.True(popup.OfferOnce());
        Assert.Equal(1, Prefs.GetInt(PopupRating.RatingKey));
        Assert.True(popup.IsVisible);
        popup.OnHide();
        Host.RunFor(0.35f);

        Remote.rate_on_off = false;
        // The switch ends up on, so the refusal below cannot come from it.
        Remote.rate_on_off = true;
        Assert.False(popup.OfferOnce());
        Assert.False(popup.IsVisible);
    }
}
