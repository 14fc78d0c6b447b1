using StyleStage.Engine.Hosting;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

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

    /// <summary>The home scene set-up of this test, once <see cref="SetUpHome"/> made it.</summary>
    protected HomeSceneFixture? Home { get; private set; }

    public virtual void Dispose()
    {
        Home?.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Sets the main scene up with this content (see <see cref="HomeSceneFixture"/>); removed with the test.</summary>
    protected HomeSceneFixture SetUpHome(IGameContent content, Action? beforeScene = null) =>
        Home = new HomeSceneFixture(Host, content, beforeScene);
}
