using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.AdNetwork;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Ads;

/// <summary>The pictures and texts of the native interstitial's ad.</summary>
public class NativeAds : Component
{
    public Image bigIcon = null!;

    /// <summary>The AdChoices logo.</summary>
    public Image smallIconChoice = null!;

    public Text headline = null!;
    public Text advertiser = null!;
    public Text cta = null!;
    public bool hasAD;

    /// <summary>Placeholder shown until an ad arrives.</summary>
    public GameObject? load;

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (isActive)
        {
            hasAD = true;
            load?.SetActive(false);
        }
    }

    public void CheckActive()
    {
        if (hasAD)
        {
            GameObject.SetActive(true);
        }
    }

    /// <summary>Pours the ad into the holder and registers its objects with the ad.</summary>
    public void Fill(INativeAd nativeAd) => NativeAdBinding.Bind(nativeAd, bigIcon, smallIconChoice, headline, advertiser, cta);
}
