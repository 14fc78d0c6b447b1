using StyleStage.Engine.Rendering;
using StyleStage.Game.Battle;

namespace StyleStage.Game.Tests.Battle;

/// <summary>A running event as the battle sees it: it keeps the scores added and counts the leaderboard visits.</summary>
internal sealed class EventLinkStandIn : IBattleEventLink
{
    public List<int> Added { get; } = new();

    public int LeaderboardShown { get; private set; }

    public Sprite? Background { get; init; }

    public Sprite? GetGameBackground() => Background;

    public void AddScrore(int value) => Added.Add(value);

    public void ShowLeaderboard() => LeaderboardShown++;
}
