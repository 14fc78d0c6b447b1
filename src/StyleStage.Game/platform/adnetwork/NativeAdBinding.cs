using System.Runtime.CompilerServices;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// Pours a loaded native ad into interface objects: icon and AdChoices logo into images, headline,
/// advertiser and call-to-action into texts, and registers those objects as the ad's assets so taps
/// on them count as clicks.
/// </summary>
public static class NativeAdBinding
{
    private static readonly ConditionalWeakTable<Texture, Sprite> Sprites = new();

    /// <summary>A sprite over the whole texture, made once per texture.</summary>
    public static Sprite SpriteOf(Texture texture) => Sprites.GetValue(texture, static t => new Sprite("native-ad", t));

    public static void Bind(INativeAd ad, Image icon, Image adChoices, Text headline, Text advertiser, Text callToAction)
    {
        ArgumentNullException.ThrowIfNull(ad);
        icon.Sprite = SpriteOf(ad.IconTexture);
        adChoices.Sprite = SpriteOf(ad.AdChoicesLogoTexture);
        headline.Content = ad.Headline ?? string.Empty;
        advertiser.Content = ad.Advertiser ?? string.Empty;
        callToAction.Content = ad.CallToAction ?? string.Empty;
        ad.RegisterAsset(NativeAdAssetKind.Icon, icon.GameObject);
        ad.RegisterAsset(NativeAdAssetKind.AdChoicesLogo, adChoices.GameObject);
        ad.RegisterAsset(NativeAdAssetKind.Headline, headline.GameObject);
        ad.RegisterAsset(NativeAdAssetKind.CallToAction, callToAction.GameObject);
        ad.RegisterAsset(NativeAdAssetKind.Advertiser, advertiser.GameObject);
    }

    /// <summary>Shows a main image in a view and registers the view as the ad's image asset.</summary>
    public static void BindImage(INativeAd ad, Image view, Texture image)
    {
        ArgumentNullException.ThrowIfNull(ad);
        view.Sprite = SpriteOf(image);
        view.GameObject.SetActive(true);
        ad.RegisterAsset(NativeAdAssetKind.Image, view.GameObject);
    }
}
