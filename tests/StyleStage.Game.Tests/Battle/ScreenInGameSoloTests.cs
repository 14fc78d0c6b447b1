/*
 * Plays the battle screen through its timeline: the countdown, the opponent's entrance at 4 s, the
 * shared dance, the scoring, and the result with its ways out to the winner screen, live show,
 * home or a new search. ShowBattle opens the screen and RunToResultAs carries it to a chosen
 * outcome; from there tests advance the clock and check just before and just after each expected
 * moment. The order matters, since times are counted from the last of these calls. Other tests
 * leave early and check that nothing still pending happens afterwards.
 */
using StyleStage.Engine.Audio;
using StyleStage.Game.Battle;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Battle;

public sealed class ScreenInGameSoloTests : BattleTest
{
    [Fact]
    public void The_countdown_reads_each_second_from_0_03_to_0_00_and_the_opponent_enters_at_4_s()
    {
        ShowBattle();
        Assert.True(Battle.goTimeRemain!.ActiveSelf);
        Assert.True(Battle.PlayerCharacter!.GameObject.ActiveSelf);
        Assert.Equal("Rival Rosa", Battle.opponent!.txtBeforeName!.Content);
        AudioSource clock = Battle.clockSound!;
        Assert.True(clock.IsPlaying);

        string[] expected = ["0:03", "0:02", "0:01", "0:00"];
        for (int second = 0; second < expected.Length; second++)
        {
            // The first wait is half a second, so the readings fall at 0.5, 1.5, 2.5 and 3.5 s, in
            // the middle of each displayed second and away from its change.
            Host.RunFor(second == 0 ? 0.5f : 1f);
            Assert.Equal(expected[second], Battle.txtTime!.Content);
            Assert.True(Battle.goTimeRemain.ActiveSelf);
            Assert.Null(Battle.OpponentCharacter);
        }

        // This brings the time to 3.95 s and the next wait to 4.05 s, on either side of the
        // entrance.
        Host.RunFor(0.45f);
        Assert.Null(Battle.OpponentCharacter);
        Host.RunFor(0.1f);
        Assert.False(Battle.goTimeRemain.ActiveSelf);
        Assert.Equal("0:00", Battle.txtTime!.Content);
        Assert.False(clock.IsPlaying);
        Assert.True(Battle.OpponentCharacter!.GameObject.ActiveSelf);
        Assert.True(Battle.fxAppear!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Both_dancers_dance_the_one_dance_drawn_for_the_battle_while_the_emojis_rain_and_both_badges_count()
    {
        for (int battle = 0; battle < 4; battle++)
        {
            ShowBattle(level: battle);
            // Stops 0.1 s before the dance is due, and the next wait ends 0.1 s after it, so the
            // emoji rain cannot start early unnoticed.
            Host.RunFor(DanceAt - 0.1f);
            Assert.False(Battle.spawnEmojiController!.IsSpawning);
            Host.RunFor(0.2f);

            string dance = DataManager.Instance.selectedAnim!.animName;
            Assert.StartsWith("dance", dance, StringComparison.Ordinal);
            // Both dancers are compared with the one stored selection, which also shows that they
            // match each other.
            Assert.Equal(dance, Battle.PlayerCharacter!.currentAnimationName);
            Assert.Equal(dance, Battle.OpponentCharacter!.currentAnimationName);
            Assert.True(Battle.spawnEmojiController.IsSpawning);
            Assert.True(Battle._playerLive!.IsRunning && Battle._opponentLive!.IsRunning);
            Assert.True(Battle.soundSource!.IsPlaying && Battle.soundSource.Loop);
            // Ends this battle before the loop opens the next one on the same screen.
            Battle.OnHide();
        }
    }

    [Fact]
    public void The_battle_track_is_Fernvale_two_times_in_six_and_never_Dance_Lumi_2_or_Dance_Lumi_5()
    {
        ShowBattle();
        var counts = new Dictionary<AudioType, int>();
        // About 20,000 draws should be Fernvale and 10,000 each of the others. The tolerance of
        // 0.01 is 600 draws, some five standard deviations or more, so a chance failure is very
        // unlikely.
        const int draws = 60_000;
        for (int i = 0; i < draws; i++)
        {
            AudioType track = Battle.RandomLumiwardAudio();
            counts[track] = counts.GetValueOrDefault(track) + 1;
        }

        Assert.False(counts.ContainsKey(AudioType.Dance_Lumi_2));
        Assert.False(counts.ContainsKey(AudioType.Dance_Lumi_5));
        // Together with the two exclusions and the shares below, this leaves no room for an
        // unexpected sixth track.
        Assert.Equal(5, counts.Count);
        Assert.InRange(counts[AudioType.Fernvale] / (double)draws, (2 / 6.0) - 0.01, (2 / 6.0) + 0.01);
        foreach (AudioType other in new[] { AudioType.Dance_Lumi_1, AudioType.Dance_Lumi_3, AudioType.Dance_Lumi_4, AudioType.Dance_Lumi_6 })
        {
            Assert.InRange(counts[other] / (double)draws, (1 / 6.0) - 0.01, (1 / 6.0) + 0.01);
        }
    }

    [Theory]
    [InlineData(GameModeEnum.Solo, false, true, true, false)]
    [InlineData(GameModeEnum.Event, true, false, false, true)]
    [InlineData(GameModeEnum.Event, false, true, false, true)]
    public void The_result_panel_offers_the_buttons_of_the_mode_and_outcome(GameModeEnum mode, bool win, bool replay, bool home, bool joinEvent)
    {
        Battle.eventData = new EventLinkStandIn();
        ShowBattle(mode);
        RunToResultAs(win);
        Assert.True(Battle.isDone);
        Host.RunFor(ScreenInGameSolo.PopSeconds + 0.05f);
        Assert.Equal(1f, Battle.goWinner!.Transform.LocalScale.X, 3);
        Assert.Equal(win ? 1f : 0f, Battle.goWinContent!.Transform.LocalScale.X, 3);
        // Despite its name, goLoseContent is the panel that holds the buttons, and it also opens
        // after an event win. At this point it must still be closed.
        Assert.Equal(0f, Battle.goLoseContent!.Transform.LocalScale.X);

        // The button panel pops 2 s after the panels (a loss) or after the win panel's pop (an event win).
        Host.RunFor(2.6f);
        Assert.Equal(1f, Battle.goLoseContent.Transform.LocalScale.X, 3);
        Assert.Equal((replay, home, joinEvent), (Battle.buttonReplay!.ActiveSelf, Battle.buttonHome!.ActiveSelf, Battle.buttonJoinEvent!.ActiveSelf));
        Assert.True(Battle.isShowing);
    }

    [Fact]
    public void A_solo_win_keeps_the_buttons_hidden_and_hands_over_to_the_winner_screen_3_8_s_after_the_panels()
    {
        ShowBattle();
        RunToResultAs(playerWins: true);
        ScreenEndgameBattle winner = UI.GetScreen<ScreenEndgameBattle>()!;
        Assert.Equal(0f, Battle.goLoseContent!.Transform.LocalScale.X);

        // The readings come at 3.4, 3.6 and 3.85 s after the result: before the effect, during it,
        // and just past the hand-over at 3.8 s.
        Host.RunFor(3.4f);
        Assert.False(winner.fxCamera!.GameObject.ActiveSelf);
        Host.RunFor(0.2f);
        Assert.True(winner.fxCamera.IsPlaying);
        Assert.True(Battle.isShowing);
        // The flash must be partly transparent here, which shows it is caught in the middle of its
        // fade.
        Assert.InRange(Battle.imgFlashEffect!.Color.A, 0.05f, 0.95f);

        Host.RunFor(0.25f);
        Assert.False(Battle.isShowing);
        Assert.False(Battle.PlayerCharacter!.GameObject.ActiveSelf);
        Assert.Equal(0f, Battle.goLoseContent.Transform.LocalScale.X);
        Assert.False(Battle.buttonReplay!.ActiveSelf || Battle.buttonHome!.ActiveSelf || Battle.buttonJoinEvent!.ActiveSelf);
    }

    [Fact]
    public void Continue_on_a_solo_win_closes_the_curtain_and_opens_the_live_show_instead_of_the_winner_screen()
    {
        ShowBattle();
        RunToResultAs(playerWins: true);
        Host.RunFor(0.5f);
        Host.Click("Canvas/ScreenInGameSolo/Result/WinContent/BtnContinue");
        Assert.True(Battle.closeCurtain!.GameObject.ActiveSelf);
        // The curtain needs about a second: the battle still shows 0.9 s after the click and is
        // gone at 1.1 s.
        Host.RunFor(0.9f);
        Assert.True(Battle.isShowing);
        Host.RunFor(0.2f);
        Assert.False(Battle.isShowing);
        Assert.True(UI.GetScreen<ScreenResult>()!.isShowing);

        // Runs well past the 3.8 s at which the winner screen would have opened, to show that
        // Continue cancelled that hand-over.
        Host.RunFor(4f);
        Assert.False(UI.GetScreen<ScreenEndgameBattle>()!.fxCamera!.GameObject.ActiveSelf);
        Assert.True(UI.GetScreen<ScreenResult>()!.isShowing);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    public void Home_before_the_result_asks_first_and_leaving_ends_the_show(float at)
    {
        int games = User.dataSave.totalGame;
        ShowBattle();
        Host.RunFor(at);
        Host.Click("Canvas/ScreenInGameSolo/Hud/BtnHome");
        PopupBackToHome confirm = UI.GetPopup<PopupBackToHome>()!;
        Assert.True(confirm.IsVisible);
        // Asking does not end the battle; only the confirmation does.
        Assert.True(Battle.isShowing);

        confirm.btnConfirm!.OnClick.Invoke();
        Host.Step();
        Assert.False(Battle.isShowing);
        Assert.True(Start.isShowing);
        Assert.False(Battle.spawnEmojiController!.IsSpawning);
        Assert.Null(Battle.soundSource);
        Assert.Null(Battle.clockSound);

        // The show's sequences ended with it: no opponent comes on later, nothing is recorded.
        bool hadOpponent = Battle.OpponentCharacter is not null;
        // Waits as long as a whole battle takes to reach its result, so a sequence left running
        // would show itself by an entrance or a recorded game.
        Host.RunFor(ResultAt);
        Assert.Equal(hadOpponent, Battle.OpponentCharacter is not null);
        Assert.Equal(games, User.dataSave.totalGame);
        Assert.False(Battle.scoringController!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Home_after_the_result_leaves_at_once_without_asking()
    {
        ShowBattle();
        RunToResultAs(playerWins: false);
        // Escape acts as the Home button. With the result already decided there is nothing to
        // lose, so no question is asked.
        Host.PressKey(Engine.Input.Key.Escape);
        Assert.False(UI.GetPopup<PopupBackToHome>()!.IsVisible);
        Assert.False(Battle.isShowing);
        Assert.True(Start.isShowing);
    }

    [Fact]
    public void Replay_after_a_loss_opens_the_opponent_search()
    {
        var search = new Engine.Core.GameObject(nameof(ScreenFindOpponent)).AddComponent<ScreenFindOpponent>();
        // The search screen is registered under its own name so that the navigator can find it
        // when Replay asks for it.
        UI.dicScreens[search.GetName()] = search;
        ShowBattle();
        RunToResultAs(playerWins: false);
        // The button panel opens only about 2 s after the result panels, so Enter would have no
        // Replay button to press before that.
        Host.RunFor(2.6f);
        Host.PressKey(Engine.Input.Key.Enter);
        Assert.False(Battle.isShowing);
        Assert.True(search.isShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loser_shrinks_and_steps_back_and_the_winner_grows_to_centre_stage(bool playerWins)
    {
        ShowBattle();
        float scale = Battle.cachedCharacterScale;
        // The scale must be clearly different from 1, or the checks below could not tell a factor
        // applied to it from a factor used alone.
        Assert.True(scale > 1.5f);
        RunToResultAs(playerWins);

        // The two holders swap roles with the outcome, and the loser's height is measured from its
        // own cached place.
        var (winner, loser, loserHome) = playerWins
            ? (Battle.playerCharacterHolder!, Battle.opponentCharacterHolder!, Battle.cachedOpponentPos)
            : (Battle.opponentCharacterHolder!, Battle.playerCharacterHolder!, Battle.cachedPlayerPos);
        Assert.Equal(scale * ScreenInGameSolo.WinnerScale, winner.LocalScale.X, 3);
        Assert.Equal(Battle.middleCharacterPos!.Position.X, winner.Position.X, 3);
        Assert.Equal(scale * ScreenInGameSolo.LoserScale, loser.LocalScale.X, 3);
        // Holds whatever the constant is: the loser gets smaller but does not vanish.
        Assert.True(loser.LocalScale.X > 0f && loser.LocalScale.X < scale);
        Assert.Equal(loserHome.Y + ScreenInGameSolo.LoserRise, loser.Position.Y, 3);
        // The winner is sorted above the loser, so it is drawn in front where the two overlap.
        SortsAt(playerWins ? Battle.PlayerCharacter : Battle.OpponentCharacter, 2);
        SortsAt(playerWins ? Battle.OpponentCharacter : Battle.PlayerCharacter, 1);

        // The next battle starts from the cached places and scale again.
        Battle.OnHide();
        ShowBattle();
        Assert.Equal(scale, Battle.playerCharacterHolder!.LocalScale.X);
        Assert.Equal(Battle.cachedOpponentPos, Battle.opponentCharacterHolder!.Position);
    }

    [Fact]
    public void With_the_sound_off_the_battle_leaves_another_screen_s_sound_playing()
    {
        AudioManager audio = AudioManager.Instance;
        AudioSource other = audio.PlaySoundLoop(AudioType.Fernvale)!;
        // The manager's soundSource now points at another screen's loop. A battle that took this
        // field for its own sound would stop the wrong one.
        Assert.Same(other, audio.soundSource);
        // Switched off only after the other sound has started, since that sound has to be playing.
        audio.isSoundOn = false;

        ShowBattle();
        Host.RunFor(ResultAt + 1f);
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void The_dance_off_puts_each_dancer_at_centre_stage_in_turn_with_a_dance_of_its_own_then_scores()
    {
        int games = User.dataSave.totalGame;
        ShowBattle();
        // The dance-off begins at 4.2 s, just after the entrance, when both dancers are on stage.
        Host.RunFor(EntranceAt + 0.2f);
        Battle.OnBtnDanceClick();
        Host.RunFor(0.6f);
        string playerDance = DataManager.Instance.selectedAnim!.animName;
        Assert.Equal(playerDance, Battle.PlayerCharacter!.currentAnimationName);
        Assert.Equal(Battle.middleCharacterPos!.Position.X, Battle.playerCharacterHolder!.Position.X, 3);

        // The time is now 16.4 s. Each turn lasts 12 s, so the opponent's began at 16.2 s and has
        // had 0.2 s to reach the centre.
        Host.RunFor(11.6f);
        Assert.Equal(Battle.middleCharacterPos.Position.X, Battle.opponentCharacterHolder!.Position.X, 3);
        Assert.StartsWith("dance", Battle.OpponentCharacter!.currentAnimationName, StringComparison.Ordinal);
        // Unlike in the normal battle, the second dancer must not repeat the first one's dance.
        Assert.NotEqual(playerDance, Battle.OpponentCharacter.currentAnimationName);
        Assert.Equal("idle_battle", Battle.PlayerCharacter.currentAnimationName);

        // The scoring waits for the dance-off (4.2 s to 28.2 s here): one result, 12 s after it, at 40.2 s.
        Assert.Equal(games, User.dataSave.totalGame);
        // This wait ends at 40.0 s and the next at 40.6 s, so the single result at 40.2 s falls
        // between the two counts.
        Host.RunFor(23.6f);
        Assert.Equal(games, User.dataSave.totalGame);
        Host.RunFor(0.6f);
        Assert.Equal(games + 1, User.dataSave.totalGame);
        Host.RunFor(ScreenInGameSolo.StageMoveSeconds);
        Assert.True(Battle.isDone);
    }

    [Fact]
    public void A_solo_battle_run_of_the_dress_up_hands_over_to_the_battle()
    {
        Start.OnHide();
        DataManager.Instance.SetGameMode(GameModeEnum.Solo);
        // The opponent is set by hand because this run starts without the search that would
        // normally store one.
        DataManager.Instance.opponentItemData = new OpponentItemData { Name = "Rival Rosa", AvatarIndex = 3 };
        ScreenInGame run = UI.ShowScreen<ScreenInGame>()!;
        Host.Step();
        run.CallDoneAllStep();
        // The battle opens behind the run's curtain, so the hand-over is checked just after
        // CurtainAt, while the countdown still reads 0:03.
        Host.RunFor(ScreenInGame.CurtainAt + 0.1f);
        Assert.False(run.isShowing);
        Assert.True(Battle.isShowing);
        Assert.False(Start.isShowing);
        Assert.Equal("0:03", Battle.txtTime!.Content);
    }

    /// <summary>
    /// The character must be on stage: a null one fails the test with an exception and is not
    /// skipped.
    /// </summary>
    private static void SortsAt(StyleStage.Game.Character.CharacterController? character, int order) =>
        Assert.Equal(order, character!.sortingGroup!.SortingOrder);
}
