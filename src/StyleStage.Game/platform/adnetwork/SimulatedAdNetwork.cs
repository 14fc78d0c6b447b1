using StyleStage.Engine.Core;
using StyleStage.Game.Platform.Device;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// The desktop's ad network: it serves house ads (the game's own content and made-up brands) drawn in
/// the game window. Loads take a configurable time of simulated game time and fail by the configured
/// fill rate, when the network is down, or always when <see cref="SimulatedAdConfig.FailEverything"/>.
/// Every event is raised on the main thread, inside a frame.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const string HouseNetworkName = "HouseAds";

    public SimulatedAdNetwork(World world, SimulatedAdConfig? config = null, INetworkStatus? networkStatus = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Config = config ?? new SimulatedAdConfig();
        NetworkStatus = networkStatus ?? new DesktopNetworkStatus();
    }

    public string Name => HouseNetworkName;

    public World World { get; }

    public SimulatedAdConfig Config { get; }

    public INetworkStatus NetworkStatus { get; }

    public IFullScreenAd CreateInterstitial(string adUnitId) => new SimulatedFullScreenAd(this, adUnitId, AdFormats.Interstitial);

    public IFullScreenAd CreateImageInterstitial(string adUnitId) => new SimulatedFullScreenAd(this, adUnitId, AdFormats.ImageInterstitial);

    public IRewardedAd CreateRewarded(string adUnitId) => new SimulatedRewardedAd(this, adUnitId);

    public IFullScreenAd CreateAppOpen(string adUnitId) => new SimulatedFullScreenAd(this, adUnitId, AdFormats.AppOpen);

    public IBannerAd CreateBanner(string adUnitId) => new SimulatedBannerAd(this, adUnitId, AdFormats.Banner);

    public IMediumRectangleAd CreateMediumRectangle(string adUnitId) => new SimulatedMediumRectangleAd(this, adUnitId);

    public INativeAdLoader CreateNativeLoader(string adUnitId) => new SimulatedNativeAdLoader(this, adUnitId);

    /// <summary>Runs an action on the main thread at the start of the next frame.</summary>
    internal void Post(Action action) => World.MainThread.Post(action);

    /// <summary>
    /// Waits a load time on the game clock, then tells on the main thread how the load went
    /// (null for a success). The outcome is decided when the time is up, so a connection that
    /// comes back while waiting counts.
    /// </summary>
    internal void SimulateLoad(Action<AdError?> done)
    {
        float min = Math.Max(0f, Config.MinLoadSeconds);
        float max = Math.Max(min, Config.MaxLoadSeconds);
        int milliseconds = (int)MathF.Round(World.Random.Range(min, max) * 1000f);
        World.Timers.Delay(milliseconds).ContinueWith(
            _ => Post(() => done(LoadOutcome())),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Null when a show may go ahead, else why it fails.</summary>
    internal AdError? ShowOutcome() => Config.FailEverything ? AdError.Forced : null;

    internal AdInfo Info(string adUnitId, string format, string placement = "") =>
        new(adUnitId, format, HouseNetworkName, placement, 0);

    /// <summary>A small made-up revenue for one impression, in US dollars, whole micros.</summary>
    internal double Revenue(string format)
    {
        (float min, float max) = format switch
        {
            AdFormats.Rewarded => (0.01f, 0.03f),
            AdFormats.Interstitial => (0.004f, 0.02f),
            AdFormats.ImageInterstitial => (0.003f, 0.012f),
            AdFormats.AppOpen => (0.002f, 0.01f),
            AdFormats.MediumRectangle => (0.0005f, 0.002f),
            _ => (0.0002f, 0.0008f),
        };
        return Math.Round(World.Random.Range(min, max), 6);
    }

    internal long RevenueMicros(string format) => (long)Math.Round(Revenue(format) * 1_000_000);

    internal HouseAdCreative PickCreative() => HouseAdCreatives.All[World.Random.Range(0, HouseAdCreatives.All.Count)];

    private AdError? LoadOutcome()
    {
        if (Config.FailEverything)
        {
            return AdError.Forced;
        }

        if (!NetworkStatus.IsAvailable)
        {
            return AdError.NoNetwork;
        }

        if (Config.FillRate <= 0f || World.Random.Value > Config.FillRate)
        {
            return AdError.NoFill;
        }

        return null;
    }
}
