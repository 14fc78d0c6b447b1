using StyleStage.Engine.Core;

namespace StyleStage.Engine.Prefs;

/// <summary>
/// Hands the file store's newest save to its writer thread once the coalescing window has passed on
/// the world's unscaled clock, after the frame's own changes (the draw phase).
/// </summary>
public sealed class PreferenceWriteSystem : IFrameSystem
{
    private readonly FilePreferenceStore store;

    private PreferenceWriteSystem(FilePreferenceStore store)
    {
        this.store = store;
    }

    /// <summary>Installs the system when the world keeps its preferences in a file store.</summary>
    public static void Install(World world)
    {
        if (world.Prefs is FilePreferenceStore store)
        {
            world.AddSystem(FramePhase.Draw, new PreferenceWriteSystem(store));
        }
    }

    public void RunFrame(World world) => store.Pump(world.Clock.UnscaledTimeAsDouble);
}
