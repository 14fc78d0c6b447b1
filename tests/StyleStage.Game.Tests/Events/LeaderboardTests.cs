/*
 * Runs the leaderboard inside the loaded main scene and checks rank order, the hourly growth of
 * generated scores, and the extra row for a player below the top hundred. A test that needs
 * earlier state stores the event record and the ranks first, because StartAt loads the scene and
 * runs the start-up that reads them. After that the tests read the board's rows, move simulated
 * time with Pass or RunFor, and compare rows or stored ranks. Growth is random, so those checks
 * use ranges or sums.
 */
using System.Numerics;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Events;

namespace StyleStage.Game.Tests.Events;

public sealed class LeaderboardTests : EventTest
{
    /// <summary>
    /// Only 1, 2 and 3 take their own ending; 21, 22 and 23 keep "th". Any position past 100 is
    /// shown as "&gt;100th", so 101 never appears as a number.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(11, "11th")]
    [InlineData(21, "21th")]
    [InlineData(22, "22th")]
    [InlineData(23, "23th")]
    [InlineData(100, "100th")]
    [InlineData(101, ">100th")]
    public void Positions_are_written_with_the_games_own_endings(int index, string text) =>
        Assert.Equal(text, PlayerRank.IndexFormat(index));

    /// <summary>
    /// With nothing stored, a hundred generated players are made and the player becomes row 101.
    /// The expected scroll offset is 98 row heights but 97 gaps, as gaps lie only between rows.
    /// </summary>
    [Fact]
    public void A_new_event_puts_the_player_on_an_extra_row_at_the_end_scrolled_into_view()
    {
        StartAt(Monday.AddHours(9));

        Assert.Equal(101, Board.leaderboardRankList.Count);
        PlayerRank last = Board.leaderboardRankList[^1];
        Assert.Same(Board.rankUser, last);
        Assert.Equal(">100th", last.indexText!.Content);
        Assert.Equal(101, Board.CurrentRankingPosition);
        Board.SnapToUserRankPosition(true, enableScollRect: false);
        float y = (Board.Spacing * 97) + (Board.RowHeight * 98);
        Assert.Equal(new Vector2(0, y), Board.leaderboardContent!.AnchoredPosition);
        Assert.All(StoredRanks().Ranks, r => Assert.InRange(r.Score, 1, 699));
    }

    /// <summary>
    /// Scores 900, 500 and 400 with the player at 500 put the player third, since a tie goes to the
    /// generated entry. Ten minutes pass within the same hour, so no growth disturbs the order.
    /// </summary>
    [Fact]
    public void The_player_comes_after_an_equal_score_and_is_known_by_entry_not_by_name()
    {
        StoreEvent(EventType.FairyTale, Monday, score: 500);
        StoreRanks(Monday.AddHours(9), 900, 500, 400);
        // Gives the tied rival the player's own display name, so a lookup by name would pick row 2
        // instead of row 3.
        Prefs.SetString(RankData.Key, Prefs.GetString(RankData.Key).Replace("\"Gen1\"", "\"You\"", StringComparison.Ordinal));
        StartAt(Monday.AddHours(9).AddMinutes(10));

        Assert.Equal(3, Board.CurrentRankingPosition);
        Assert.Same(Board.UserEntry, Board.leaderboardRankList[2].leaderboardRank);
        Assert.Same(Board.rankUser, Board.leaderboardRankList[2]);
        Assert.Equal(Board.UserEntry!.Name, Board.leaderboardRankList[1].leaderboardRank!.Name);
        Assert.NotEqual(Board.leaderboardRankList[2].userTextColor, Board.leaderboardRankList[1].playerNameText!.Color);
        Assert.Equal(100, Board.leaderboardRankList.Count);
    }

