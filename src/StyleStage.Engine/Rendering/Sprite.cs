using System.Numerics;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot, a scale in pixels per world unit and an optional nine-slice
/// border (left, bottom, right, top, in texture pixels).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Region in texture pixels, measured from the texture's top-left corner.</summary>
    public RectF Rect { get; }

    /// <summary>Pivot in 0–1 of the region, from its bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates (0–1) of the region's corners, top-left and bottom-right.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv =>
        (new Vector2(Rect.X / Texture.Width, Rect.Y / Texture.Height),
         new Vector2(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height));
}
