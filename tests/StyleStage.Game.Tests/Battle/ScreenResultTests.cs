/*
 * Drives the result screen through simulated time and checks what the player would meet: layering,
 * coins, view counts, the hand-over to the archive screen, the rating prompt, taps, the home
 * button and the ad blocks. Each test first sets the record, remote configuration or ad holders it
 * depends on, then calls the inherited ShowResults, then moves the clock with Host.RunFor or
 * Host.Step. The waits within a test add up, so changing one shifts each later check against the
 * moment it is meant to fall before or after. Saved state is checked by loading the record again
 * through DataManager, separately from the copy in memory.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Game.Ads;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Battle;

public sealed class ScreenResultTests : ResultTest
{
    [Fact]
    public void Bubbles_rise_behind_the_dancer_and_her_pet_never_across_them()
    {
        ShowResults();
        // Bubbles need time to spawn. The NotEmpty check below matters because Assert.All passes
        // on an empty list.
        Host.RunFor(3f);
        var bubbles = new List<Renderer>();
        Screen.bubbleController!._bubbleHolder!.GameObject.GetComponentsInChildren(bubbles);
        Assert.NotEmpty(bubbles);

        // The dancer sorts as one group; the pet on its own.
        SortingGroup dancer = Screen.character!.GameObject.GetComponent<SortingGroup>()!;
        // Being above the highest bubble means being above all of them, but only within one
        // sorting layer, hence the layer check before the orders are compared.
        int front = bubbles.Max(r => r.SortingOrder);
        Assert.All(bubbles, r => Assert.Equal(dancer.SortingLayer, r.SortingLayer));
        Assert.True(dancer.SortingOrder > front);
        Assert.True(Screen.petController!.petSprite!.SortingOrder > front);
    }

    [Fact]
    public void After_a_dress_up_run_the_archive_screen_follows_at_10_3_s_without_input_with_the_coins_credited_once()
    {
        // Read before the show, so that the gain can be told apart from whatever the record
        // already held.
        int coins = User.dataSave.coin;
        ShowResults();
        Assert.True(Screen.character!.GameObject.ActiveSelf);
        Assert.Equal("dance7", Screen.character.currentAnimationName);
        Assert.Equal(0f, Screen.tfBtnSave!.LocalScale.X);
        Assert.False(Screen.fxFirework!.GameObject.ActiveSelf);
        Host.RunFor(1.05f);
        Assert.True(Screen.fxFirework.IsPlaying && Screen.fxDiscoLight!.IsPlaying);

        // 1.05 + 9.1 = 10.15 s: the show has stopped and the flash is part way through its fade,
        // yet the screen is still up. The next 0.2 s reaches 10.35 s, just past the hand-over at
        // 10.3 s.
        Host.RunFor(9.1f);
        Assert.True(Screen.isShowing);
        Assert.False(Live.IsRunning);
        Assert.InRange(Screen.imgFlashEffect!.Color.A, 0.1f, 0.9f);
        Assert.True(Archives.fxRequested);

        Host.RunFor(0.2f);
        Assert.False(Screen.isShowing);
        Assert.True(Archives.isShowing);
        Assert.Same(Screen.imgBG!.Sprite, Archives.bgSprite);
        Assert.Equal(750, Live.coinCount);
        // Checks the credit and the gain handed to the archive screen together; both must be the
        // 750 coins the show counted.
        Assert.Equal((coins + 750, 750), (User.dataSave.coin, Archives.coinGain));
        Assert.Equal(20_000, User.dataSave.viewData.latestViewCount);
        Assert.False(Screen.character.GameObject.ActiveSelf);

        // The first step (15,000 views) was reached during the show, so the reward popup opens over the archive screen.
        Assert.True(Reward.isShowing);
        Assert.Contains("Gain 1 reward", Host.Log.Lines(LogLevel.Info));
        Assert.DoesNotContain("Gain 1 reward", Host.Log.Lines(LogLevel.Error));

        // Five more seconds give a second credit time to appear. The reload after it shows that
        // the single credit was also saved.
        Host.RunFor(5f);
        Assert.Equal(coins + 750, User.dataSave.coin);
        Assert.Equal(coins + 750, DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.coin);
    }

    [Fact]
    public void The_first_run_s_show_grows_by_1_2_to_the_0_although_the_screen_counts_the_run_at_the_same_show()
    {
        ShowResults();
        // The show takes the number of runs before this one: 2000 × 1.2^0 = 2000 views for the
        // first. The record already counts the current run, so it stands at 1 here. On the second
        // run the show has 1, giving 2000 × 1.2 = 2400, and the record has 2.
        Assert.Equal((0, 2000), (Live.levelPlayed, Live.nextSecondView));
        Assert.Equal(1, User.dataSave.dressUpGameCount);
        Assert.Equal(1, DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.dressUpGameCount);

        Screen.OnHide();
        ShowResults();
        Assert.Equal((1, 2400), (Live.levelPlayed, Live.nextSecondView));
        Assert.Equal(2, User.dataSave.dressUpGameCount);

        // Only dress-up runs count.
        Screen.OnHide();
        ShowResults(GameModeEnum.Solo);
        Assert.Equal(2, User.dataSave.dressUpGameCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_home_button_is_inactive_and_the_tutorial_hand_shows_only_after_the_guided_first_run_and_the_mini_game_is_offered(bool guided)
    {
        // Must be set before ShowResults, because the checks follow without any simulated time
        // passing. A guided run hides the home button and shows the hand; any other run does the
        // reverse, while the mini-game and save buttons are active in both.
        User.dataSave.tutorial.IsFirstMakeoverPlay = guided;
        ShowResults();
        Assert.Equal(!guided, Screen.tfBtnHome!.GameObject.ActiveSelf);
        Assert.Equal(guided, Screen.goHandTutorial!.ActiveSelf);
        Assert.True(Screen.tfBtnBeatShot!.GameObject.ActiveSelf);
        Assert.True(Screen.tfBtnSave!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rating_prompt_comes_at_11_s_once_per_installation_and_never_while_switched_off(bool rateOn)
    {
        new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>().rate_on_off = rateOn;
        ShowResults();
        // 10.85 s is after the hand-over at 10.3 s but before the prompt, so the prompt must come
        // from a delay that outlives the screen. The next 0.2 s crosses 11 s.
        Host.RunFor(10.85f);
        Assert.Equal(0, Rating.Opened);
        Host.RunFor(0.2f);
        Assert.False(Screen.isShowing);
        Assert.Equal(rateOn ? 1 : 0, Rating.Opened);
        // The key is written only when the prompt really opened; with the prompt switched off, the
        // installation's one chance is not used up.
        Assert.Equal(rateOn, Host.World.Prefs.HasKey(ScreenResult.RatingKey));
        Assert.False(Screen.spawnEmojiController!.IsSpawning);

        // Closes what the first show left open, then runs a second show past 11 s. The count stays
        // at 1 where the prompt has opened before, and at 0 where it is switched off.
        Rating.OnHide();
        Archives.OnHide();
        ShowResults();
        Host.RunFor(11.5f);
        Assert.Equal(rateOn ? 1 : 0, Rating.Opened);
    }

    [Fact]
    public void The_rating_prompt_takes_the_old_flows_collapsible_frame_away_too()
    {
        RemoteConfigControl remote = new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
        remote.rate_on_off = true;
        remote.adsFlow = 1;
        ShowResults();
        // The frame is opened by hand at 10.5 s, shortly before the prompt is due. At 11.1 s the
        // prompt has opened and the frame must be gone.
        Host.RunFor(10.5f);
        NativeCollapManager frame = NativeCollapManager.Instance;
        frame.ShowCollap();
        Assert.True(frame.IsShowing);

        Host.RunFor(0.6f);

        Assert.Equal(1, Rating.Opened);
        Assert.False(frame.IsShowing);
    }

    [Fact]
    public void Taps_on_the_tap_button_boost_the_next_second_and_its_arrows_go_1_s_after_the_last_tap()
    {
        ShowResults();
        TapController tap = Screen.GetComponentInChildren<TapController>()!;
        Assert.All(tap.goUpArrowList, a => Assert.False(a.ActiveSelf));

        Host.Click("Canvas/ScreenResult/Hud/TapPulse/BtnTap");
        // One tap raises the coming second from its first-run value of 2000 views to 3000.
        Assert.Equal(3000, Live.nextSecondView);
        Host.RunFor(0.5f);
        Host.Click("Canvas/ScreenResult/Hud/TapPulse/BtnTap");
        double lastTap = Host.World.Clock.TimeAsDouble;
        Assert.All(tap.goUpArrowList, a => Assert.True(a.ActiveSelf));
        // 0.9 s after the second tap is at least 1.4 s after the first, so arrows still showing
        // prove that the second tap restarted the countdown.
        Host.RunFor(0.9f);
        Assert.All(tap.goUpArrowList, a => Assert.True(a.ActiveSelf));
        Host.RunFor(0.15f);
        Assert.All(tap.goUpArrowList, a => Assert.False(a.ActiveSelf));
        // Measures from the second tap on the simulated clock, with a tenth of a second of room
        // for whole frames.
        Assert.InRange(Host.World.Clock.TimeAsDouble - lastTap, 1.0, 1.1);

        // Once the screen has handed over, taps no longer reach the show.
        Host.RunFor(10f);
        int next = Live.nextSecondView;
        // Calls the handler directly, so the tap arrives whether or not the button can still be
        // clicked after the hand-over.
        tap.OnBtnTapClick();
        Assert.Equal(next, Live.nextSecondView);
    }

    [Fact]
    public void Leaving_by_the_home_button_saves_the_show_so_far_and_stops_it()
    {
        // The home button is inactive after the guided first run, so this test needs an ordinary
        // one.
        User.dataSave.tutorial.IsFirstMakeoverPlay = false;
        ShowResults();
        Host.RunFor(2.5f);
        Screen.OnBtnHomeClick();
        Assert.False(Screen.isShowing);
        Assert.True(UIManager.Instance.GetScreen<ScreenStart>()!.isShowing);
        Assert.False(Live.IsRunning);
        long saved = User.dataSave.viewData.latestViewCount;
        Assert.InRange(saved, 5000, 5100);

        // Steps past this point would otherwise still be reached and saved unseen.
        Host.RunFor(10f);
        // The 10 s wait goes beyond the usual hand-over at 10.3 s. An unchanged count and
        // unclaimed steps show that neither the show nor the hand-over carried on after leaving;
        // the roughly 5000 views saved are below the first step at 15,000.
        Assert.Equal(saved, User.dataSave.viewData.latestViewCount);
        Assert.All(User.dataSave.ClaimProcess, Assert.False);
    }

    [Fact]
    public void A_missing_level_shows_no_character_and_the_show_still_runs()
    {
        // No level has this index, so no character can be built. It is set before ShowResults
        // because the character is looked up when the screen shows.
        DataManager.Instance.SetCurrentLRLevel(99);
        ShowResults();
        Assert.Null(Screen.character);
        Host.RunFor(1.05f);
        Assert.Equal(2000, Live.viewCount);
    }

    [Fact]
    public void The_native_blocks_are_fetched_once_shown_right_then_left_as_they_load_and_hidden_with_the_screen()
    {
        var left = new GameObject("Left").AddComponent<NativeHolderStandIn>();
        var right = new GameObject("Right").AddComponent<NativeHolderStandIn>();
        Screen.nativeAdHolderLeft = left;
        Screen.nativeAdHolderRight = right;
        ShowResults();
        Assert.Equal((1, 1), (left.Fetches, right.Fetches));
        // Cleared by the first fetch; this is what keeps the fetch counts at 1 when the screen is
        // shown again below.
        Assert.False(Screen.canFetch);

        left.IsAdLoaded = true;
        // A loaded left block waits for the right one. Once the right has loaded too, both appear
        // within two frames.
        Host.Step(2);
        Assert.Equal((false, false), (left.Shown, right.Shown));
        right.IsAdLoaded = true;
        Host.Step(2);
        Assert.Equal((true, true), (left.Shown, right.Shown));

        Screen.OnHide();
        Assert.Equal((false, false), (left.Shown, right.Shown));
        // The blocks are still loaded from the first show, so they appear at once, without a fetch
        // or a further frame.
        ShowResults();
        Assert.Equal((1, 1), (left.Fetches, right.Fetches));
        Assert.Equal((true, true), (left.Shown, right.Shown));
    }
}
