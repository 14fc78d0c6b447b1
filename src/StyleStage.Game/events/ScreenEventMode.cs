using StyleStage.Engine.Core;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;

namespace StyleStage.Game.Events;

/// <summary>
/// The event screen: the live event's card with its countdown and the way to its leaderboard, and the
/// card of the theme that comes up next. Escape goes home, Enter opens the leaderboard.
/// </summary>
public sealed class ScreenEventMode : ScreenBase
{
    /// <summary>Objects active only while this screen shows.</summary>
    public List<GameObject> disableObjects = new();

    /// <summary>The tester entries (theme switch, score cheat), shown only in tester mode.</summary>
    public GameObject? testerEntries;

    public EventController? eventController;

    public override void OnShow()
    {
        if (Advertising.AdsFlow != 1)
        {
            Advertising.HideCollapsible();
            Advertising.ShowNativeCollapse();
        }

        base.OnShow();
        foreach (GameObject item in disableObjects)
        {
            item.SetActive(true);
        }

        testerEntries?.SetActive(TesterMode.On);
    }

    public override void OnHide()
    {
        base.OnHide();
        foreach (GameObject item in disableObjects)
        {
            item.SetActive(false);
        }
    }

    public override bool OnBack()
    {
        if (UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        OnCloseClick();
        return true;
    }

    public void OnCloseClick() => Leave<ScreenStart>();

    public void PlayLiveEvent() => Leave<ScreenLeaderboard>();

    /// <summary>A tester's entry: the live theme becomes FairyTale in memory only, then the leaderboard opens.</summary>
    public void TestUpcomingEvent()
    {
        if (EventUser.Data is not null)
        {
            EventUser.Data.CurrentEvent = EventType.FairyTale;
        }

        PlayLiveEvent();
    }

    /// <summary>A tester's entry: fifty points on the event score.</summary>
    public void CheatScore() => eventController?.CheatUserRankingScore();

    private void Leave<T>()
        where T : ScreenBase
    {
        ButtonFeedback.Click();
        UIManager.Instance.ShowScreen<T>();
        OnHide();
        if (Advertising.AdsFlow != 1)
        {
            Advertising.HideNativeCollapse();
        }
    }
}
