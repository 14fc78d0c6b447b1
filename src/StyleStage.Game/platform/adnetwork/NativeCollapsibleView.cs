using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>A shown collapsible native ad of the plug-in (first tier or sub); it may be closed when allowed.</summary>
public sealed class NativeCollapsibleView : ClosableAdView
{
    public static NativeCollapsibleView Open(HouseAdCreative creative, bool sub, float bottomSpacing, bool canClose, Color callToActionColor)
    {
        Canvas canvas = AdViewLayout.Overlay(sub ? "NativeAdCollapsibleSub" : "NativeAdCollapsible", AdViewLayout.CollapsibleOrder, blocksScreen: false);
        NativeCollapsibleView view = canvas.GameObject.AddComponent<NativeCollapsibleView>();
        view.Creative = creative;
        view.CloseButton = AdViewLayout.CollapsibleSheet(canvas, creative, sub, bottomSpacing, callToActionColor, view.OnCallToAction, view.Close);
        view.CanClose = canClose;
        return view;
    }

    private void OnCallToAction() => Clicked?.Invoke();
}
