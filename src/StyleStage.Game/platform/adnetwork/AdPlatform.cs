using StyleStage.Engine.Core;
using StyleStage.Game.Platform.Analytics;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Platform.AdNetwork;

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

    /// <summary>
    /// A native-ad loader of the installed network, or null with a warning that <paramref name="whatStaysEmpty"/>
    /// (e.g. "the native ad block stays empty") when no network is installed.
    /// </summary>
    public static INativeAdLoader? NativeLoader(World world, string adUnitId, string whatStaysEmpty)
    {
        AdPlatform? platform = world.Services.Get<AdPlatform>();
        if (platform is null)
        {
            world.Log.Warning("No ad network installed; " + whatStaysEmpty);
            return null;
        }

        return platform.Network.CreateNativeLoader(adUnitId);
    }

    public static AdPlatform Install(World world, SimulatedAdConfig? config = null, INetworkStatus? networkStatus = null)
    {
        var platform = new AdPlatform(world, config, networkStatus);
        world.Services.Set(platform);
        return platform;
    }
}
