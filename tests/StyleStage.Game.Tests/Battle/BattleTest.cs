using StyleStage.Engine.Core;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Tests.Character;
using StyleStage.Game.Tests.Frame;

namespace StyleStage.Game.Tests.Battle;

/// <summary>
/// The main scene with the shipped catalogues, a small clip table and the fixture rigs' templates, past the
/// guided run, ready to show a battle on a theme against a named opponent.
/// </summary>
public abstract class BattleTest : GameTest
{
    /// <summary>From the show: the opponent enters, the dance starts, pass A, pass B, the result, the panels.</summary>
    public const float EntranceAt = 4f;
    public const float DanceAt = 5f;
    public const float PassAAt = 6f;
    public const float PassBAt = 10.5f;
    public const float ResultAt = 16f;
    public const float PanelsAt = 16.5f;

    protected BattleTest()
    {
        var content = new CatalogueContent();
        content.Audio.audioDataSet = AudioScene.Asset().audioDataSet;
        SetUpHome(content).WithRigs(Enum.GetValues<CharacterEnum>().Select(t => RigFixture.Rig(t))).Load();
        Host.Step();
        User.dataSave.tutorial.IsFirstMakeoverPlay = false;
        Host.RunFor(0.2f);
        Battle = UI.GetScreen<ScreenInGameSolo>()!;
        Start = UI.GetScreen<ScreenStart>()!;
    }

    protected ScreenInGameSolo Battle { get; }

    protected ScreenStart Start { get; }

    protected static UIManager UI => UIManager.Instance;

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    protected static DataSaveUser Stored() => DataManager.Instance.LoadData<DataSaveUser>("DataUser")!;

    /// <summary>Shows the battle as the dress-up run hands it over, and lets the frame it opens in pass.</summary>
    protected void ShowBattle(GameModeEnum mode = GameModeEnum.Solo, int level = 1)
    {
        UI.GetScreen<ScreenStart>()!.OnHide();
        UI.GetScreen<ScreenInGame>()!.OnHide();
        DataManager data = DataManager.Instance;
        data.SetGameMode(mode);
        data.SetCurrentLRLevel(level);
        data.opponentItemData = new OpponentItemData { Name = "Rival Rosa", AvatarIndex = 3 };
        UI.ShowScreen<ScreenInGameSolo>();
        Host.Step();
    }

    /// <summary>Runs a battle to the end of its dancing and settles the outcome before the result reads it.</summary>
    protected void RunToResultAs(bool playerWins)
    {
        Host.RunFor(ResultAt - 0.5f);
        Battle.playerScore = playerWins ? 55 : 50;
        Battle.opponentScore = playerWins ? 50 : 55;
        Host.RunFor(PanelsAt - (ResultAt - 0.5f) + 0.05f);
    }
}
