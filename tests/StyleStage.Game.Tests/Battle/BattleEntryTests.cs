/*
 * Checks how a player reaches a battle: by replaying from the results screen, and through the
 * popup that announces the mode on the home screen. The popup tests write the user's save
 * directly, show the home screen, step the host once and read the popup's visibility. The save and
 * the stored preferences must therefore be set before the screen is shown.
 */
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Battle;

/// <summary>The ways into a battle from the home and the results, and the one-time news that the battle is open.</summary>
public sealed class BattleEntryTests : SearchTest
{
    [Fact]
    public void Replay_on_the_results_starts_a_new_search_with_a_new_opponent_and_theme()
    {
        DataManager.Instance.SetGameMode(GameModeEnum.Solo);
        var opponents = new List<OpponentItemData>();
        // Two rounds are needed to compare opponents. Each ends by hiding the search, so the next
        // one has to show it again.
        for (int round = 0; round < 2; round++)
        {
            ScreenResult results = Ui.ShowScreen<ScreenResult>()!;
            Host.Step();
            results.OnBtnReplayClick();
            Host.Step();
            Assert.False(results.isShowing);
            Assert.True(Search.isShowing);
            Assert.Equal(GameModeEnum.Solo, DataManager.Instance.currentGameMode);
            SecondsUntil(() => StartShown);
            opponents.Add(DataManager.Instance.opponentItemData!);
            Search.OnHide();
        }

        Assert.NotSame(opponents[0], opponents[1]);
    }

    /// <summary>
    /// The first row is the only one that meets every condition: three runs, not yet answered, not
    /// unlocked by video and no battle played. Each other row breaks one or more of them.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, 0, true)]
    [InlineData(2, false, false, 0, false)]
    [InlineData(3, true, false, 0, false)]
    [InlineData(0, false, true, 0, false)]
    [InlineData(5, false, false, 1, false)]
    public void The_battle_is_announced_once_on_the_return_home_after_the_runs_unlocked_it(int dressUps, bool answered, bool byVideo, int battles, bool announced)
    {
        // Marks the event introduction as already shown; otherwise it would cover the home and
        // hold the news back.
        Host.World.Prefs.SetString(ScreenStart.IntroduceEventKey, ScreenStart.IntroduceEventShowed);
        DataSaveUser save = User.DataSave;
        save.dressUpGameCount = dressUps;
        save.isShowedPopupNewMode = answered;
        save.isUnlockBattleByAds = byVideo;
        save.totalGame = battles;
        Ui.ShowScreen<ScreenStart>();
        Host.Step();
        Assert.Equal(announced, Ui.GetPopup<PopupNewModeUnlocked>()!.IsVisible);
    }

    [Fact]
    public void The_news_waits_while_the_event_introduction_covers_the_home_and_comes_on_the_next_return()
    {
        // Exactly the required number of runs, so the introduction is all that stands in the way.
        User.DataSave.dressUpGameCount = DataManager.Instance.ModeBattleRequire;
        ScreenStart start = Ui.ShowScreen<ScreenStart>()!;
        Host.Step();
        Assert.False(Ui.GetPopup<PopupNewModeUnlocked>()!.IsVisible);

        // Closing the introduction is followed by a real hide and show, because the news is
        // expected on the next return home.
        start.ShowPopupIntroduceEvent(false);
        start.OnHide();
        Ui.ShowScreen<ScreenStart>();
        Host.Step();
        Assert.True(Ui.GetPopup<PopupNewModeUnlocked>()!.IsVisible);
    }
}
