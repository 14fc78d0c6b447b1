using StyleStage.Engine.Core;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>A native ad shown with the old flow's collapsible placement.</summary>
public class NativeCollapItem : Component
{
    public ItemNativeAds? itemNativeAds;

    /// <summary>Fills the block from the ad and shows the item.</summary>
    public void ShowAd(INativeAd nativeAd)
    {
        if (itemNativeAds is not null && nativeAd is not null)
        {
            itemNativeAds.Fill(nativeAd);
            itemNativeAds.SetActive(true);
        }

        GameObject.SetActive(true);
    }

    public void HideAd() => GameObject.SetActive(false);
}
