namespace StyleStage.Engine.Platform;

/// <summary>Device vibration by duration, at the device's default strength.</summary>
public interface IVibration
{
    void Vibrate(int milliseconds);
}
