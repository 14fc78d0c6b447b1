using StyleStage.Engine.Core;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Scenes;

/// <summary>
/// The mini-game's level menu "SongMenu" (build index 3): its own data manager with the player record and
/// the catalogues, its own audio manager with this run's clips, and the menu with its starting coins.
/// </summary>
public static class SongMenuScene
{
    public const string Name = "SongMenu";

    public const int BuildIndex = 3;

    /// <summary>The menu's own coins at every visit; they are not the player's coins and are never stored.</summary>
    public const int StartingCoins = 500;

    public static void Build(Scene scene, World world)
    {
        IGameContent content = SceneManagers.CurrentContent(world);
        DataManager data = SceneManagers.Build(content);

        // The level last chosen (in the mini-game or here) is the one the menu plays first.
        MiniGame.MiniGameEntry.TakeOver(data);

        SceneManagers.Audio(content);

        SceneStage.CameraAndBackdrop();
        SceneStage.Sparkles("Sparkles", 4f, playNow: true);
        Canvas canvas = UiKit.Canvas("Canvas");
        MenuControlLayout.Build(canvas, StartingCoins);
    }
}
