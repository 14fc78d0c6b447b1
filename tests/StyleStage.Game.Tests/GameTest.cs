using StyleStage.Engine.Hosting;
using StyleStage.Engine.Prefs;

namespace StyleStage.Game.Tests;

/// <summary>A headless host with every static of the game cleared before and after the test.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(IPreferenceStore? prefs = null)
    {
        GameStatics.Reset();
        Prefs = prefs ?? new MemoryPreferenceStore();
        Host = new GameHost(new GameHostOptions { Prefs = Prefs, FontsFolder = GamePaths.FontsFolder });
    }

    protected GameHost Host { get; }

    protected IPreferenceStore Prefs { get; }

    public virtual void Dispose()
    {
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
