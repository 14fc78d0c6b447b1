using System.Net.NetworkInformation;

namespace StyleStage.Game.Platform.Device;

/// <summary>Asks the operating system whether any network interface is up.</summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public bool IsAvailable => NetworkInterface.GetIsNetworkAvailable();
}
