using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A shown collapsible native ad of the plug-in (first tier or sub); it may be closed when allowed. It opens
/// folded into the ad band, so it never covers a control a screen is waiting for, and unfolds into its sheet
/// only when the player asks ("More"), folding back on "Less".
/// </summary>
public sealed class NativeCollapsibleView : ClosableAdView
{
    private RectTransform strip = null!;
    private RectTransform sheet = null!;
    private Button stripClose = null!;
    private Button sheetClose = null!;

    /// <summary>Unfolded into the sheet; false while folded into the band.</summary>
    public bool IsExpanded => sheet.GameObject.ActiveSelf;

    /// <summary>What the ad covers now: the band's strip, or the sheet once unfolded.</summary>
    public RectTransform Shown => IsExpanded ? sheet : strip;

    public static NativeCollapsibleView Open(HouseAdCreative creative, bool sub, float bottomSpacing, bool canClose, Color callToActionColor)
    {
        Canvas canvas = AdViewLayout.Overlay(sub ? "NativeAdCollapsibleSub" : "NativeAdCollapsible", AdViewLayout.CollapsibleOrder, blocksScreen: false);
        NativeCollapsibleView view = canvas.GameObject.AddComponent<NativeCollapsibleView>();
        view.Creative = creative;
        view.stripClose = AdViewLayout.CollapsedStrip(canvas, creative, bottomSpacing, callToActionColor, view.OnCallToAction, view.Close, view.Expand, out view.strip);
        view.sheetClose = AdViewLayout.CollapsibleSheet(canvas, creative, sub, bottomSpacing, callToActionColor, view.OnCallToAction, view.Close, view.Collapse, out view.sheet);
        view.sheet.GameObject.SetActive(false);
        view.CloseButton = view.stripClose;
        view.CanClose = canClose;
        view.sheetClose.GameObject.SetActive(canClose);
        return view;
    }

    public void Expand() => Fold(expanded: true);

    public void Collapse() => Fold(expanded: false);

    private void Fold(bool expanded)
    {
        if (IsClosed || expanded == IsExpanded)
        {
            return;
        }

        // The close permission goes with the ad, whichever of its two forms shows it.
        bool canClose = CanClose;
        CloseButton = expanded ? sheetClose : stripClose;
        CanClose = canClose;
        sheet.GameObject.SetActive(expanded);
        strip.GameObject.SetActive(!expanded);
    }

    private void OnCallToAction() => Clicked?.Invoke();
}
