/*
 * Keeps the top-left corner of a box-shaped banner ad: CreateView opens the view at the stored
 * point, and SetPosition stores a new point and also moves the view that is already open, if there
 * is one.
 */
using System.Numerics;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>A house 300 × 250 box ad at the position the caller gives.</summary>
public sealed class SimulatedMediumRectangleAd : SimulatedBannerAd, IMediumRectangleAd
{
    private Vector2 topLeft = new(390f, 1420f);

    internal SimulatedMediumRectangleAd(SimulatedAdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormats.MediumRectangle)
    {
    }

    public Vector2 Position => topLeft;

    public void SetPosition(Vector2 topLeft)
    {
        this.topLeft = topLeft;
        View?.PlaceBox(topLeft);
    }

    protected override BannerAdView CreateView(HouseAdCreative creative) => BannerAdView.OpenBox(creative, topLeft);
}
