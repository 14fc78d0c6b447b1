using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>
/// A mini-game tool scene (the level menu or the recorder) started on its own with a level catalogue of the
/// test's, a data folder of its own, and stand-ins for the scenes it leaves to ("Home", "GamePlay").
/// </summary>
public abstract class MiniGameToolTest : GameTest
{
    private readonly TempDirectory data = new();

    protected string DataFolder => data.Path;

    /// <summary>Registers the scenes, with the content made current, and loads <paramref name="scene"/>; it starts with the next frames.</summary>
    protected void Open(string scene, LevelContent content)
    {
        GamePaths.DataFolder = data.Path;
        GameContent.Current = content;
        Host.World.Scenes.Register(HomeScene.BuildIndex, HomeScene.Name, (_, _) => new GameObject("HomeStandIn"));
        Host.World.Scenes.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, (_, _) => new GameObject("GamePlayStandIn"));
        Host.World.Scenes.Register(SongMenuScene.BuildIndex, SongMenuScene.Name, SongMenuScene.Build);
        Host.World.Scenes.Register(RecorderScene.BuildIndex, RecorderScene.Name, RecorderScene.Build);
        Host.World.Scenes.LoadScene(scene);
        Host.Step(3);
    }

    public override void Dispose()
    {
        base.Dispose();
        data.Dispose();
    }
}
