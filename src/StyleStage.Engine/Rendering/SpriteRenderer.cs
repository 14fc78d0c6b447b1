using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world as a textured quad (or nine quads when sliced), placed by the
/// object's world matrix and the camera. Flipping mirrors around the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in world units when sliced; ignored when simple.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The drawn size in local units: the sprite's own size, or <see cref="Size"/> when sliced.</summary>
    public Vector2 LocalSize
    {
        get
        {
            if (DrawMode == SpriteDrawMode.Sliced)
            {
                return Size;
            }

            Sprite? s = Sprite;
            return s is null ? Vector2.Zero : new Vector2(s.Rect.Width / s.PixelsPerUnit, s.Rect.Height / s.PixelsPerUnit);
        }
    }

    public override void Render(RenderContext context)
    {
        Sprite? sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }

        Vector2 size = LocalSize;
        float x0 = -sprite.Pivot.X * size.X;
        float y0 = -sprite.Pivot.Y * size.Y;
        float x1 = x0 + size.X;
        float y1 = y0 + size.Y;
        Matrix3x2 m = Transform.WorldMatrix * context.WorldToWindow;
        RectF viewport = context.Layout.Viewport;
        if (!QuadBounds(m, x0, y0, x1, y1).Overlaps(viewport))
        {
            return;
        }

        var quad = new QuadWriter(context.DrawList, sprite.Texture, context.Clip ?? viewport, m, Vertex.Pack(Color), FlipX, FlipY);
        float tw = sprite.Texture.Width;
        float th = sprite.Texture.Height;
        RectF r = sprite.Rect;

        // Texture rows run top-down, so the region's top edge is its smaller v.
        float u0 = r.X / tw;
        float u1 = r.XMax / tw;
        float vTop = r.Y / th;
        float vBottom = r.YMax / th;
        if (DrawMode == SpriteDrawMode.Simple || !sprite.HasBorder)
        {
            quad.Write(x0, y0, x1, y1, u0, vBottom, u1, vTop);
            return;
        }

        // Border is left, bottom, right, top in texture pixels; shrink it evenly when the size is too small.
        Vector4 b = sprite.Border;
        float ppu = sprite.PixelsPerUnit;
        float left = b.X / ppu;
        float right = b.Z / ppu;
        float bottom = b.Y / ppu;
        float top = b.W / ppu;
        float fitX = left + right > size.X && left + right > 0f ? size.X / (left + right) : 1f;
        float fitY = bottom + top > size.Y && bottom + top > 0f ? size.Y / (bottom + top) : 1f;

        Span<float> xs = [x0, x0 + (left * fitX), x1 - (right * fitX), x1];
        Span<float> ys = [y0, y0 + (bottom * fitY), y1 - (top * fitY), y1];
        Span<float> us = [u0, (r.X + b.X) / tw, (r.XMax - b.Z) / tw, u1];
        Span<float> vs = [vBottom, (r.YMax - b.Y) / th, (r.Y + b.W) / th, vTop];
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f)
            {
                continue;
            }

            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f)
                {
                    continue;
                }

                quad.Write(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1]);
            }
        }
    }

    private static RectF QuadBounds(Matrix3x2 m, float x0, float y0, float x1, float y1)
    {
        Vector2 a = Vector2.Transform(new Vector2(x0, y0), m);
        Vector2 b = Vector2.Transform(new Vector2(x1, y0), m);
        Vector2 c = Vector2.Transform(new Vector2(x1, y1), m);
        Vector2 d = Vector2.Transform(new Vector2(x0, y1), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Writes local-space cells as window quads, mirroring them for the flips.</summary>
    private readonly ref struct QuadWriter
    {
        private readonly DrawList list;
        private readonly Texture texture;
        private readonly RectF clip;
        private readonly Matrix3x2 matrix;
        private readonly uint color;
        private readonly bool flipX;
        private readonly bool flipY;

        public QuadWriter(DrawList list, Texture texture, RectF clip, Matrix3x2 matrix, uint color, bool flipX, bool flipY)
        {
            this.list = list;
            this.texture = texture;
            this.clip = clip;
            this.matrix = matrix;
            this.color = color;
            this.flipX = flipX;
            this.flipY = flipY;
        }

        /// <summary>A cell from (xa, ya) to (xb, yb) with the texture coordinates of its left/bottom and right/top edges.</summary>
        public void Write(float xa, float ya, float xb, float yb, float uLeft, float vBottom, float uRight, float vTop)
        {
            // Mirroring the cell and swapping its texture edges keeps the corner order, so the winding stays the same.
            if (flipX)
            {
                (xa, xb) = (-xb, -xa);
                (uLeft, uRight) = (uRight, uLeft);
            }

            if (flipY)
            {
                (ya, yb) = (-yb, -ya);
                (vBottom, vTop) = (vTop, vBottom);
            }

            list.AddQuad(texture, clip,
                Vector2.Transform(new Vector2(xa, yb), matrix),
                Vector2.Transform(new Vector2(xb, yb), matrix),
                Vector2.Transform(new Vector2(xb, ya), matrix),
                Vector2.Transform(new Vector2(xa, ya), matrix),
                new Vector2(uLeft, vTop), new Vector2(uRight, vTop), new Vector2(uRight, vBottom), new Vector2(uLeft, vBottom),
                color);
        }
    }
}
