namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>The attribution service's names for the ad SDKs that mediated an impression.</summary>
public enum MediationNetworkKind
{
    /// <summary>The ad mediation SDK (interstitials, rewarded videos, banners, medium rectangles).</summary>
    MediationSdk,

    /// <summary>The mobile ads SDK (its interstitials, app-open ads, native ads).</summary>
    MobileAdsSdk,
}
