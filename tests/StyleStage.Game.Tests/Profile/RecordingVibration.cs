/*
 * Stands in for the device's vibration and ignores how long each one should last.
 */
using StyleStage.Engine.Platform;

namespace StyleStage.Game.Tests.Profile;

/// <summary>Counts the vibrations asked for.</summary>
public sealed class RecordingVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate(int milliseconds) => Count++;
}
