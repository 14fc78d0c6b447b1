using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Character;

/// <summary>The main scene with the fixture rigs behind the character templates and the dance previews; the home screen shown on request.</summary>
public abstract class HomeScreenTest : GameTest
{
    private readonly TempDirectory temp = new();

    protected HomeScreenTest()
    {
        GamePaths.DataFolder = temp.Path;
        Content = new HomeTestContent();
        Content.Begin(Host.World);
        GameContent.Current = Content;
        var rigs = new List<CharacterRig>();
        foreach ((CharacterEnum type, _) in TestCatalogues.Characters)
        {
            rigs.Add(RigFixture.Rig(type));
        }

        CharacterTemplates.Current = CharacterTemplates.Build(rigs);
        DanceUIItemPreviews.Current = DanceUIItemPreviews.Build(rigs);
        Host.World.Scenes.Register(HomeScene.BuildIndex, HomeScene.Name, HomeScene.Build);
        Host.World.Scenes.LoadScene(HomeScene.Name);
        Host.RunFor(0.2f);
    }

    protected HomeTestContent Content { get; }

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    protected static ScreenStart Start => UIManager.Instance.GetScreen<ScreenStart>()!;

    public override void Dispose()
    {
        DanceUIItemPreviews.Current = null;
        temp.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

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
