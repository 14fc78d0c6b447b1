/*
 * Draws quads in software, so a draw list can become a picture without a graphics device. Paint
 * walks the batches in list order and cuts each into runs of six vertices; PaintQuad clips one
 * quad, samples its texture and lets Mix blend it over the pixels already in the target. Later
 * quads cover earlier ones, so the order must be kept.
 */
using SkiaSharp;
using StyleStage.Engine.Rendering;

namespace StyleStage.Bench;

/// <summary>
/// Paints a draw list of axis-aligned textured quads into a bitmap on the processor: nearest
/// texel, tinted by the vertex colour, blended over what is there. Enough to look at text.
/// </summary>
public static class DrawListPainter
{
    public static void Paint(DrawList list, SKBitmap target)
    {
        ReadOnlySpan<Vertex> vertices = list.Vertices;
        for (int b = 0; b < list.Batches.Count; b++)
        {
            DrawBatch batch = list.Batches[b];
            // Six vertices make a quad, with its opposite corners at the first and third. A tail
            // of fewer than six is skipped.
            for (int q = batch.FirstVertex; q + 5 < batch.FirstVertex + batch.VertexCount; q += 6)
            {
                PaintQuad(batch.Texture, vertices[q], vertices[q + 2], batch.Clip, target);
            }
        }
    }

    private static void PaintQuad(Texture texture, Vertex topLeft, Vertex bottomRight, RectF? clip, SKBitmap target)
    {
        float x0 = topLeft.Position.X;
        float y0 = topLeft.Position.Y;
        float w = bottomRight.Position.X - x0;
        float h = bottomRight.Position.Y - y0;
        // Also guards the divisions by w and h further down.
        if (w <= 0 || h <= 0)
        {
            return;
        }

        RectF area = new RectF(0, 0, target.Width, target.Height).Intersect(new RectF(x0, y0, w, h));
        if (clip is RectF c)
        {
            area = area.Intersect(c);
        }

        // One corner's colour serves the whole quad; red is in the lowest byte and alpha in the
        // highest.
        uint color = topLeft.Color;
        float cr = (color & 0xFF) / 255f;
        float cg = ((color >> 8) & 0xFF) / 255f;
        float cb = ((color >> 16) & 0xFF) / 255f;
        float ca = (color >> 24) / 255f;
        byte[] pixels = texture.Pixels;
        for (int y = (int)MathF.Floor(area.Y); y < (int)MathF.Ceiling(area.YMax); y++)
        {
            // Samples at the pixel's centre: in a quad 10 high with y0 = 0, row 0 lies 0.5 / 10 =
            // 0.05 of the way down.
            float v = topLeft.Uv.Y + (((y + 0.5f - y0) / h) * (bottomRight.Uv.Y - topLeft.Uv.Y));
            int ty = Math.Clamp((int)(v * texture.Height), 0, texture.Height - 1);
            for (int x = (int)MathF.Floor(area.X); x < (int)MathF.Ceiling(area.XMax); x++)
            {
                float u = topLeft.Uv.X + (((x + 0.5f - x0) / w) * (bottomRight.Uv.X - topLeft.Uv.X));
                int tx = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
                int t = ((ty * texture.Width) + tx) * 4;
                float a = pixels[t + 3] / 255f * ca;
                if (a <= 0f)
                {
                    continue;
                }

                SKColor under = target.GetPixel(x, y);
                target.SetPixel(x, y, new SKColor(
                    Mix(under.Red, pixels[t] / 255f * cr, a),
                    Mix(under.Green, pixels[t + 1] / 255f * cg, a),
                    Mix(under.Blue, pixels[t + 2] / 255f * cb, a),
                    255));
            }
        }
    }

    /// <summary>
    /// Blends one channel: 200 under a full 1.0 at alpha 0.25 gives 150 + 63.75, rounded to 214.
    /// </summary>
    private static byte Mix(byte under, float over, float alpha) =>
        (byte)Math.Clamp((int)MathF.Round(((under / 255f * (1f - alpha)) + (over * alpha)) * 255f), 0, 255);
}
