namespace StyleStage.Engine.Hosting;

/// <summary>How the game was started: the desktop command line, as the game and the hosts read it.</summary>
public sealed class HostOptions
{
    /// <summary>Where saves, logs, screenshots and photos live; created at start.</summary>
    public string DataDir { get; init; } = string.Empty;

    /// <summary>The seed given with --seed; null means the host picked one from the time.</summary>
    public int? Seed { get; init; }

    /// <summary>No window and no sound: simulated time at a fixed step.</summary>
    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Ads off: the ad managers run in their debug mode.</summary>
    public bool NoAds { get; init; }

    /// <summary>Window size in pixels for this run; null means the remembered or default size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>A scene to start in instead of the game's first scene (development tools); null for the game.</summary>
    public string? StartScene { get; init; }

    /// <summary>Exit with code 1 when any exception was logged during the run.</summary>
    public bool Strict { get; init; }
}
