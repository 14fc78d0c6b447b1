using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// One loaded native ad: its pictures and texts, which the game lays out itself, and its response
/// information. Objects registered as its assets report clicks to the loader that made it.
/// </summary>
public interface INativeAd
{
    Texture IconTexture { get; }

    Texture AdChoicesLogoTexture { get; }

    string Headline { get; }

    string CallToAction { get; }

    string Advertiser { get; }

    IReadOnlyList<Texture> ImageTextures { get; }

    AdInfo ResponseInfo { get; }

    /// <summary>Registers a scene object as one of the ad's assets; a tap on it counts as a click.</summary>
    void RegisterAsset(NativeAdAssetKind kind, GameObject gameObject);
}
