using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Ads;

/// <summary>Builds the popup shown while an ad is on its way: the dimmer and a calm line, nothing to press.</summary>
public static class PopupLoadAdsLayout
{
    public static PopupLoadAds Build(Component parent)
    {
        PopupLoadAds popup = UiKit.PopupRoot<PopupLoadAds>(parent);
        UiKit.Label("Label", popup, UiKit.Center, Vector2.Zero, new Vector2(900, 120), "Loading ad...", 64, Color.White);
        return popup;
    }
}
