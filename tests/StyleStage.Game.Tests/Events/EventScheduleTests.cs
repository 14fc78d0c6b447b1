/*
 * Checks when an event starts, ends and gives way to the next, and how the panels, the leaderboard
 * and the stored record follow. The tests store an event and sometimes ranks, start the game at a
 * chosen time with StartAt, and then read the live record or let time run with Pass. Monday is the
 * common start date, and an event in these tests ends two days after it, at midnight.
 */
using System.Globalization;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Events;

namespace StyleStage.Game.Tests.Events;

public sealed class EventScheduleTests : EventTest
{
    [Fact]
    public void A_first_run_starts_the_winter_event_today_and_counts_down_to_the_day_after_tomorrow()
    {
        // At 00:30 there are 47.5 hours left until Wednesday midnight: one full day and 23.5
        // hours, which the label shows as 01d 24h.
        StartAt(Monday.AddMinutes(30));

        Assert.Equal(EventType.MerryChristmas, Live.CurrentEvent);
        Assert.Equal(Monday, Live.GetStartTime());
        Assert.Equal(Monday.AddDays(2), Live.GetEndTime());
        // Live and stored text agree, so the first event was saved at once and a restart does not
        // begin it again.
        Assert.Equal(Live.ToJson(), Stored().ToJson());
        EventPanelController panels = Controller.panelController!;
        Assert.Equal("Ends in: 01d 24h", panels.liveEventPanel!.timeText!.Content);
        // The upcoming event starts when the live one ends, so both cards show the same time.
        Assert.Equal("Starts in: 01d 24h", panels.upcomingEventPanel!.timeText!.Content);
        Assert.Equal(EventType.FairyTale, panels.upcomingEventPanel.eventType);
    }

