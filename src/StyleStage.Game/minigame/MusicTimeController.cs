using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The song timer: the time left as "mm:ss" and a bar that empties as the song plays; it hides itself when
/// the song's time is over. It runs on game time, so a pause holds it.
/// </summary>
public class MusicTimeController : Component
{
    public const string TimeFormat = "{0:D2}:{1:D2}";

    public Image? imgProcess;
    public Text? txtTime;
    public float tsSongLenght;
    public float tsEndSong;
    public float timeLeft;
    public TimeSpan timeSpan;
    public bool isShow;

    private int shownMinutes = -1;
    private int shownSeconds = -1;

    /// <summary>The song's length; it ends that long from now.</summary>
    public void SetData(float songLenght)
    {
        tsSongLenght = songLenght;
        tsEndSong = World.Clock.Time + songLenght;
    }

    public void Show()
    {
        isShow = true;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        isShow = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isShow)
        {
            return;
        }

        timeLeft = tsEndSong - World.Clock.Time;
        if (timeLeft <= 0f)
        {
            Hide();
            return;
        }

        if (imgProcess is not null && tsSongLenght > 0f)
        {
            imgProcess.FillAmount = timeLeft / tsSongLenght;
        }

        timeSpan = TimeSpan.FromSeconds(timeLeft);

        // The text is made only when the shown second changes.
        if (txtTime is not null && (timeSpan.Minutes != shownMinutes || timeSpan.Seconds != shownSeconds))
        {
            shownMinutes = timeSpan.Minutes;
            shownSeconds = timeSpan.Seconds;
            txtTime.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeFormat, shownMinutes, shownSeconds);
        }
    }
}
