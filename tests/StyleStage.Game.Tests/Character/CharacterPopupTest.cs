using StyleStage.Engine.Core;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Character;

/// <summary>
/// The main scene with the shipped catalogues (poses replaced by two of the fixture rigs' animations, the
/// second locked) and the fixture rigs as character templates, started past the guided run unless asked.
/// </summary>
public abstract class CharacterPopupTest : GameTest
{
    public const string FreePose = "dance1";
    public const string LockedPose = "pose_1";

    protected CharacterPopupTest(bool guidedRun = false)
    {
        var content = new CatalogueContent();
        HomeSceneFixture home = SetUpHome(content);
        PoseAsset poses = content.Catalogues.OfType<PoseAsset>().Single();
        poses.dataList = [new PoseData { Index = 0, AnimName = FreePose }, new PoseData { Index = 1, AnimName = LockedPose, IsLock = true }];
        home.WithRigs(TestCatalogues.Characters.Select(c => RigFixture.Rig(c.Type))).Load();
        Host.Step();
        User.DataSave.tutorial.IsFirstMakeoverPlay = guidedRun;
        Host.RunFor(0.2f);
    }

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    protected static UIManager UI => UIManager.Instance;

    /// <summary>The player record as stored.</summary>
    protected static DataSaveUser Stored() => DataManager.Instance.LoadData<DataSaveUser>("DataUser")!;

    /// <summary>A scene stand-in for a screen of another branch, registered under its name.</summary>
    protected static ScreenBase RegisterScreen(string name)
    {
        var go = new GameObject(name);
        NamedScreen screen = go.AddComponent<NamedScreen>();
        screen.screenName = name;
        UI.dicScreens[name] = screen;
        return screen;
    }

    /// <summary>An ads manager with no network: every rewarded video is "not ready", so none is watched.</summary>
    protected static void NoVideoAvailable() => new GameObject("AdsManager").AddComponent<AdsManager>();
}
