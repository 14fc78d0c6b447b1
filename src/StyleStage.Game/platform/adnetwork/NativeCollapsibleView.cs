using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>A shown collapsible native ad of the plug-in (first tier or sub); it may be closed when allowed.</summary>
public sealed class NativeCollapsibleView : Component
{
    private Button closeButton = null!;
    private bool closed;

    public Action? Clicked { get; set; }

    public Action? Closed { get; set; }

    public HouseAdCreative Creative { get; private set; } = null!;

    public bool CanClose
    {
        get => closeButton.GameObject.ActiveSelf;
        set => closeButton.GameObject.SetActive(value);
    }

    public static NativeCollapsibleView Open(HouseAdCreative creative, bool sub, float bottomSpacing, bool canClose, Color callToActionColor)
    {
        Canvas canvas = AdViewLayout.Overlay(sub ? "NativeAdCollapsibleSub" : "NativeAdCollapsible", AdViewLayout.CollapsibleOrder, blocksScreen: false);
        NativeCollapsibleView view = canvas.GameObject.AddComponent<NativeCollapsibleView>();
        view.Creative = creative;
        view.closeButton = AdViewLayout.CollapsibleSheet(canvas, creative, sub, bottomSpacing, callToActionColor, view.OnCallToAction, view.Close);
        view.CanClose = canClose;
        return view;
    }

    public void Close()
    {
        if (closed || !CanClose)
        {
            return;
        }

        closed = true;
        World.Destroy(GameObject);
        Closed?.Invoke();
    }

    public void CloseSilently()
    {
        if (!closed)
        {
            closed = true;
            World.Destroy(GameObject);
        }
    }

    private void OnCallToAction() => Clicked?.Invoke();
}
