/*
 * Runs the live show's counters on a host and checks views, hearts, coins, reward steps and saved
 * progress. Each test prepares the save first, because ShowEffect derives the gains and the steps'
 * state from it. Whole seconds then add the cached gains to the counters, and taps raise the gain
 * of a later second. SaveProcess finally moves the counts into the save, where a full bar opens
 * the next phase.
 */
using System.Globalization;
using StyleStage.Game.Data.Record;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;
using StyleStage.Game.Tests.Data;

namespace StyleStage.Game.Tests.Battle;

public sealed class LiveControllerTests : GameTest
{
    // Five steps; the last fills the bar. In the first phase only steps 0 and 3 take part.
    private static readonly long[] Bases = [1_000, 2_000, 4_000, 8_000, 40_000];

    /// <summary>
    /// Its save is the object the tests edit directly; saved results are loaded again by its name.
    /// </summary>
    private readonly DataUser user;
    private readonly LiveController live;

    public LiveControllerTests()
    {
        user = DataScene.Create(Host).User;
        live = LiveFixture.Build(Bases);
    }

    private DataSaveUser Save => user.dataSave;

    [Fact]
    public void A_new_player_s_show_counts_2000_views_1300_hearts_75_coins_a_second_and_only_steps_0_and_3_take_part()
    {
        live.ShowEffect();
        Assert.Equal((0, 2000, 1300, 75), (live.levelPlayed, live.nextSecondView, live.nextSecondHeart, live.nextSecondCoin));
        Assert.Equal(40_000, live.maxViewCount);
        // Steps out of play are marked as claimed from the start, which keeps them from being
        // offered.
        Assert.All(new[] { 1, 2, 4 }, i => Assert.True(live.viewRewardItemList[i].Claimed));
        Assert.All(new[] { 1, 2, 4 }, i => Assert.False(live.viewRewardItemList[i].goCanClaim!.ActiveSelf));

        // The extra 0.05 s makes sure the third tick has passed: 3 × 2000, 3 × 1300 and 3 × 75.
        Host.RunFor(3.05f);
        Assert.Equal((6000, 3900, 225), (live.viewCount, live.heartCount, live.coinCount));

        // Past every threshold: the steps out of play are never reached.
        Host.RunFor(2f);
        // Five ticks make 10,000 views, past step 3 at 8,000 and also past steps 1 and 2, which
        // stay unavailable.
        Assert.Equal(new[] { true, false, false, true, false }, live.viewRewardItemList.Select(s => s.CanClaim));
        Assert.Equal(new[] { true, false, false, true, false }, Save.ClaimProcess);
        Assert.Equal(2, live.RewardCount());
        Assert.True(live.viewRewardItemList[3].goClaimed!.ActiveSelf);
        Assert.Equal(new[] { true, false, false, true, false }, DataManager.Instance.LoadData<DataSaveUser>(user.GetName())!.ClaimProcess);
    }

    [Theory]
    [InlineData(0, 2000, 1300)]
    [InlineData(1, 2400, 1560)]
    [InlineData(10, 12383, 8048)]
    public void Gains_grow_1_2_times_with_every_run_played(int runs, int views, int hearts)
    {
        Save.dressUpGameCount = runs;
        live.ShowEffect();
        // Ten runs give 2000 × 1.2^10 = 12,383 after dropping the fraction, and hearts are 0.65 of
        // that, 8,048.
        Assert.Equal((runs, views, hearts), (live.levelPlayed, live.nextSecondView, live.nextSecondHeart));
    }

    [Fact]
    public void A_tap_between_ticks_raises_only_the_next_second_and_a_second_tap_adds_again()
    {
        live.ShowEffect();
        Host.RunFor(0.5f);
        live.OnTapHandle();
        live.OnTapHandle();
        // Each tap adds 2000 views, 1300 hearts and 40 coins to the next gain.
        Assert.Equal((4000, 2600, 155), (live.nextSecondView, live.nextSecondHeart, live.nextSecondCoin));
        // The gain for the coming tick is already cached, so the taps leave it at 2000.
        Assert.Equal(2000, live.cachedBonusView);

        Host.RunFor(0.55f);
        Assert.Equal((2000, 75), (live.viewCount, live.coinCount));
        // The tick moves the raised gain into the cache and resets the next one to its base.
        Assert.Equal((4000, 155), (live.cachedBonusView, live.cachedBonusCoin));
        Assert.Equal((2000, 75), (live.nextSecondView, live.nextSecondCoin));

        Host.RunFor(1f);
        // The second tick adds the tapped gain: 2000 + 4000 views and 75 + 155 coins. The third
        // adds only the base again.
        Assert.Equal((6000, 2600 + 1300, 230), (live.viewCount, live.heartCount, live.coinCount));
        Host.RunFor(1f);
        Assert.Equal(8000, live.viewCount);
    }

