using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Engine.Randomness;
using StyleStage.Engine.Timing;

namespace StyleStage.Engine.Core;

/// <summary>The injectable parts of a world; anything left null gets its default.</summary>
public sealed class WorldOptions
{
    /// <summary>Local date and time; null means a wall clock that follows the game's unscaled time from now.</summary>
    public Func<Clock, IWallClock>? WallClock { get; init; }

    public IRandomSource? Random { get; init; }

    public Logger? Log { get; init; }

    /// <summary>The preference store; null means an in-memory one.</summary>
    public IPreferenceStore? Prefs { get; init; }
}
