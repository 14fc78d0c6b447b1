namespace StyleStage.Game.Events;

/// <summary>The best (x) and worst (y) leaderboard position of a reward tier.</summary>
public readonly struct RankPair
{
    public readonly int x;
    public readonly int y;

    public RankPair(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
