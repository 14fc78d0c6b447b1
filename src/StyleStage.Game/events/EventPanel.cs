using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>
/// An event card of the event screen: the live event ("Ends in") or the upcoming one ("Starts in"). Both
/// count down to the same instant, the live event's end, and refresh at every hourly tick.
/// </summary>
public sealed class EventPanel : Component
{
    public const string LiveFormat = "Ends in: {0:D2}d {1:D2}h";
    public const string UpcomingFormat = "Starts in: {0:D2}d {1:D2}h";

    public EventType eventType = EventType.None;
    public Image? backgroundImage;
    public Text? timeText;
    public bool isLiveEvent;

    /// <summary>The theme's title, from the content entry.</summary>
    public Text? titleText;

    protected override void Awake() => EventController.OnHourlyAction += HourlyUpdate;

    protected override void OnDestroy() => EventController.OnHourlyAction -= HourlyUpdate;

    /// <summary>The countdown text of a time left: whole days, and the hours component plus one.</summary>
    public static string Countdown(string format, TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, format, left.Days, left.Hours + 1);

    public void SetLive(EventType currentEvent, Sprite? backgroundSprite, string title = "")
    {
        if (currentEvent == EventType.None || backgroundSprite is null)
        {
            return;
        }

        isLiveEvent = true;
        Fill(currentEvent, backgroundSprite, title);
    }

    public void SetUpcoming(EventType currentEvent, Sprite? upcomingSprite, string title = "")
    {
        isLiveEvent = false;
        Fill(currentEvent, upcomingSprite, title);
    }

    public void HourlyUpdate()
    {
        if (timeText is null || EventUser.Data is null)
        {
            return;
        }

        timeText.Content = Countdown(isLiveEvent ? LiveFormat : UpcomingFormat, EventUser.Data.GetTimeLeftSinceEndTime());
    }

    private void Fill(EventType type, Sprite? sprite, string title)
    {
        eventType = type;
        if (backgroundImage is not null)
        {
            backgroundImage.Sprite = sprite;
        }

        if (titleText is not null)
        {
            titleText.Content = title;
        }

        HourlyUpdate();
    }
}
