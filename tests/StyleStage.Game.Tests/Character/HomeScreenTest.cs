using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Character;

/// <summary>The main scene with the fixture rigs behind the character templates and the dance previews; the home screen shown on request.</summary>
public abstract class HomeScreenTest : GameTest
{
    protected HomeScreenTest()
    {
        Content = new HomeTestContent();
        SetUpHome(Content).WithRigs(TestCatalogues.Characters.Select(c => RigFixture.Rig(c.Type)), dancePreviews: true).Load();
        Host.RunFor(0.2f);
    }

    protected HomeTestContent Content { get; }

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    protected static ScreenStart Start => UIManager.Instance.GetScreen<ScreenStart>()!;

    /// <summary>The first run opens the guided dress-up run; this goes home as its Home button would, after the record is set up.</summary>
    protected ScreenStart ShowStart()
    {
        UIManager.Instance.HideScreen<ScreenInGame>();
        ScreenStart start = UIManager.Instance.ShowScreen<ScreenStart>()!;
        Host.Step();
        return start;
    }

    /// <summary>A record past the guided first run.</summary>
    protected static void FinishGuidedRun() => User.dataSave.tutorial.IsFirstMakeoverPlay = false;

    protected void TapCell(Component cell)
    {
        Host.Tap(UiQuery.ReferenceCenter((RectTransform)cell.Transform));
        Host.Step();
    }

    protected static string? Skin(CharacterController c, EquipmentTypeEnum kind) =>
        c.attachmentList.Find(a => a.Type == kind)!.Skeleton!.Skeleton.Skin?.Name;

    protected static Engine.Skeleton.TrackEntry? Track(CharacterController c) =>
        c.attachmentList.Find(a => a.Type == EquipmentTypeEnum.Face)!.Skeleton!.State.GetCurrent(0);
}
