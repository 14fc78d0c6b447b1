namespace StyleStage.Game.Data.Catalogues;

/// <summary>
/// One event theme's content: the panel picture (also its themed backgrounds), the battle stage of event
/// battles, the title and line shown on the panel, and a length the schedule does not read (every event
/// lasts two days).
/// </summary>
public class EventData
{
    public EventType Type;
    public string backgroundSprite = "";
    public string GameBackgroundSprite = "";
    public string Title = "";
    public string Description = "";
    public int Days = 2;
}
