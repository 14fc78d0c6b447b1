namespace StyleStage.Engine.Timing;

/// <summary>
/// The frame pacing a game asks of its host, as a world service: the window loop caps its frames at
/// <see cref="TargetFrameRate"/> (its own default when 0 or less) and syncs to the display only when
/// <see cref="VSync"/> is set. The headless host steps at its fixed delta and ignores both.
/// </summary>
public sealed class FrameRateSettings
{
    /// <summary>Frames per second to cap at; 0 or less leaves the host's default.</summary>
    public int TargetFrameRate { get; set; }

    public bool VSync { get; set; }
}
