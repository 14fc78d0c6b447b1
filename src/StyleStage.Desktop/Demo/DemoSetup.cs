using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;

namespace StyleStage.Desktop.Demo;

/// <summary>Stands in for the game until it is plugged in: one scene of coloured shapes, so the window visibly draws.</summary>
public sealed class DemoSetup : IGameSetup
{
    public void Configure(World world, HostOptions options)
    {
        // Counted in the preferences, so a state dump and a second start show them being kept.
        world.Prefs.SetInt("demo_starts", world.Prefs.GetInt("demo_starts") + 1);
        world.Scenes.Register(0, DemoScene.Name, DemoScene.Build);
        world.Scenes.LoadScene(0);
    }
}
