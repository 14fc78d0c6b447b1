namespace StyleStage.Game.Data.Catalogues;

/// <summary>The event themes' content, in the order the upcoming panel reads them.</summary>
public sealed class EventDataSO : GameAsset
{
    public List<EventData> Events = new();

    /// <summary>The first entry of that theme, or null.</summary>
    public EventData? GetEventData(EventType type) => Events.Find(e => e.Type == type);

    /// <summary>The battle-stage picture id of the first entry of that theme, or null.</summary>
    public string? GetGameBackgroundByEvent(EventType type) => GetEventData(type)?.GameBackgroundSprite;
}
