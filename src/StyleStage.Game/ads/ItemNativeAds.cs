using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.AdNetwork;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Ads;

/// <summary>
/// A native ad block inside a screen: the ad's pictures and texts, and the placeholder shown where it
/// will appear until an ad has arrived.
/// </summary>
public class ItemNativeAds : Component
{
    public Image bigIcon = null!;

    /// <summary>The AdChoices logo.</summary>
    public Image smallIconChoice = null!;

    public Image? _verticalBigImage;
    public Image? _horizontalBigImage;
    public Text headline = null!;
    public Text advertiser = null!;
    public Text cta = null!;
    public bool isShowing;

    /// <summary>Placeholder shown until an ad arrives.</summary>
    public GameObject? load;

    public bool hasAd;

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        isShowing = isActive;
        if (isActive)
        {
            hasAd = true;
            load?.SetActive(false);
        }
    }

    /// <summary>Shows the block again if it has ever held an ad.</summary>
    public void CheckActive()
    {
        if (hasAd)
        {
            GameObject.SetActive(true);
            load?.SetActive(false);
        }
    }

    /// <summary>Pours the ad into the block and registers its objects with the ad.</summary>
    public void Fill(INativeAd nativeAd) => NativeAdBinding.Bind(nativeAd, bigIcon, smallIconChoice, headline, advertiser, cta);
}
