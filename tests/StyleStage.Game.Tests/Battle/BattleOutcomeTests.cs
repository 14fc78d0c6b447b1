/*
 * Follows a battle to its end and checks what it writes: the saved statistics, the event's score,
 * the labels on the board and the winner screen's archive. Full battles run on the timetable
 * constants of the base class, so the offsets below are seconds since the battle was shown. The
 * winner tests skip the battle and call the winner screen directly. Results are mostly read back
 * through Stored, which loads the save anew and so proves that it was written.
 */
using StyleStage.Engine.Logging;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Home;

namespace StyleStage.Game.Tests.Battle;

/// <summary>What a battle leaves behind: the statistics, the event score, the score labels, and the winner screen's saves.</summary>
public sealed class BattleOutcomeTests : BattleTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_counts_in_the_games_a_win_also_in_the_wins_and_the_best_score_rises_either_way(bool win)
    {
        // Below both forced scores, 55 for a win and 50 for a loss, so the best has to rise in
        // either case.
        User.dataSave.highestScore = 30;
        (int games, int wins) = (User.dataSave.totalGame, User.dataSave.totalWin);
        ShowBattle();
        RunToResultAs(win);

        DataSaveUser stored = Stored();
        Assert.Equal(games + 1, stored.totalGame);
        Assert.Equal(wins + (win ? 1 : 0), stored.totalWin);
        Assert.Equal(Battle.playerScore, stored.highestScore);

        // A lower score later leaves the best as it is.
        Battle.OnHide();
        ShowBattle();
        // Stops at 15.5 s, when the gains have been added but the result has not been read, so the
        // scores set next are the ones that count.
        Host.RunFor(ResultAt - 0.5f);
        Battle.playerScore = 20;
        Battle.opponentScore = 10;
        Host.RunFor(1.1f);
        // The second battle is won with 20, yet the best stays at the first battle's 55 or 50.
        Assert.Equal(win ? 55 : 50, Stored().highestScore);
        Assert.Equal(games + 2, Stored().totalGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_event_mode_the_battle_score_goes_to_the_event_on_a_loss_as_on_a_win(bool win)
    {
        var link = new EventLinkStandIn();
        Battle.eventData = link;
        ShowBattle(GameModeEnum.Event);
        RunToResultAs(win);
        // The event receives the player's own score, once per battle.
        Assert.Equal([win ? 55 : 50], link.Added);

        Battle.OnHide();
        // The event link is still attached, so only the mode keeps this second score from being
        // added.
        ShowBattle(GameModeEnum.Solo);
        RunToResultAs(win);
        Assert.Single(link.Added);
    }

    [Fact]
    public void The_labels_show_0_with_the_board_and_each_pass_counts_up_from_the_total_before_it()
    {
        ShowBattle();
        // At 5.55 s the board is up but pass A, due at 6 s, has not begun.
        Host.RunFor(DanceAt + 0.55f);
        ScoringController scoring = Battle.scoringController!;
        Assert.True(scoring.goScoreBoard!.ActiveSelf);
        Assert.Equal(("0", "0"), (scoring.txtPlayerScore!.Content, scoring.txtOpponentScore!.Content));

        // Pass A: the tokens pop on the outfit half a second apart, fly off at 2.5 s, the count runs from 3 s to 4 s.
        Host.RunFor(PassAAt - (DanceAt + 0.55f) + 0.1f);
        // At 6.1 s only the first token is out; the second is due at 6.5 s.
        Assert.True(scoring.type2EffectList[0].GameObject.ActiveSelf);
        Assert.False(scoring.type2EffectList[1].GameObject.ActiveSelf);
        Assert.Equal(Battle.PlayerCharacter!.GetFxPos(EquipmentTypeEnum.Shirt)!.Position, scoring.type2EffectList[0].Position);
        Host.RunFor(1f);
        // At 7.1 s every token of both sides is out.
        Assert.All(scoring.type2EffectList.Concat(scoring.type1EffectList), t => Assert.True(t.GameObject.ActiveSelf));
        Host.RunFor(2f);
        // At 9.1 s the player's tokens have flown off, after 8.5 s.
        Assert.All(scoring.type2EffectList, t => Assert.False(t.GameObject.ActiveSelf));
        Host.RunFor(1f);
        int passA = int.Parse(scoring.txtPlayerScore.Content, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(passA, 24, 30);
        // At 10.1 s the label already shows pass A's total while the score itself is still 0. The
        // label runs ahead, so it must not be taken for the score.
        Assert.Equal(0, Battle.playerScore);

        // Pass B starts from pass A's total, now added, and ends on the battle's total.
        Host.RunFor(PassBAt - (PassAAt + 4.1f) + 0.1f);
        Assert.Equal(passA, Battle.playerScore);
        Assert.Equal(passA.ToString(System.Globalization.CultureInfo.InvariantCulture), scoring.txtPlayerScore.Content);
        Assert.Equal(Battle.opponentScore.ToString(System.Globalization.CultureInfo.InvariantCulture), scoring.txtOpponentScore.Content);
        // The count ends at 14.5 s; the gains are added at 15 s.
        Host.RunFor(4.6f);
        Assert.Equal(Battle.playerScore.ToString(System.Globalization.CultureInfo.InvariantCulture), scoring.txtPlayerScore.Content);
        Assert.Equal(Battle.opponentScore.ToString(System.Globalization.CultureInfo.InvariantCulture), scoring.txtOpponentScore.Content);
        // A tie is broken before the gains are added, so the final totals differ.
        Assert.NotEqual(Battle.playerScore, Battle.opponentScore);
        // Two passes of 24 to 30 each give 48 to 60.
        Assert.InRange(Battle.playerScore, 48, 60);
    }

    [Fact]
    public void Two_wins_with_the_same_outfit_and_theme_archive_the_outfit_once()
    {
        int archived = User.dataSave.savedCharacterList.Count;
        DataManager.Instance.SetCurrentLRLevel(2);
        ScreenEndgameBattle winner = UI.GetScreen<ScreenEndgameBattle>()!;
        // The second OnShow repeats the win with nothing changed, so it must find the outfit
        // already archived.
        winner.OnShow();
        winner.OnHide();
        winner.OnShow();
        Host.Step();

        List<SavedCharacterItemData> archive = Stored().savedCharacterList;
        Assert.Equal(archived + 1, archive.Count);
        // The archived character index is the level set above.
        Assert.Equal(2, archive[^1].CharacterIndex);
        // Compared as type and index pairs, so the check does not depend on the entries being the
        // same objects.
        Assert.Equal(DataManager.Instance.equipmentList.Select(e => (e.Type, e.Index)), archive[^1].equipmentList.Select(e => (e.Type, e.Index)));
        Assert.Contains("saved at index " + archive[^1].Index, Host.Log.Lines(LogLevel.Info));
        Assert.Equal(2, Stored().latestCharacterData.Index);
    }

    [Fact]
    public void With_the_home_character_pinned_the_winner_keeps_it_and_the_archive_still_gains_the_outfit()
    {
        User.dataSave.isLockHomeCharacter = true;
        // An index and outfit chosen to be recognisable, so that any overwrite by the winner would
        // show.
        User.dataSave.latestCharacterData = new SavedCharacterItemData { Index = 4, equipmentList = [new(EquipmentTypeEnum.Hair, 7)] };
        int archived = User.dataSave.savedCharacterList.Count;
        DataManager.Instance.SetCurrentLRLevel(1);
        UI.GetScreen<ScreenEndgameBattle>()!.OnShow();

        DataSaveUser stored = Stored();
        Assert.Equal(4, stored.latestCharacterData.Index);
        Assert.Equal([(EquipmentTypeEnum.Hair, 7)], stored.latestCharacterData.equipmentList.Select(e => (e.Type, e.Index)));
        // The pin protects only the home character; the archive grows as usual.
        Assert.Equal(archived + 1, stored.savedCharacterList.Count);
    }

    [Fact]
    public void The_winner_congratulates_under_the_flash_and_Home_fades_to_white_before_the_home_screen()
    {
        // Hidden first, so that finding it shown at the end proves that Home opened it.
        Start.OnHide();
        DataManager.Instance.SetCurrentLRLevel(1);
        ScreenEndgameBattle winner = UI.GetScreen<ScreenEndgameBattle>()!;
        winner.ShowFx();
        winner.OnShow();
        // The flash starts fully opaque and must be gone 0.35 s later.
        Assert.Equal(1f, winner.imgFlashEffect!.Color.A);
        Assert.True(winner.goCameraFilter!.ActiveSelf);
        Host.RunFor(0.35f);
        Assert.Equal(0f, winner.imgFlashEffect.Color.A, 3);
        Assert.StartsWith("congrat", winner.character!.currentAnimationName, StringComparison.Ordinal);
        Host.RunFor(0.8f);
        Assert.True(winner.fxStarFall!.IsPlaying);

        // Enter acts as the Home button, which disappears at once so that it cannot be pressed
        // again during the fade.
        Host.PressKey(Engine.Input.Key.Enter);
        Assert.False(winner.goBtnHome!.ActiveSelf);
        Host.RunFor(0.4f);
        // Still shown after 0.4 s and gone by 0.6 s, so the screens change only once the fade has
        // had its time.
        Assert.True(winner.isShowing);
        Host.RunFor(0.2f);
        Assert.False(winner.isShowing);
        Assert.False(winner.character.GameObject.ActiveSelf);
        Assert.True(UI.GetScreen<ScreenStart>()!.isShowing);
    }
}
