namespace StyleStage.Game;

/// <summary>The dress-up run; for now its title and a way home, until the dress-up steps move in.</summary>
public class ScreenInGame : ScreenBase
{
    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        OnHide();
        UIManager.Instance.ShowScreen<ScreenStart>();
    }
}
