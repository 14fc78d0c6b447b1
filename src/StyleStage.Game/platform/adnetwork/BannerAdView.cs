using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>A shown banner strip or medium-rectangle box; hiding deactivates its canvas.</summary>
public sealed class BannerAdView : Component
{
    private RectTransform content = null!;

    public HouseAdCreative Creative { get; private set; } = null!;

    /// <summary>The strip or the box, for placement checks.</summary>
    public RectTransform Content => content;

    public Action? Clicked { get; set; }

    public static BannerAdView OpenBanner(HouseAdCreative creative, float height)
    {
        Canvas canvas = AdViewLayout.Overlay("AdBanner", AdViewLayout.BannerOrder, blocksScreen: false);
        BannerAdView view = canvas.GameObject.AddComponent<BannerAdView>();
        view.Creative = creative;
        view.content = AdViewLayout.BannerStrip(canvas, creative, height, view.OnCallToAction);
        return view;
    }

    public static BannerAdView OpenBox(HouseAdCreative creative, Vector2 topLeft)
    {
        Canvas canvas = AdViewLayout.Overlay("AdMediumRectangle", AdViewLayout.BoxOrder, blocksScreen: false);
        BannerAdView view = canvas.GameObject.AddComponent<BannerAdView>();
        view.Creative = creative;
        view.content = AdViewLayout.Box(canvas, creative, view.OnCallToAction);
        view.PlaceBox(topLeft);
        return view;
    }

    /// <summary>Puts the box's top-left corner at a point measured from the game area's top-left, y down.</summary>
    public void PlaceBox(Vector2 topLeft) => content.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);

    public void CloseSilently() => World.Destroy(GameObject);

    private void OnCallToAction() => Clicked?.Invoke();
}
