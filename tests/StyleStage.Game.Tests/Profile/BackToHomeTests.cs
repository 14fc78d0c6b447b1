/*
 * Checks the question asked before leaving a run, both from the in-game Home button and opened
 * directly with given actions. Clicks go through the real buttons, and each wait lets the popup
 * finish opening or closing before the next check.
 */
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Home;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Profile;

public class BackToHomeTests : PopupTest
{
    [Theory]
    [InlineData("BtnStay", false)]
    [InlineData("BtnLeave", true)]
    public void From_the_run_cancel_carries_on_and_confirm_goes_home(string button, bool home)
    {
        // The guided first run has no way home: start a later run.
        DataManager.Instance.GetData<DataUser>()!.dataSave.tutorial.IsFirstMakeoverPlay = false;
        // The screen is hidden and shown again so that it starts with the tutorial flag just
        // changed.
        Ui.HideScreen<ScreenInGame>();
        Ui.ShowScreen<ScreenInGame>();
        Host.RunFor(0.2f);
        Assert.True(Ui.GetScreen<ScreenInGame>()!.isShowing);
        Host.Click("Canvas/ScreenInGame/Front/BtnHome");
        Host.RunFor(0.35f);
        PopupBackToHome popup = Popup<PopupBackToHome>();
        Assert.True(popup.IsVisible);
        Assert.True(Ui.GetScreen<ScreenInGame>()!.isShowing);

        Host.Click("Popups/PopupBackToHome/Board/" + button);
        Host.RunFor(0.35f);
        Assert.False(popup.IsVisible);
        // Just one of the two screens may show: staying keeps the run, leaving brings up the start
        // screen.
        Assert.Equal(!home, Ui.GetScreen<ScreenInGame>()!.isShowing);
        Assert.Equal(home, Ui.GetScreen<ScreenStart>()!.isShowing);
    }

    /// <summary>
    /// Different buttons are pressed in the two showings. If the first pair of actions were still
    /// attached, the second click would also add "leave 1" to the list.
    /// </summary>
    [Fact]
    public void Each_showing_replaces_the_actions_of_the_one_before()
    {
        PopupBackToHome popup = Popup<PopupBackToHome>();
        var ran = new List<string>();
        popup.ShowWithAction(() => ran.Add("leave 1"), () => ran.Add("stay 1"));
        Host.RunFor(0.35f);
        Host.Click("Popups/PopupBackToHome/Board/BtnStay");
        Host.RunFor(0.35f);
        popup.ShowWithAction(() => ran.Add("leave 2"), () => ran.Add("stay 2"));
        Host.RunFor(0.35f);
        Host.Click("Popups/PopupBackToHome/Board/BtnLeave");
        Host.RunFor(0.35f);
        Assert.Equal(["stay 1", "leave 2"], ran);
        Assert.False(popup.IsVisible);
    }
}
