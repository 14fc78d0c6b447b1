/*
 * Tests the popups around unlocking the battle mode, together with the popup for missing coins.
 * Most tests start from the home screen, set the dress-up requirement or count, and open the popup
 * by a tap or directly. They then run time for the opening animation before clicking a button by
 * its path. Results are checked on the popup, on the screen that takes over, and in the user
 * record, both live and as stored.
 */
using StyleStage.Engine.Core;
using StyleStage.Game.Battle;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Home;
using StyleStage.Game.Tests.Profile;

namespace StyleStage.Game.Tests.Character;

public class UnlockPopupTests : PopupTest
{
    private const string Condition = "Popups/PopupNotEnoughCondition/Board/";

    /// <summary>
    /// The fill is done divided by required, so 2 of 3 gives two thirds while the label reads 2/3.
    /// The message names the full requirement, not what is left of it.
    /// </summary>
    [Theory]
    [InlineData(5, 10, "5/10", 0.5f, "You need to dress up 10 outfits to unlock")]
    [InlineData(0, 3, "0/3", 0f, "You need to dress up 3 outfits to unlock")]
    [InlineData(2, 3, "2/3", 2f / 3f, "You need to dress up 3 outfits to unlock")]
    public void The_battle_button_while_locked_shows_the_dress_up_progress_and_the_video_offer(int done, int required, string progress, float fill, string message)
    {
        AtHome();
        User.DataSave.dressUpGameCount = done;
        // The requirement is changed with the home already open, so the tap has to judge the lock
        // by the current value.
        DataManager.Instance.modeBattleRequire = required;
        Host.TapText("Battle");
        PopupNotEnoughCondition popup = Popup<PopupNotEnoughCondition>();
        Assert.True(popup.IsVisible);
        Assert.Equal(progress, popup.txtProgress!.Content);
        Assert.Equal(fill, popup.imgProgress!.FillAmount, 5);
        Assert.Equal(message, popup.txtMess!.Content);
        Assert.True(popup.goBtnAds!.ActiveSelf);
        // The locked button only lays the popup over the home; no screen is left.
        Assert.True(Ui.GetScreen<ScreenStart>()!.isShowing);
    }

    [Fact]
    public void The_unlock_video_opens_the_battle_for_good_even_with_no_dress_up_runs()
    {
        AtHome();
        DataManager.Instance.modeBattleRequire = 10;
        Host.TapText("Battle");
        // The buttons answer only once the board has finished opening, so time has to pass before
        // the click.
        Host.RunFor(0.35f);
        Host.Click(Condition + "BtnUnlock");
        Assert.True(User.DataSave.isUnlockBattleByAds);
        // The stored copy is checked next to the live one, because the unlock has to outlast the
        // session.
        Assert.True(DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.isUnlockBattleByAds);
        Assert.True(DataManager.Instance.CanPlaySolo());
        Host.RunFor(0.35f);
        Assert.False(Popup<PopupNotEnoughCondition>().IsVisible);

        // The battle button was pressed for the player: the opponent search takes over from the home.
        Assert.True(Ui.GetScreen<ScreenFindOpponent>()!.isShowing);
        Assert.False(Ui.GetScreen<ScreenStart>()!.isShowing);
    }

    /// <summary>
    /// Dressing up leads to the theme picker and not straight into a run, which is why the game
    /// screen is checked as hidden in both rows.
    /// </summary>
    [Theory]
    [InlineData("BtnDressUp", false)]
    [InlineData("BtnClose", true)]
    public void Dressing_up_opens_the_theme_picker_and_closing_stays_home(string button, bool home)
    {
        AtHome();
        DataManager.Instance.modeBattleRequire = 10;
        Host.TapText("Battle");
        Host.RunFor(0.35f);
        Host.Click(Condition + button);
        Host.RunFor(0.35f);
        Assert.False(Popup<PopupNotEnoughCondition>().IsVisible);
        Assert.Equal(home, Ui.GetScreen<ScreenStart>()!.isShowing);
        Assert.Equal(!home, Ui.GetScreen<ScreenHome>()!.isShowing);
        Assert.False(Ui.GetScreen<ScreenInGame>()!.isShowing);
    }

    [Fact]
    public void The_coin_video_pays_the_reward_and_closes_while_close_waits_for_the_board()
    {
        Ui.ShowPopup<PopupNotEnoughCoin>();
        // At 0.22 s the board is still scaling, so the click on close has no effect and the popup
        // stays. The further 0.35 s completes the opening.
        Host.RunFor(0.22f);
        Host.Click("Popups/PopupNotEnoughCoin/Board/BtnClose");
        Assert.NotEqual(1f, Popup<PopupNotEnoughCoin>().board!.LocalScale.X);
        Assert.True(Popup<PopupNotEnoughCoin>().IsVisible);
        Host.RunFor(0.35f);
        // The balance is taken just before the video, so the check measures the reward alone: the
        // 10,000 on the label is the amount paid.
        int coins = User.GetCoin();
        Assert.Equal("10,000", Popup<PopupNotEnoughCoin>().txtRewardCoin!.Content);
        Host.Click("Popups/PopupNotEnoughCoin/Board/BtnGetCoin");
        Assert.Equal(coins + 10000, User.GetCoin());
        Host.RunFor(0.35f);
        Assert.False(Popup<PopupNotEnoughCoin>().IsVisible);
    }

    [Theory]
    [InlineData("BtnTryNow")]
    [InlineData("BtnNoThanks")]
    public void The_new_mode_news_hides_the_home_model_and_either_answer_is_remembered(string button)
    {
        AtHome();
        var model = new GameObject("Model");
        ScreenStart start = Ui.GetScreen<ScreenStart>()!;
        // A bare controller takes the place of the home's model, so its active flag shows directly
        // whether the popup hid it or brought it back.
        start.character = model.AddComponent<CharacterController>();
        // The requirement is met exactly, so trying the mode can go on to the opponent search
        // instead of the locked popup.
        User.DataSave.dressUpGameCount = DataManager.Instance.modeBattleRequire;
        Open<PopupNewModeUnlocked>();
        Assert.False(model.ActiveSelf);

        Host.Click("Popups/PopupNewModeUnlocked/Board/" + button);
        // Both answers save the flag, so declining also counts as having seen the news.
        Assert.True(DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.isShowedPopupNewMode);
        Host.RunFor(0.35f);
        Assert.False(Popup<PopupNewModeUnlocked>().IsVisible);
        // Trying it presses the battle button and the search takes over; declining brings the model back.
        bool tried = button == "BtnTryNow";
        Assert.Equal(!tried, model.ActiveSelf);
        Assert.Equal(!tried, start.isShowing);
        Assert.Equal(tried, Ui.GetScreen<ScreenFindOpponent>()!.isShowing);
    }
}
