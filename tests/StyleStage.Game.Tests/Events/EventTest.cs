using System.Globalization;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Events;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Events;

/// <summary>
/// The main scene started at a chosen local time, with whatever event record and leaderboard a test
/// stored before it: the event controller's first frame then runs the schedule's start-up.
/// </summary>
public abstract class EventTest : GameTest
{
    protected static readonly DateTime Monday = new(2027, 1, 4, 0, 0, 0, DateTimeKind.Local);

    protected EventController Controller { get; private set; } = null!;

    protected LeaderboardController Board { get; private set; } = null!;

    protected EventRewardController Rewards { get; private set; } = null!;

    protected static UIManager UI => UIManager.Instance;

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    protected static EventUserData Live => EventUser.Data!;

    /// <summary>Loads the main scene at <paramref name="now"/> and runs its first frames.</summary>
    protected void StartAt(DateTime now)
    {
        Host.WallClock.Set(now);
        SetUpHome(new EventContent()).Load();
        Host.Step(3);
        Controller = Host.Find<EventController>()!;
        Board = Host.Find<LeaderboardController>()!;
        Rewards = UI.GetScreen<ScreenLeaderboard>()!.eventRewardController!;
    }

    /// <summary>Stores an event record as an earlier run left it.</summary>
    protected void StoreEvent(EventType type, DateTime startDay, int score = 0, CultureInfo? culture = null, params int[] claimed)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture ?? before;
        try
        {
            EventUserData data = EventUserData.StartingOn(type, startDay);
            data.Score = score;
            data.ClaimRewardIdList.AddRange(claimed);
            Prefs.SetString(EventUser.Key, data.ToJson());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>Stores a hundred generated players with the given scores (the rest at 1), last grown at <paramref name="lastUpdate"/>.</summary>
    protected void StoreRanks(DateTime lastUpdate, params int[] scores)
    {
        var data = new RankData { LastUpdateTime = lastUpdate.ToString("G", CultureInfo.CurrentCulture) };
        for (int i = 0; i < LeaderboardController.GeneratedCount; i++)
        {
            data.Ranks.Add(new LeaderboardRank { Name = "Gen" + i, AvatarIndex = i % 4, Score = i < scores.Length ? scores[i] : 1 });
        }

        Prefs.SetString(RankData.Key, data.ToJson());
    }

    protected EventUserData Stored() => EventUserData.FromJson(Prefs.GetString(EventUser.Key), out _)!;

    protected RankData StoredRanks() => RankData.FromJson(Prefs.GetString(RankData.Key), out _)!;

    /// <summary>Lets simulated real time pass in big frames (the hourly sequence runs on unscaled time).</summary>
    protected void Pass(double seconds, float frame = 30f)
    {
        while (seconds > 1e-6)
        {
            float step = (float)Math.Min(frame, seconds);
            Host.World.Step(step);
            seconds -= step;
        }
    }

    protected int Ticks(Action during)
    {
        int ticks = 0;
        void Count() => ticks++;
        EventController.OnHourlyAction += Count;
        during();
        EventController.OnHourlyAction -= Count;
        return ticks;
    }
}
