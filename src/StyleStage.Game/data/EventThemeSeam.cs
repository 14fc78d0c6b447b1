namespace StyleStage.Game;

/// <summary>
/// Where the equipment catalogues learn the running event's theme. The event schedule sets
/// <see cref="Provider"/> when it starts and clears it when it goes; with no provider the theme is
/// <see cref="EventType.None"/>, so event-mode offers come from all items.
/// </summary>
public static class EventThemeSeam
{
    public static Func<EventType>? Provider { get; set; }

    public static EventType Current => Provider?.Invoke() ?? EventType.None;
}
