using System.Globalization;
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Events;

/// <summary>
/// The live event: its theme, the player's event score, the start day's midnight and the end two days
/// later (as date texts, see <see cref="EventDates"/>), and the rewards claimed in it. Stored as one JSON
/// object with these five members, in this order.
/// </summary>
public sealed class EventUserData
{
    /// <summary>How long every event lasts.</summary>
    public static readonly TimeSpan Length = TimeSpan.FromDays(2);

    public EventType CurrentEvent;
    public int Score;
    public string StartDate = string.Empty;
    public string EndDate = string.Empty;
    public List<int> ClaimRewardIdList = new();

    private DateTime? start;
    private DateTime? end;

    /// <summary>A new record for an event starting at the midnight of <paramref name="day"/>.</summary>
    public static EventUserData StartingOn(EventType type, DateTime day)
    {
        DateTime midnight = day.Date;
        var data = new EventUserData
        {
            CurrentEvent = type,
            StartDate = EventDates.Write(midnight),
            EndDate = EventDates.Write(midnight + Length),
        };
        data.start = midnight;
        data.end = midnight + Length;
        return data;
    }

    public DateTime GetStartTime() => start ?? throw new InvalidOperationException("The event record has no readable start date.");

    public DateTime GetEndTime() => end ?? throw new InvalidOperationException("The event record has no readable end date.");

    /// <summary>The end minus now; negative once the end has passed.</summary>
    public TimeSpan GetTimeLeftSinceEndTime() => GetEndTime() - World.Current.WallClock.Now;

    public void ClaimReward(int rewardId)
    {
        if (ClaimRewardIdList.Contains(rewardId))
        {
            return;
        }

        World.Current.Log.Debug(string.Format(CultureInfo.InvariantCulture, "claim {0}", rewardId));
        ClaimRewardIdList.Add(rewardId);
    }

    public bool IsRewardClaimed(int rewardId) => ClaimRewardIdList.Contains(rewardId);

    public string ToJson() => StoredJson.Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(CurrentEvent), (int)CurrentEvent);
        writer.WriteNumber(nameof(Score), Score);
        writer.WriteString(nameof(StartDate), StartDate);
        writer.WriteString(nameof(EndDate), EndDate);
        writer.WriteStartArray(nameof(ClaimRewardIdList));
        foreach (int id in ClaimRewardIdList)
        {
            writer.WriteNumberValue(id);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    /// <summary>
    /// Reads a stored record, or gives the reason it cannot be used: not JSON, a member of the wrong kind,
    /// or dates that no known form reads as a midnight and the midnight two days later.
    /// </summary>
    public static EventUserData? FromJson(string text, out string reason)
    {
        var data = new EventUserData();
        bool read = StoredJson.TryRead(text, root =>
        {
            data.CurrentEvent = (EventType)StoredJson.Int(root, nameof(CurrentEvent), (int)EventType.MerryChristmas);
            data.Score = StoredJson.Int(root, nameof(Score));
            data.StartDate = StoredJson.Text(root, nameof(StartDate));
            data.EndDate = StoredJson.Text(root, nameof(EndDate));
            if (root.TryGetProperty(nameof(ClaimRewardIdList), out JsonElement claims) && claims.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement id in claims.EnumerateArray())
                {
                    data.ClaimRewardIdList.Add(id.GetInt32());
                }
            }
        }, out reason);
        if (!read)
        {
            return null;
        }

        if (!data.ReadDates())
        {
            reason = "the dates '" + data.StartDate + "' and '" + data.EndDate + "' do not read as an event's start and end";
            return null;
        }

        return data;
    }

    /// <summary>Takes the first pair of readings that is a midnight and the midnight two days after it.</summary>
    /// <remarks>
    /// The end's readings are drawn only as far as needed: the current culture's reading of each date is
    /// almost always the pair, and every further culture tried costs its date-format tables (tenths of a second).
    /// </remarks>
    private bool ReadDates()
    {
        var ends = new List<DateTime>();
        using IEnumerator<DateTime> moreEnds = EventDates.Readings(EndDate).GetEnumerator();
        bool endsLeft = true;
        foreach (DateTime first in EventDates.Readings(StartDate))
        {
            if (first.TimeOfDay != TimeSpan.Zero)
            {
                continue;
            }

            for (int i = 0; ; i++)
            {
                if (i == ends.Count)
                {
                    if (!endsLeft || !moreEnds.MoveNext())
                    {
                        endsLeft = false;
                        break;
                    }

                    ends.Add(moreEnds.Current);
                }

                if (ends[i] - first == Length)
                {
                    start = first;
                    end = ends[i];
                    return true;
                }
            }
        }

        return false;
    }
}
