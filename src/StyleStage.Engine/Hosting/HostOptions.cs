using System.Collections.ObjectModel;

namespace StyleStage.Engine.Hosting;

/// <summary>How the game was started: the desktop command line, as the game and the hosts read it.</summary>
public sealed class HostOptions
{
    /// <summary>The value of a game switch that was given.</summary>
    public const string On = "true";

    /// <summary>Where saves, logs, screenshots and photos live; created at start.</summary>
    public string DataDir { get; init; } = string.Empty;

    /// <summary>The seed given with --seed; null means the host picked one from the time.</summary>
    public int? Seed { get; init; }

    /// <summary>No window and no sound: simulated time at a fixed step.</summary>
    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>
    /// Options meant for the game, by name, as the host read them; a switch given holds <see cref="On"/>.
    /// The engine passes them on and reads none of them.
    /// </summary>
    public IReadOnlyDictionary<string, string> GameOptions { get; init; } = ReadOnlyDictionary<string, string>.Empty;

    /// <summary>Window size in pixels for this run; null means the remembered or default size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>A scene to start in instead of the game's first scene (development tools); null for the game.</summary>
    public string? StartScene { get; init; }

    /// <summary>Exit with code 1 when any exception was logged during the run.</summary>
    public bool Strict { get; init; }

    /// <summary>The local time the game's wall clock starts at (--clock); null for the machine's clock.</summary>
    public DateTime? StartClock { get; init; }

    /// <summary>Whether the game option <paramref name="name"/> was given as a switch.</summary>
    public bool IsOn(string name) => GameOptions.TryGetValue(name, out string? value) && value == On;
}
