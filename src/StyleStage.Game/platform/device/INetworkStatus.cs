namespace StyleStage.Game.Platform.Device;

/// <summary>Whether the device has a network connection, as the operating system tells.</summary>
public interface INetworkStatus
{
    bool IsAvailable { get; }
}
