/*
 * Drives the game from home into the mini-game and back, once as a guided run and once as an
 * ordinary one. The constructor fills the catalogue with three levels and registers the mini-game
 * scene, and Store must write the player record before home is loaded, since the screen that home
 * opens on depends on it. The coins and the chosen level are kept in locals across the scene
 * changes, while screens and player data are looked up again after them.
 */
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;
using StyleStage.Game.MiniGame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>From the main scene into the mini-game and back: the chosen level arrives, and the main scene comes back whole.</summary>
public sealed class MiniGameRoundTripTests : GameTest
{
    private readonly MiniGameContent content = new();

    public MiniGameRoundTripTests()
    {
        content.Levels.dataList.Add(MiniGameContent.Level("First", 1f));
        content.Levels.dataList.Add(MiniGameContent.Level("Second", 1f, 1.5f));
        content.Levels.dataList.Add(MiniGameContent.Level("Third", 1f, 1.5f, 2f));
        Host.World.Scenes.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, GamePlayScene.Build);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_results_button_takes_its_level_to_the_mini_game_and_home_comes_back_on_the_home_screen(bool guidedRun)
    {
        Store(guidedRun);
        SetUpHome(content).Load();
        Host.RunFor(1f);
        Assert.Equal(guidedRun, UIManager.Instance.GetScreen<ScreenInGame>()!.isShowing);
        int coins = DataManager.Instance.GetData<DataUser>()!.GetCoin();

        UIManager.Instance.GetScreen<ScreenResult>()!.OnBtnBeatShootClick();
        // Read before the two frames that switch scenes, so the comparison below shows that the
        // index survived the load. The test does not fix which of the three levels is picked and
        // looks the song name up through this index instead.
        int chosen = DataManager.Instance.CurrentBSLevel;
        Host.Step(2);
        Assert.Equal(GamePlayScene.Name, Host.World.Scenes.ActiveScene.Name);
        Assert.Equal(chosen, DataManager.Instance.CurrentBSLevel);
        Assert.Equal(content.Levels.dataList[chosen].nameSong, GameControl.Current!.inforMusic!.nameSong);

        // SongAt is 5.75 s, so this runs 9.75 s. The last note of the longest level is reached at
        // 5.75 + 2 = 7.75 s, which leaves 2 s for the run to end whichever level was chosen.
        Host.RunFor(MiniGameTest.SongAt + 4f);
        Assert.True(GameControl.Current!.isEndGame);
        Host.PressKey(Key.Escape);
        Host.RunFor(1f);

        Assert.Equal(HomeScene.Name, Host.World.Scenes.ActiveScene.Name);
        Assert.True(UIManager.Instance.GetScreen<ScreenStart>()!.isShowing);
        Assert.False(UIManager.Instance.GetScreen<ScreenInGame>()!.isShowing);
        DataUser user = DataManager.Instance.GetData<DataUser>()!;
        Assert.Equal("Zoé", user.dataSave.name);
        Assert.True(user.GetCoin() >= coins);
        // Every note is placed before the ball reaches the first, so no miss costs a life: a win with three stars.
        Assert.Equal(3, LevelProgress.Load(user, content.Levels.dataList)[chosen].Star);
        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Exception), _ => true);
    }

    private void Store(bool guidedRun)
    {
        string json = "{\"name\":\"Zoé\",\"coin\":250,\"tutorial\":{\"IsFirstBSPlay\":false,\"IsFirstMakeoverPlay\":" + (guidedRun ? "true" : "false") + "}}";
        Prefs.SetString("DataUser", Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(json)));
        Prefs.SetInt(DataManager.FlagKey, 0);
    }
}
