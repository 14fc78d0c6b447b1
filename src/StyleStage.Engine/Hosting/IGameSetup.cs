using StyleStage.Engine.Core;

namespace StyleStage.Engine.Hosting;

/// <summary>
/// Builds the game in a fresh world: registers its scenes, sets its services and loads the first
/// scene. Both the window and the headless host call it once, after their engine systems exist.
/// </summary>
public interface IGameSetup
{
    /// <summary>The folder of the game's fonts, which the host hands to the text engine before <see cref="Configure"/>.</summary>
    string FontsFolder { get; }

    void Configure(World world, HostOptions options);
}
