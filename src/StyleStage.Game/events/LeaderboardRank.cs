namespace StyleStage.Game.Events;

/// <summary>One leaderboard entry: a generated player, or the player's own entry (kept in memory only).</summary>
public sealed class LeaderboardRank
{
    public string Name = string.Empty;
    public int AvatarIndex;
    public int Score;
}
