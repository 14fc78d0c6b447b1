namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// An ad network as the game uses it: it makes the ad objects for its ad units. The desktop build
/// serves house ads from <see cref="SimulatedAdNetwork"/>; a real network would replace only that.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name as it appears in <see cref="AdInfo.NetworkName"/>.</summary>
    string Name { get; }

    IFullScreenAd CreateInterstitial(string adUnitId);

    IFullScreenAd CreateImageInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    IFullScreenAd CreateAppOpen(string adUnitId);

    /// <summary>A full-width banner at the bottom of the game area; it starts loading at once.</summary>
    IBannerAd CreateBanner(string adUnitId);

    /// <summary>A medium rectangle; it starts loading at once.</summary>
    IMediumRectangleAd CreateMediumRectangle(string adUnitId);

    INativeAdLoader CreateNativeLoader(string adUnitId);
}
