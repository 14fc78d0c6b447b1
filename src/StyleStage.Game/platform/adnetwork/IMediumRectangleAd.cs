using System.Numerics;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>A 300 × 250 box ad placed where the caller asks.</summary>
public interface IMediumRectangleAd : IBannerAd
{
    /// <summary>Places the box's top-left corner, in reference pixels from the top-left of the game area (y down).</summary>
    void SetPosition(Vector2 topLeft);
}