    /// <summary>
    /// From 03:00 to 08:50 is five whole hours, each adding at most 99, so 100 can reach 595. The
    /// stored time becomes 08:50 and not 08:00, which is how the 50 minutes are lost.
    /// </summary>
    [Fact]
    public void Hours_the_game_was_closed_each_grow_every_score_and_the_minutes_left_over_are_dropped()
    {
        DateTime last = Monday.AddHours(3);
        StoreEvent(EventType.FairyTale, Monday, score: 10);
        StoreRanks(last, 100, 100, 100);
        DateTime reopened = last.AddHours(5).AddMinutes(50);

        StartAt(reopened);

        RankData stored = StoredRanks();
        Assert.All(stored.Ranks.Take(3), r => Assert.InRange(r.Score, 100, 100 + (5 * 99)));
        Assert.True(stored.Ranks.Sum(r => r.Score) > 100 * 3 + 97, "five hours of growth over a hundred players");
        Assert.InRange(stored.GetLastUpdateTime(Monday), reopened, reopened.AddSeconds(1));
    }

    /// <summary>
    /// Scores run 1000, 990 down to 10. With 435 the player stands below the 57 entries from 1000
    /// to 440, so 58th. AddScrore alone leaves the position at 101; showing the screen carries the
    /// climb.
    /// </summary>
    [Fact]
    public void A_climb_into_the_top_hundred_is_carried_on_the_next_showing_and_the_extra_row_goes_at_the_next_hour()
    {
        StoreEvent(EventType.FairyTale, Monday, score: 0);
        StoreRanks(Monday.AddHours(9).AddMinutes(40), Enumerable.Range(0, 100).Select(i => 1000 - (i * 10)).ToArray());
        StartAt(Monday.AddHours(9).AddMinutes(40));
        Assert.Equal(101, Board.CurrentRankingPosition);

        EventUser.AddScrore(435);
        Assert.Equal(101, Board.CurrentRankingPosition);
        UI.ShowScreen<ScreenLeaderboard>();
        Host.RunFor(4f);

        Assert.InRange(Board.CurrentRankingPosition, 57, 58);
        Assert.Equal(101, Board.leaderboardRankList.Count);
        Assert.Equal(">100th", Board.leaderboardRankList[100].indexText!.Content);
        Assert.NotSame(Board.UserEntry, Board.leaderboardRankList[100].leaderboardRank);
        Assert.Same(Board.rankUser, Board.leaderboardRankList[Board.CurrentRankingPosition - 1]);
        Assert.False(Board.overlay!.GameObject.ActiveSelf);

        // Twenty-five minutes from 09:40 cross 10:00, and that hourly update drops row 101.
        Pass(25 * 60);

        Assert.Equal(100, Board.leaderboardRankList.Count);
        Assert.Same(Board.UserEntry, Board.rankUser!.leaderboardRank);
    }

    /// <summary>
    /// With 2 points against one 1000 and ninety-nine 1s the player starts second. Ninety seconds
    /// cross 10:00, and since ties rank ahead, growth to 2 is enough to pass the player.
    /// </summary>
    [Fact]
    public void A_player_pushed_out_of_the_top_hundred_at_an_hourly_update_gets_the_extra_row_back()
    {
        StoreEvent(EventType.FairyTale, Monday, score: 2);
        StoreRanks(Monday.AddHours(9).AddMinutes(59), 1000);
        StartAt(Monday.AddHours(9).AddMinutes(59));
        Assert.Equal(100, Board.leaderboardRankList.Count);

        Pass(90);

        Assert.Equal(101, Board.CurrentRankingPosition);
        Assert.Equal(101, Board.leaderboardRankList.Count);
        Assert.Equal(">100th", Board.leaderboardRankList[100].indexText!.Content);
    }

    /// <summary>
    /// Climbing from 57 to 12 is 45 places, each worth one row height plus one gap.
    /// </summary>
    [Fact]
    public void A_rank_change_scrolls_by_the_places_climbed_times_row_and_gap_while_the_copy_counts()
    {
        StartAt(Monday.AddHours(9));

        Assert.Equal(45 * (Board.Spacing + Board.RowHeight), Board.GetAnchorPositionOfUserRank(57, 12));
    }
}
