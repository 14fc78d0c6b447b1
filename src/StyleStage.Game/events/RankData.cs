using System.Text.Json;
using StyleStage.Engine.Core;

namespace StyleStage.Game.Events;

/// <summary>
/// The stored leaderboard of the live event: the hundred generated players in creation order (never the
/// player) and when their scores last grew, as a date text like the event record's. Stored as one JSON
/// object under "KEY_RANK".
/// </summary>
public sealed class RankData
{
    public const string Key = "KEY_RANK";

    public List<LeaderboardRank> Ranks = new();
    public string LastUpdateTime = string.Empty;

    private DateTime? lastUpdate;

    /// <summary>
    /// When the scores last grew. A text written under another language or region reads in the form
    /// that falls between <paramref name="notBefore"/> and now; an unreadable one counts as now, so no
    /// hours are made up.
    /// </summary>
    public DateTime GetLastUpdateTime(DateTime notBefore)
    {
        if (lastUpdate is null)
        {
            DateTime now = World.Current.WallClock.Now;
            lastUpdate = EventDates.ReadNear(LastUpdateTime, notBefore, now) ?? now;
        }

        return lastUpdate.Value;
    }

    public void SetLastUpdateTime()
    {
        DateTime now = World.Current.WallClock.Now;
        lastUpdate = now;
        LastUpdateTime = EventDates.Write(now);
    }

    public string ToJson() => StoredJson.Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteStartArray(nameof(Ranks));
        foreach (LeaderboardRank rank in Ranks)
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(LeaderboardRank.Name), rank.Name);
            writer.WriteNumber(nameof(LeaderboardRank.AvatarIndex), rank.AvatarIndex);
            writer.WriteNumber(nameof(LeaderboardRank.Score), rank.Score);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteString(nameof(LastUpdateTime), LastUpdateTime);
        writer.WriteEndObject();
    });

    /// <summary>The stored leaderboard, or null with the reason when the text is not one.</summary>
    public static RankData? FromJson(string text, out string reason)
    {
        var data = new RankData();
        bool read = StoredJson.TryRead(text, root =>
        {
            if (!root.TryGetProperty(nameof(Ranks), out JsonElement ranks) || ranks.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("no list of ranks");
            }

            foreach (JsonElement entry in ranks.EnumerateArray())
            {
                data.Ranks.Add(new LeaderboardRank
                {
                    Name = StoredJson.Text(entry, nameof(LeaderboardRank.Name)),
                    AvatarIndex = StoredJson.Int(entry, nameof(LeaderboardRank.AvatarIndex)),
                    Score = StoredJson.Int(entry, nameof(LeaderboardRank.Score)),
                });
            }

            data.LastUpdateTime = StoredJson.Text(root, nameof(LastUpdateTime));
        }, out reason);
        return read ? data : null;
    }
}
