using StyleStage.Engine.Rendering;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Events;

/// <summary>What an event battle asks of the live event: its stage, its score, its leaderboard.</summary>
public sealed class EventBattleLink : IBattleEventLink
{
    private readonly EventDataSO? data;

    public EventBattleLink(EventDataSO? data) => this.data = data;

    public Sprite? GetGameBackground()
    {
        string? id = EventUser.Data is { } live ? data?.GetGameBackgroundByEvent(live.CurrentEvent) : null;
        return id is null ? null : PictureLookup.Get(id);
    }

    public void AddScrore(int value) => EventUser.AddScrore(value);

    public void ShowLeaderboard() => UIManager.Instance.ShowScreen<ScreenLeaderboard>();
}
