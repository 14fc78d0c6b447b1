using StyleStage.Engine.Core;
using StyleStage.Game.Ads;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>
/// The event leaderboard: the time left, the ranked rows with the player's own, the rewards tab, and Play,
/// which opens an event battle. When the event score changed since the last showing, the player's row is
/// carried to its new place. Escape closes an open gift panel first, then goes back to the event screen.
/// </summary>
public sealed class ScreenLeaderboard : ScreenBase
{
    public Text? endTimeText;
    public EventController? eventController;
    public EventRewardController? eventRewardController;

    /// <summary>Themed backgrounds; the one at index i belongs to the theme whose value is i.</summary>
    public List<GameObject?> backgroundThemes = new();

    public DateTime eventDateTime;

    protected override void Awake()
    {
        EventController.OnHourlyAction += HourlyUpdate;
        EventController.CurrentEventEndAction += Init;
    }

    protected override void OnDestroy()
    {
        EventController.OnHourlyAction -= HourlyUpdate;
        EventController.CurrentEventEndAction -= Init;
    }

    protected override void Start() => Init();

    public void Init()
    {
        if (EventUser.Data is not null)
        {
            eventDateTime = EventUser.Data.GetEndTime();
        }

        HourlyUpdate();
    }

    public void HourlyUpdate()
    {
        if (endTimeText is not null && EventUser.Data is not null)
        {
            endTimeText.Content = EventPanel.Countdown(EventPanel.LiveFormat, eventDateTime - World.WallClock.Now);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        if (EventUser.Data is not null && eventDateTime != EventUser.Data.GetEndTime())
        {
            // The event the screen first counted down to was replaced when the game started.
            Init();
        }

        eventController?.RefreshOnShow();
        int live = (int)(EventUser.Data?.CurrentEvent ?? EventType.None);
        for (int i = 0; i < backgroundThemes.Count; i++)
        {
            backgroundThemes[i]?.SetActive(i == live);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        eventRewardController?.HideCollectCoinEffect();
    }

    public override bool OnBack()
    {
        if (UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        if (eventRewardController?.OpenPanel is ClaimRewardsPanel panel)
        {
            if (panel.IsRevealed)
            {
                panel.Close();
            }
            else
            {
                panel.ShowRewards();
            }

            return true;
        }

        BackToScreenEvent();
        return true;
    }

    public void BackToScreenEvent()
    {
        ButtonFeedback.Click();
        Advertising.Interstitial(AdPlacements.BackLeaderboard, () =>
        {
            UIManager.Instance.ShowScreen<ScreenEventMode>();
            OnHide();
        });
    }

    public void GoToPlayEvent()
    {
        ButtonFeedback.Sound();
        Advertising.Interstitial(AdPlacements.Event, () =>
        {
            ButtonFeedback.Haptic();
            Advertising.HideMrecs();
            UIManager.Instance.ShowScreen<ScreenFindOpponent>();
            DataManager.Instance.SetGameMode(GameModeEnum.Event);
            OnHide();
        });
    }
}
