using StyleStage.Engine.Core;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;
using StyleStage.Game.Tests.Character;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Battle;

/// <summary>
/// The main scene with the shipped catalogues and the fixture rigs' templates, an archive screen and a rating
/// popup stand-in registered with the navigator, ready to show the results.
/// </summary>
public abstract class ResultTest : GameTest
{
    protected ResultTest()
    {
        SetUpHome(new CatalogueContent()).WithRigs(Enum.GetValues<CharacterEnum>().Select(t => RigFixture.Rig(t))).Load();
        Host.RunFor(0.2f);

        UIManager ui = UIManager.Instance;
        Archives = new GameObject("ScreenSaveArchives").AddComponent<ScreenSaveArchives>();
        ui.dicScreens[Archives.GetName()] = Archives;
        Archives.OnInit();
        Rating = new GameObject("PopupRating").AddComponent<RatingPopupStandIn>();
        ui.dicPopups[Rating.GetName()] = Rating;
        Rating.OnInit();
        Screen = ui.GetScreen<ScreenResult>()!;
        Reward = ui.GetPopup<PopupGetReward>()!;
        User = DataManager.Instance.GetData<DataUser>()!;
    }

    protected ScreenSaveArchives Archives { get; }

    protected RatingPopupStandIn Rating { get; }

    protected ScreenResult Screen { get; }

    protected PopupGetReward Reward { get; }

    protected DataUser User { get; }

    protected LiveController Live => Screen.liveEffect!;

    /// <summary>Shows the results after a dress-up run (or in another mode) and lets the frame it opens in pass.</summary>
    protected void ShowResults(GameModeEnum mode = GameModeEnum.DressUp)
    {
        UIManager.Instance.GetScreen<ScreenInGame>()!.OnHide();
        DataManager.Instance.SetGameMode(mode);
        UIManager.Instance.ShowScreen<ScreenResult>();
        Host.Step();
    }
}
