/*
 * Holds the pictures and texts of one loaded native ad and turns clicks on the caller's own
 * objects into ad clicks. The pictures are fetched from the creative once, in the constructor,
 * while the texts are read from it on each access. The caller hands its objects to RegisterAsset,
 * whose tracker reports a click to the loader, and the loader raises the events.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>A house native ad: its pictures are drawn from its creative, its main image in one of the usual shapes.</summary>
public sealed class SimulatedNativeAd : INativeAd
{
    private readonly SimulatedNativeAdLoader loader;
    private readonly List<(NativeAdAssetKind Kind, GameObject Object)> assets = new();

    internal SimulatedNativeAd(SimulatedNativeAdLoader loader, HouseAdCreative creative, AdInfo info, int imageWidth, int imageHeight)
    {
        this.loader = loader;
        Creative = creative;
        ResponseInfo = info;
        IconTexture = HouseAdArt.Icon(creative);
        AdChoicesLogoTexture = HouseAdArt.AdChoicesLogo;
        ImageTextures = [HouseAdArt.Poster(creative, imageWidth, imageHeight, emblem: true)];
    }

    public HouseAdCreative Creative { get; }

    public Texture IconTexture { get; }

    public Texture AdChoicesLogoTexture { get; }

    public string Headline => Creative.Brand + ": " + Creative.Tagline;

    public string CallToAction => Creative.CallToAction;

    public string Advertiser => Creative.Brand;

    public IReadOnlyList<Texture> ImageTextures { get; }

    public AdInfo ResponseInfo { get; }

    /// <summary>The objects registered so far, by kind.</summary>
    public IReadOnlyList<(NativeAdAssetKind Kind, GameObject Object)> Assets => assets;

    public void RegisterAsset(NativeAdAssetKind kind, GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        assets.Add((kind, gameObject));
        // An object keeps a single tracker: registering it again adds another entry to Assets but
        // only replaces the callback, so the ad registered last gets the click.
        NativeAdClickTracker tracker = gameObject.GetComponent<NativeAdClickTracker>() ?? gameObject.AddComponent<NativeAdClickTracker>();
        tracker.Clicked = () => loader.ReportClick(this);
    }
}
