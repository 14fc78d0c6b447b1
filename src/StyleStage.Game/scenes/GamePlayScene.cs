using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Scenes;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Scenes;

/// <summary>The mini-game scene; for now its backdrop and title only, until the mini-game moves in.</summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public const int BuildIndex = 2;

    public static void Build(Scene scene, World world)
    {
        SceneStage.CameraAndBackdrop();
        SceneStage.Sparkles("Sparkles", 4f, playNow: true);
        SceneStage.Title(UiKit.Canvas("Canvas"), UiKit.Center, new Vector2(0, 120), "Vere Dizazar", 110);
    }
}
