using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Events;

/// <summary>
/// Fills the event screen's two cards: the live event, and as the upcoming one the first listed theme
/// that is not the live one (the content's order, not the schedule's).
/// </summary>
public sealed class EventPanelController : Component
{
    public EventDataSO? data;
    public EventPanel? liveEventPanel;
    public EventPanel? upcomingEventPanel;

    public void Init()
    {
        if (EventUser.Data is null || data is null)
        {
            return;
        }

        EventType live = EventUser.Data.CurrentEvent;
        EventData? entry = data.GetEventData(live);
        liveEventPanel?.SetLive(live, entry is null ? null : PictureLookup.Get(entry.backgroundSprite), entry?.Title ?? string.Empty);

        var others = new List<EventData>(data.Events);
        int first = others.FindIndex(e => e.Type == live);
        if (first >= 0)
        {
            others.RemoveAt(first);
        }

        if (others.Count == 0)
        {
            return;
        }

        EventData upcoming = others[0];
        string sprite = data.GetEventData(upcoming.Type)?.backgroundSprite ?? string.Empty;
        upcomingEventPanel?.SetUpcoming(upcoming.Type, PictureLookup.Get(sprite), upcoming.Title);
    }
}
