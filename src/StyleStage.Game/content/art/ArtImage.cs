using System.Numerics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// A rasterised image: RGBA8 with straight alpha, first row at the top, trimmed to what is visible.
/// </summary>
/// <param name="Origin">The template's origin in this image's pixels, from the top-left corner.</param>
/// <param name="Bounds">What the pixels cover, in SVG units (x, y from the view box's top-left).</param>
public sealed record ArtImage(int Width, int Height, byte[] Pixels, Vector2 Origin, RectF Bounds)
{
    /// <summary>The origin as a sprite pivot: 0–1 of the image from its bottom-left corner (outside 0–1 when the origin lies outside the ink).</summary>
    public Vector2 Pivot => new(Origin.X / Width, 1f - (Origin.Y / Height));
}
