namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>Which part of a native ad a scene object shows, so clicks on it count for the ad.</summary>
public enum NativeAdAssetKind
{
    Icon,
    AdChoicesLogo,
    Headline,
    CallToAction,
    Advertiser,
    Image,
}
