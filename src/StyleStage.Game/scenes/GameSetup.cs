using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;

namespace StyleStage.Game;

/// <summary>Builds the game in a fresh world: where its files live, its scenes, and the first scene to show.</summary>
public sealed class GameSetup : IGameSetup
{
    public void Configure(World world, HostOptions options)
    {
        GamePaths.DataFolder = options.DataDir;
        world.Scenes.Register(0, WidgetGalleryScene.Name, WidgetGalleryScene.Build);
        world.Scenes.LoadScene(0);
    }
}
