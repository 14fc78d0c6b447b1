namespace StyleStage.Game;

/// <summary>The home screen; for now its title and the buttons that lead on, until the showcase moves in.</summary>
public class ScreenStart : ScreenBase
{
    /// <summary>Starts a dress-up run.</summary>
    public void OnBtnDressUpClick()
    {
        ButtonFeedback.Click();
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        OnHide();
        UIManager.Instance.ShowScreen<ScreenInGame>();
    }

    /// <summary>Opens the theme picker for a dress-up run on a chosen theme.</summary>
    public void OnBtnThemesClick()
    {
        ButtonFeedback.Click();
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        OnHide();
        UIManager.Instance.ShowScreen<ScreenHome>();
    }
}
