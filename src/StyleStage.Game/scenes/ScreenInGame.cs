namespace StyleStage.Game;

/// <summary>The dress-up run; for now its title and a way home, until the dress-up steps move in.</summary>
public class ScreenInGame : ScreenBase
{
    /// <summary>Asks first; leaving goes home, cancelling carries on with the run.</summary>
    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        PopupAds.HideCollapsible();
        UIManager.Instance.GetPopup<PopupBackToHome>()?.ShowWithAction(LeaveForHome, StartShowNative);
    }

    /// <summary>Restarts the run's native ad after an interruption; the stand-in run shows none yet.</summary>
    public void StartShowNative()
    {
    }

    /// <summary>A fashion pack was taken: the run ends at once; the stand-in goes home, where the results will come.</summary>
    public void CallDoneAllStep()
    {
        if (isShowing)
        {
            OnHide();
            UIManager.Instance.ShowScreen<ScreenStart>();
        }
    }

    private void LeaveForHome()
    {
        OnHide();
        UIManager.Instance.ShowScreen<ScreenStart>();
    }
}