    [Fact]
    public void A_step_already_below_the_career_views_is_reached_at_the_first_count_unless_reached_before_in_this_phase()
    {
        Save.viewData.latestViewCount = 9_000;
        // Step 3 was reached earlier in this phase, so its 8,000 must not count again although
        // 9,000 is past it.
        Save.ClaimProcess[3] = true;
        live.ShowEffect();
        Assert.False(live.viewRewardItemList[3].goCanClaim!.ActiveSelf);

        // Two frames are enough, since the career views already exceed the threshold before any
        // second has been counted.
        Host.Step(2);
        Assert.True(live.viewRewardItemList[0].CanClaim);
        Assert.False(live.viewRewardItemList[3].CanClaim);
        Assert.True(DataManager.Instance.LoadData<DataSaveUser>(user.GetName())!.ClaimProcess[0]);
        Assert.Equal(1, live.RewardCount());
    }

    /// <summary>
    /// One tick adds 2000, so the bar ends at exactly 40,000 or at 39,999.
    /// </summary>
    [Theory]
    [InlineData(38_000, 1, false)]
    [InlineData(37_999, 0, true)]
    public void A_save_with_the_bar_exactly_full_opens_the_next_phase_and_one_view_short_does_not(long before, int phase, bool claimsKept)
    {
        ScreenSaveArchives archives = LiveFixture.Navigator();
        Save.viewData.latestViewCount = before;
        Save.ClaimProcess[0] = true;
        int coins = Save.coin;
        live.ShowEffect();
        Assert.True(Host.RunUntil(() => live.viewCount == 2000, 2f));
        // The show is stopped straight after the first tick, so the save receives just one second
        // of gains.
        live.HideEffect();
        live.SaveProcess();

        Assert.Equal(before + 2000, Save.viewData.latestViewCount);
        Assert.Equal(phase, Save.viewData.lastRewardPhase);
        // Opening a phase clears the reached steps; otherwise they are kept.
        Assert.Equal(claimsKept, Save.ClaimProcess[0]);
        Assert.Equal((coins + 75, 75), (Save.coin, archives.coinGain));
        DataSaveUser stored = DataManager.Instance.LoadData<DataSaveUser>(user.GetName())!;
        Assert.Equal((before + 2000, phase, coins + 75), (stored.viewData.latestViewCount, stored.viewData.lastRewardPhase, stored.coin));

        // The next phase multiplies every threshold by ten and the bar's maximum with them.
        live.ShowEffect();
        Assert.Equal(phase == 1 ? 400_000 : 40_000, live.maxViewCount);
        Assert.Equal(phase == 1 ? 10_000 : 1_000, live.viewRewardItemList[0].ViewCountCurrent);
    }

    [Theory]
    [InlineData(9_999, "9,999", "9.999")]
    [InlineData(10_000, "10k", "10k")]
    [InlineData(12_345, "12.345k", "12,345k")]
    [InlineData(999_999, "999.999k", "999,999k")]
    [InlineData(1_000_000, "1M", "1M")]
    [InlineData(1_500_000_000, "1.5B", "1,5B")]
    [InlineData(2_000_000_000_000, "2T", "2T")]
    public void Counters_read_short_with_the_player_s_separators(long n, string invariant, string german)
    {
        // The culture is restored in the finally block so that a failed assertion cannot leave
        // German formatting to later code.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(invariant, live.GetTextValue(n));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(german, live.GetTextValue(n));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_running_show_counts_without_allocating_and_its_short_labels_follow_the_counters()
    {
        // Thirty runs give roughly 475,000 views a second, so the counter passes a million within
        // a few seconds.
        Save.dressUpGameCount = 30;
        live.ShowEffect();
        Host.RunFor(2.5f);
        // This first measurement is thrown away, so one-time allocations made during it do not
        // count in the next.
        Frame.Allocations.PerWindow(() => Host.Step(), 1);

        long allocated = Frame.Allocations.PerWindow(() => Host.Step(), 150);

        Assert.Equal(0, allocated);
        long views = long.Parse(live.txtCountView!.Content, CultureInfo.InvariantCulture);
        Assert.True(views > 1_000_000);
        // The short labels must agree with the full counters even though the frames are
        // allocation-free; the total also adds the career views.
        Assert.Equal(live.GetTextValue(views), live.txtView!.Content);
        Assert.Equal(live.GetTextValue(views + Save.viewData.latestViewCount), live.txtTotalView!.Content);
        Assert.Equal(live.GetTextValue(long.Parse(live.txtCountHeart!.Content, CultureInfo.InvariantCulture)), live.txtHeart!.Content);
    }

    [Fact]
    public void Gains_past_32_bits_hold_at_the_largest_number_instead_of_turning_negative()
    {
        // 2000 × 1.2^200 is far beyond int.MaxValue, so the gain is capped and hearts are computed
        // from the capped value.
        Save.dressUpGameCount = 200;
        live.ShowEffect();
        Assert.Equal(int.MaxValue, live.nextSecondView);
        Assert.Equal((int)(0.65f * (float)int.MaxValue), live.nextSecondHeart);

        live.OnTapHandle();
        Assert.Equal(int.MaxValue, live.nextSecondView);
        Host.RunFor(3.05f);
        // Three ticks and a tap still leave the sum at the cap, and hearts stay positive.
        Assert.Equal(int.MaxValue, live.viewCount);
        Assert.Equal(int.MaxValue.ToString(CultureInfo.InvariantCulture), live.txtCountView!.Content);
        Assert.True(live.heartCount > 0);
        // Even at the cap only steps 0 and 3 are in play, so two rewards remain the most this
        // phase can give.
        Assert.Equal(2, live.RewardCount());
    }
}
