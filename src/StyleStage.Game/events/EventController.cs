using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Events;

/// <summary>
/// The event schedule. One themed event is always live: <see cref="EventType.MerryChristmas"/>, then
/// <see cref="EventType.FairyTale"/>, then <see cref="EventType.Squidgame"/> and round again, each for two
/// calendar days from the midnight of the day it started; an ended event is replaced at the next start of
/// the game by the next one, starting that day (one step, however long the game was closed). An hourly
/// tick, on the full hour of the wall clock and unaffected by the game's time scale, grows the
/// leaderboard and refreshes the panels and rewards.
/// </summary>
public sealed class EventController : Component
{
    public const float HourSeconds = 3600f;

    public static event Action? OnHourlyAction;

    public static event Action? CurrentEventEndAction;

    public EventDataSO? data;
    public LeaderboardController? leaderboardController;
    public EventRewardController? eventRewardController;
    public EventPanelController? panelController;
    public LeaderboardTabController? leaderboardTabController;

    private Routine? hourly;

    private int Position => leaderboardController?.CurrentRankingPosition ?? LeaderboardController.OutsidePosition;

    private static DateTime Now => World.Current.WallClock.Now;

    internal static void ResetStatic()
    {
        OnHourlyAction = null;
        CurrentEventEndAction = null;
    }

    protected override void Start()
    {
        if (leaderboardController is not null)
        {
            // Rewards the new place earns can be claimed as soon as the row lands, not only at the next tick.
            leaderboardController.onRankLanded = () => eventRewardController?.CheckClaimableEventRewards(Position);
        }

        if (!EventUser.HasData || EventUser.Data is null || IsCurrentEventEnded())
        {
            StartNewEvent(true);
        }
        else
        {
            leaderboardController?.CreateLeaderboardRanking();
        }

        int p = Position;
        eventRewardController?.CreateRewardViewPanel(ClaimEventReward);
        eventRewardController?.CheckClaimableEventRewards(p);
        panelController?.Init();
        InvokeHourlyAction();
    }

    public void StartNewEvent(bool needInitializeLeaderboard)
    {
        World.Log.Debug("start new event");
        EventUser.Data = EventUserData.StartingOn(GetNextEvent(), Now);
        leaderboardController?.StartNewEvent(needInitializeLeaderboard);
        EventUser.Save();
    }

    /// <summary>
    /// The theme after the live one: Squidgame wraps round to MerryChristmas, every other theme is
    /// followed by the next value (so a stored 4 gives 5). Without a record the first is MerryChristmas.
    /// </summary>
    public EventType GetNextEvent()
    {
        if (!EventUser.HasData || EventUser.Data is null)
        {
            return EventType.MerryChristmas;
        }

        EventType live = EventUser.Data.CurrentEvent;
        return live == EventType.Squidgame ? EventType.MerryChristmas : live + 1;
    }

    /// <summary>Ended once now is past the end; the end instant itself still belongs to the event.</summary>
    public bool IsCurrentEventEnded() => EventUser.Data is null || Now - EventUser.Data.GetEndTime() > TimeSpan.Zero;

    public void HourlyUpdate()
    {
        panelController?.Init();
        leaderboardController?.HourlyUpdate();
        eventRewardController?.HourlyUpdate(Position);
    }

    /// <summary>Starts the hourly sequence: the first tick on the next full hour, then one every hour.</summary>
    public void InvokeHourlyAction()
    {
        StopRoutine(hourly);
        hourly = StartRoutine(Hourly());
    }

    public void ClaimEventReward(int rewardId)
    {
        int p = Position;
        eventRewardController?.ClaimReward(rewardId, p);
        eventRewardController?.CheckClaimableEventRewards(p);
    }

    /// <summary>What the leaderboard does each time it is shown: the player's row, the scroll, the tab, and the rank change.</summary>
    public void RefreshOnShow()
    {
        leaderboardController?.UpdateRankUserProfile();
        bool dirty = EventUser.IsDirty();
        leaderboardController?.SnapToUserRankPosition(false, !dirty);
        leaderboardTabController?.NavigateToLeaderboardTab();
        if (!dirty)
        {
            return;
        }

        EventUser.SetDirty(false);
        eventRewardController?.CheckClaimableEventRewards(Position);
        leaderboardController?.SnapAnimation();
    }

    /// <summary>A tester's entry: fifty points more, and the rewards checked again.</summary>
    public void CheatUserRankingScore()
    {
        EventUser.AddScrore(50);
        eventRewardController?.CheckClaimableEventRewards(Position);
    }

    /// <summary>The seconds from <paramref name="now"/> to the next full hour of the wall clock.</summary>
    public static double SecondsToNextHour(DateTime now) => (now.Date.AddHours(now.Hour + 1) - now).TotalSeconds;

    private IEnumerator Hourly()
    {
        yield return new WaitForSecondsRealtime((float)SecondsToNextHour(Now));
        if (IsCurrentEventEnded())
        {
            World.Log.Debug("current event just ended");
            StartNewEvent(false);
            panelController?.Init();
            eventRewardController?.ResetRewards();
            CurrentEventEndAction?.Invoke();
        }
        else
        {
            Tick();
        }

        while (true)
        {
            yield return new WaitForSecondsRealtime(HourSeconds);
            Tick();
        }
    }

    private void Tick()
    {
        World.Log.Debug("hourly update");
        OnHourlyAction?.Invoke();
        HourlyUpdate();
    }
}