    [Theory]
    [InlineData(EventType.FairyTale, 10, EventType.Squidgame)]
    [InlineData(EventType.Squidgame, 3, EventType.MerryChristmas)]
    [InlineData(EventType.VastroLumiward, 5, EventType.Fernvale)]
    public void An_ended_event_gives_way_to_the_next_of_the_cycle_starting_today(EventType stored, int daysLater, EventType next)
    {
        // Score, claims and ranks are filled in, so the empty values expected below prove that
        // they were cleared.
        StoreEvent(stored, Monday, score: 300, claimed: [4, 1]);
        StoreRanks(Monday, 900, 800);
        DateTime now = Monday.AddDays(daysLater).AddHours(9);

        StartAt(now);

        Assert.Equal(next, Live.CurrentEvent);
        // The new event starts on the day the game is opened. Ten days after a FairyTale start the
        // cycle still moves one step, to Squidgame, and not one step for each event that could
        // have fitted in between.
        Assert.Equal(now.Date, Live.GetStartTime());
        Assert.Equal(0, Live.Score);
        Assert.Empty(Live.ClaimRewardIdList);
        Assert.Equal(next, Stored().CurrentEvent);
        Assert.Equal(LeaderboardController.OutsidePosition, Board.CurrentRankingPosition);
        Assert.DoesNotContain(StoredRanks().Ranks, r => r.Name.StartsWith("Gen", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-1, EventType.MerryChristmas)]
    [InlineData(1, EventType.FairyTale)]
    public void The_end_instant_still_belongs_to_the_event(int secondsPastEnd, EventType live)
    {
        StoreEvent(EventType.MerryChristmas, Monday, score: 40);
        // One second before the end the event is still live; one second after it the next has
        // taken over.
        StartAt(Monday.AddDays(2).AddSeconds(secondsPastEnd));

        Assert.Equal(live, Live.CurrentEvent);
    }

    [Fact]
    public void Ticks_come_on_the_full_hour_of_the_wall_clock_then_hourly_and_ignore_the_time_scale()
    {
        // From 10:20 the next full hour is 40 minutes away. No tick may come in 39:59, and the two
        // seconds after that cross 11:00.
        StartAt(Monday.AddHours(10).AddMinutes(20));
        // Stops scaled game time, so only a wait that ignores the scale can still tick.
        Host.World.Clock.TimeScale = 0f;

        Assert.Equal(0, Ticks(() => Pass((39 * 60) + 59)));
        Assert.Equal(1, Ticks(() => Pass(2)));
        Assert.InRange(Host.WallClock.Now, new DateTime(2027, 1, 4, 11, 0, 0), new DateTime(2027, 1, 4, 11, 0, 2));
        // Stops a few seconds short of 12:00; the ten seconds that follow cross it.
        Assert.Equal(0, Ticks(() => Pass(3600 - 5)));
        Assert.Equal(1, Ticks(() => Pass(10)));
    }

    [Fact]
    public void An_event_that_ends_while_the_game_stays_open_stays_live_with_negative_times()
    {
        StoreEvent(EventType.FairyTale, Monday, score: 10);
        // The first tick comes at 23:00, an hour before the end, and finds the event still live.
        // Later ticks do not replace it, so at 02:31 the label counts below zero.
        StartAt(Monday.AddDays(1).AddHours(22).AddMinutes(30));

        Pass((4 * 3600) + 60);

        Assert.Equal(EventType.FairyTale, Live.CurrentEvent);
        Assert.StartsWith("Ends in: 00d -", Controller.panelController!.liveEventPanel!.timeText!.Content);
    }

    [Fact]
    public void An_event_found_ended_at_the_first_tick_is_replaced_and_the_rows_re_ranked()
    {
        StoreEvent(EventType.MerryChristmas, Monday, score: 5000);
        StoreRanks(Monday.AddDays(1).AddHours(23));
        // A tenth of a second before the end, so the very first tick finds the event over.
        StartAt(Monday.AddDays(1).AddHours(23).AddMinutes(59).AddSeconds(59.9));
        Assert.Equal(1, Board.CurrentRankingPosition);
        int ticks = 0;
        int ended = 0;
        void Tick() => ticks++;
        void End() => ended++;
        // Attached after the start, so only what happens during Pass is counted.
        EventController.OnHourlyAction += Tick;
        EventController.CurrentEventEndAction += End;

        Pass(2);

        // The tick that ends an event raises the end action in place of the hourly one.
        Assert.Equal((0, 1), (ticks, ended));
        Assert.Equal(EventType.FairyTale, Live.CurrentEvent);
        Assert.Equal(Monday.AddDays(2), Live.GetStartTime());
        Assert.Equal(LeaderboardController.OutsidePosition, Board.CurrentRankingPosition);
        Assert.Equal(101, Board.leaderboardRankList.Count);
    }

    [Fact]
    public void The_upcoming_card_shows_the_first_listed_theme_that_is_not_live()
    {
        StoreEvent(EventType.FairyTale, Monday);
        StartAt(Monday.AddHours(5));

        // The card and GetNextEvent follow different rules. With FairyTale live, the card takes
        // the first other theme in the list, MerryChristmas, while the cycle goes on to Squidgame.
        Assert.Equal(EventType.MerryChristmas, Controller.panelController!.upcomingEventPanel!.eventType);
        Assert.Equal(EventType.Squidgame, Controller.GetNextEvent());
    }

    [Fact]
    public void The_testers_theme_switch_lives_in_memory_until_a_later_save()
    {
        StoreEvent(EventType.MerryChristmas, Monday);
        StartAt(Monday.AddHours(5));
        ScreenEventMode screen = UI.GetScreen<ScreenEventMode>()!;

        screen.TestUpcomingEvent();

        Assert.Equal(EventType.FairyTale, Live.CurrentEvent);
        Assert.Equal(EventType.MerryChristmas, Stored().CurrentEvent);
        Assert.True(UI.GetScreen<ScreenLeaderboard>()!.isShowing);
        // Adding score saves the whole event record, and the switched theme goes to storage with
        // it.
        EventUser.AddScrore(20);
        Assert.Equal(EventType.FairyTale, Stored().CurrentEvent);
    }

    [Fact]
    public void A_clock_set_back_before_the_start_keeps_the_event_and_grows_no_scores()
    {
        StoreEvent(EventType.FairyTale, Monday, score: 70);
        StoreRanks(Monday.AddHours(20), 300, 200);
        // Three days before the start, the end is five days away, which the label writes as 04d
        // 24h. The stored scores of 300 and 200 must stay as they were.
        StartAt(Monday.AddDays(-3));

        Assert.Equal(EventType.FairyTale, Live.CurrentEvent);
        Assert.Equal(70, Live.Score);
        Assert.Equal([300, 200, 1], StoredRanks().Ranks.Take(3).Select(r => r.Score));
        Assert.Equal("Ends in: 04d 24h", Controller.panelController!.liveEventPanel!.timeText!.Content);
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("en-GB", "en-US")]
    [InlineData("fr-FR", "ja-JP")]
    [InlineData("ar-SA", "en-US")]
    public void A_record_written_under_one_language_reads_back_under_another(string written, string read)
    {
        DateTime start = new(2027, 1, 11, 0, 0, 0);
        // Written as day first, 11 January 2027 could be read as 1 November where the month comes
        // first. The ar-SA culture also uses another calendar by default.
        StoreEvent(EventType.FairyTale, start, score: 120, culture: new CultureInfo(written));
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(read);
        try
        {
            // Thirty hours in, the event is still live, so a date read wrongly would show as a
            // different event or start.
            StartAt(start.AddHours(30));

            Assert.Equal(EventType.FairyTale, Live.CurrentEvent);
            Assert.Equal(120, Live.Score);
            Assert.Equal(start, Live.GetStartTime());
        }
        finally
        {
            // Restored even when an assertion fails, so the culture does not leak into tests that
            // run later on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unreadable_record_counts_as_none_and_its_text_is_kept()
    {
        // Well-formed JSON whose dates cannot be parsed, so the failure comes from the dates and
        // not from the JSON.
        Prefs.SetString(EventUser.Key, "{\"CurrentEvent\":1,\"Score\":7,\"StartDate\":\"someday\",\"EndDate\":\"later\",\"ClaimRewardIdList\":[]}");
        StartAt(Monday.AddHours(8));

        Assert.Equal(EventType.MerryChristmas, Live.CurrentEvent);
        Assert.Contains("someday", Prefs.GetString(EventUser.Key + "_unreadable"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 30, 1800)]
    [InlineData(3, 0, 3600)]
    [InlineData(23, 59, 60)]
    public void The_wait_to_the_next_hour_on_a_daylight_saving_day_is_read_off_the_wall_clock(int hour, int minute, double seconds)
    {
        // 28 March 2027: clocks in much of Europe go from 02:00 to 03:00; the wall clock says what time it is.
        DateTime now = new(2027, 3, 28, hour, minute, 0, DateTimeKind.Local);

        // At exactly 03:00 the wait is a full 3600 seconds and not 0, so a tick on the hour does
        // not repeat at once. From 23:59 it is 60 seconds, across midnight.
        Assert.Equal(seconds, EventController.SecondsToNextHour(now), 3);
        // Readings can offer more than one reading of a written date; the first must be the time
        // that was written.
        Assert.Equal(now, EventDates.Readings(EventDates.Write(now)).First());
    }
}
