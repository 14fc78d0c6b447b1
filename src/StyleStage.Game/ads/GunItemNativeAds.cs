using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.AdNetwork;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Ads;

/// <summary>A native ad shown as one cell of a list.</summary>
public class GunItemNativeAds : Component
{
    public Image bigIcon = null!;

    /// <summary>The AdChoices logo.</summary>
    public Image smallIconChoice = null!;

    public Text headline = null!;
    public Text advertiser = null!;
    public Text cta = null!;
    public bool isShowing;

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        isShowing = isActive;
    }

    /// <summary>Pours the ad into the cell and registers its objects with the ad.</summary>
    public void Fill(INativeAd nativeAd) => NativeAdBinding.Bind(nativeAd, bigIcon, smallIconChoice, headline, advertiser, cta);
}
