using StyleStage.Engine.Prefs;
using StyleStage.Engine.Randomness;

namespace StyleStage.Engine.Hosting;

/// <summary>What a headless run is built from; every part has a deterministic default.</summary>
public sealed class GameHostOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Local date and time at the first frame; the wall clock then follows simulated time.</summary>
    public DateTime StartTime { get; init; } = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);

    /// <summary>Length of one frame in seconds.</summary>
    public float FixedDelta { get; init; } = 1f / 60f;

    /// <summary>Overrides the seeded random source (for scripted draws in tests).</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>The preference store; null means a fresh in-memory one.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The folder of the game's fonts for the text engine; null runs without one (texts measure and draw nothing).</summary>
    public string? FontsFolder { get; init; }

    /// <summary>Echo log lines to standard error as well as keeping them.</summary>
    public bool EchoLog { get; init; }
}
