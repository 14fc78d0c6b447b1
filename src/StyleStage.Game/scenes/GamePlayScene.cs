using StyleStage.Engine.Core;
using StyleStage.Engine.Scenes;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Scenes;

/// <summary>
/// The mini-game scene "GamePlay" (build index 2): its own data manager with the player record and the
/// level and character chosen before it, its own audio manager with this run's clips, and the play field
/// with its heads-up display.
/// </summary>
public static class GamePlayScene
{
    public const string Name = MiniGameEntry.SceneName;

    public const int BuildIndex = 2;

    public static void Build(Scene scene, World world)
    {
        IGameContent? content = GameContent.Current;

        DataManager data = SceneManagers.Build(content);
        MiniGameEntry.TakeOver(data);
        SceneManagers.Audio(content);

        GamePlayLayout.Build();
    }
}
