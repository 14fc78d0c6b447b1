using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Scenes;

/// <summary>
/// The level recording tool "Recorder" (build index 4, <c>--recorder</c>): the catalogues, the clips for the
/// songs, the surviving level list, and the tool. It keeps no player record, so using it leaves a player's
/// saves alone.
/// </summary>
public static class RecorderScene
{
    public const string Name = "Recorder";

    public const int BuildIndex = 4;

    public static void Build(Scene scene, World world)
    {
        // The tool starts without the loading scene: everything is loaded before its first frame, clips included.
        IGameContent content = SceneManagers.CurrentContent(world, inline: true);
        SceneManagers.Build(content, withPlayerRecord: false);
        SceneManagers.Audio(content);

        // A list that survived an earlier visit stays; this copy then removes itself when it wakes.
        new GameObject("ListMusic").AddComponent<ListMusic>().ListInforMusic
            .AddRange(content.Catalogues.OfType<MusicLevelAsset>().FirstOrDefault()?.GetAllData() ?? []);

        SceneStage.CameraAndBackdrop();
        Camera view = world.FindObjectOfType<Camera>()!;
        Canvas labels = UiKit.Canvas("Labels", order: -5);
        Canvas canvas = UiKit.Canvas("Canvas");
        CheckMusicLayout.Build(canvas, labels, view);
    }
}
