using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests;

/// <summary>
/// The main scene as the game-world tests set it up: a data folder of its own, the given content begun and
/// made current, the home scene registered (after any objects a test wants built before it), and on request
/// character templates and dance previews from fixture rigs. Loading and the frames after it stay with the test.
/// </summary>
public sealed class HomeSceneFixture : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly GameHost host;

    public HomeSceneFixture(GameHost host, IGameContent content, Action? beforeScene = null)
    {
        this.host = host;
        GamePaths.DataFolder = data.Path;
        content.Begin(host.World);
        GameContent.Current = content;
        host.World.Scenes.Register(HomeScene.BuildIndex, HomeScene.Name, (scene, world) =>
        {
            beforeScene?.Invoke();
            HomeScene.Build(scene, world);
        });
    }

    public string DataFolder => data.Path;

    /// <summary>Builds the character templates from the rigs, and the dance previews as well when asked.</summary>
    public HomeSceneFixture WithRigs(IEnumerable<CharacterRig> rigs, bool dancePreviews = false)
    {
        List<CharacterRig> list = rigs.ToList();
        CharacterTemplates.Current = CharacterTemplates.Build(list);
        if (dancePreviews)
        {
            DanceUIItemPreviews.Current = DanceUIItemPreviews.Build(list);
        }

        return this;
    }

    /// <summary>Loads the home scene; it starts with the next frame.</summary>
    public void Load() => host.World.Scenes.LoadScene(HomeScene.Name);

    public void Dispose() => data.Dispose();
}
