/*
 * Supplies a native ad with fixed texts and generated textures, and records each registered asset
 * kind with its object in call order, so that a test can check what was registered.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Ads;

/// <summary>A native ad with a main image of a chosen size, remembering the objects registered with it.</summary>
public sealed class FakeNativeAd : INativeAd
{
    public FakeNativeAd(string headline, int imageWidth = 512, int imageHeight = 512)
    {
        Headline = headline;
        // Four bytes per pixel, so the default 512 by 512 image takes 1048576 bytes. A width of
        // zero or less gives an ad without main images.
        ImageTextures = imageWidth > 0 ? [new Texture("image", imageWidth, imageHeight, new byte[imageWidth * imageHeight * 4])] : [];
    }

    public Texture IconTexture { get; } = new("icon", 2, 2, new byte[16]);

    public Texture AdChoicesLogoTexture { get; } = new("adchoices", 2, 2, new byte[16]);

    public string Headline { get; }

    public string CallToAction => "Try it";

    public string Advertiser => "Fictional Brand";

    public IReadOnlyList<Texture> ImageTextures { get; }

    public AdInfo ResponseInfo { get; } = new("fake-native", AdFormats.Native, "HouseAds", string.Empty, 0);

    public List<(NativeAdAssetKind Kind, GameObject Object)> Assets { get; } = new();

    public void RegisterAsset(NativeAdAssetKind kind, GameObject gameObject) => Assets.Add((kind, gameObject));
}
