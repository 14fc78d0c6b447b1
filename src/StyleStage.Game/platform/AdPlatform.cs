using StyleStage.Engine.Core;

namespace StyleStage.Game.Platform;

/// <summary>
/// The outside services of advertising in one place, as the desktop provides them: the ad network,
/// the native-ad plug-in, the connection status, analytics and attribution. <see cref="Install"/>
/// puts it in the world's services, where the ad managers find it.
/// </summary>
public sealed class AdPlatform
{
    public AdPlatform(World world, SimulatedAdConfig? config = null, INetworkStatus? networkStatus = null, string? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        NetworkStatus = networkStatus ?? new DesktopNetworkStatus();
        var network = new SimulatedAdNetwork(world, config, NetworkStatus);
        Network = network;
        Config = network.Config;
        NativePlugin = new SimulatedNativeAdPlugin(network);
        Log = new AnalyticsLog(world, dataFolder);
        Analytics = new LocalAnalyticsService(Log);
        Attribution = new LocalAttributionService(Log);
    }

    public IAdNetwork Network { get; }

    public SimulatedAdConfig Config { get; }

    public INativeAdPlugin NativePlugin { get; }

    public INetworkStatus NetworkStatus { get; }

    public AnalyticsLog Log { get; }

    public IAnalyticsService Analytics { get; }

    public IAttributionService Attribution { get; }

    public static AdPlatform Install(World world, SimulatedAdConfig? config = null, INetworkStatus? networkStatus = null)
    {
        var platform = new AdPlatform(world, config, networkStatus);
        world.Services.Set(platform);
        return platform;
    }
}
