using System.Numerics;
using SkiaSharp;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using static StyleStage.Game.Content.SkiaPaints;
using EngineColor = StyleStage.Engine.Core.Color;

namespace StyleStage.Game.Content;

/// <summary>
/// Paints sprites into a Skia canvas on the processor: each sprite's rectangle of its atlas page mapped onto
/// a parallelogram in canvas pixels. The painter works from copies of the sprites' rectangles (with a rim of
/// the page around them, so edges sample as on the page), cut while each page is read once and the read
/// freed before the next: a photo of sprites from six pages holds one page at a time, not six. A painter
/// may work off the main thread, and leaves no page behind for the collector.
/// </summary>
public sealed class PhotoPainter : IDisposable
{
    // Texels of the page kept around each rectangle: bilinear sampling at the edge reads one beyond it.
    private const int Rim = 2;

    private readonly Dictionary<Sprite, (SKImage Image, int X, int Y)> crops = new();
    private readonly List<TextureRead> kept = new();

    public void Dispose()
    {
        foreach ((SKImage image, _, _) in crops.Values)
        {
            image.Dispose();
        }

        crops.Clear();
        foreach (TextureRead read in kept)
        {
            read.Dispose();
        }

        kept.Clear();
    }

    /// <summary>Cuts the copies of these sprites' rectangles ahead of painting, reading each page once.</summary>
    public void Prepare(IEnumerable<Sprite> sprites)
    {
        foreach (IGrouping<Texture, Sprite> page in sprites.Where(s => !crops.ContainsKey(s)).Distinct().GroupBy(static s => s.Texture))
        {
            var read = new TextureRead(page.Key);
            if (read.OwnBuffer && page.Count() == 1 && WholePage(page.First()))
            {
                // A picture that fills its page (a backdrop) is painted from the read itself, kept until the painter is done.
                kept.Add(read);
                var info = new SKImageInfo(page.Key.Width, page.Key.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                using var pixmap = new SKPixmap(info, read.Address, page.Key.Width * 4);
                crops[page.First()] = (SKImage.FromPixels(pixmap), 0, 0);
                continue;
            }

            using (read)
            {
                foreach (Sprite sprite in page)
                {
                    crops[sprite] = Cut(read, sprite.Rect);
                }
            }
        }
    }

    private static bool WholePage(Sprite sprite) =>
        sprite.Rect.X <= Rim && sprite.Rect.Y <= Rim && sprite.Rect.XMax >= sprite.Texture.Width - Rim && sprite.Rect.YMax >= sprite.Texture.Height - Rim;

    /// <summary>A slot's attachment corners in skeleton space (top-left, top-right, bottom-left); false when it shows none.</summary>
    public static bool SlotCorners(Slot slot, out RegionAttachment attachment, out Vector2 tl, out Vector2 tr, out Vector2 bl)
    {
        tl = tr = bl = default;
        attachment = null!;
        if (slot.Attachment is not RegionAttachment a)
        {
            return false;
        }

        attachment = a;
        Matrix3x2 m = slot.Bone.WorldMatrix;
        ReadOnlySpan<Vector2> c = a.Corners;
        tl = Vector2.Transform(c[1], m);
        tr = Vector2.Transform(c[2], m);
        bl = Vector2.Transform(c[0], m);
        return true;
    }

    /// <summary>The colour a slot draws in: its own, its attachment's tint and the renderer's.</summary>
    public static EngineColor SlotColor(Slot slot, RegionAttachment attachment, EngineColor tint) => slot.Color * (attachment.Tint ?? EngineColor.White) * tint;

    /// <summary>
    /// The corners of a sprite placed with its pivot at a matrix's origin, <paramref name="unitsPerPixel"/>
    /// units for each of its pixels.
    /// </summary>
    public static void SpriteCorners(Sprite sprite, Matrix3x2 place, float unitsPerPixel, out Vector2 tl, out Vector2 tr, out Vector2 bl)
    {
        float w = sprite.Rect.Width * unitsPerPixel;
        float h = sprite.Rect.Height * unitsPerPixel;
        float left = -sprite.Pivot.X * w;
        float bottom = -sprite.Pivot.Y * h;
        tl = Vector2.Transform(new Vector2(left, bottom + h), place);
        tr = Vector2.Transform(new Vector2(left + w, bottom + h), place);
        bl = Vector2.Transform(new Vector2(left, bottom), place);
    }

    /// <summary>Every visible slot of a posed skeleton in slot order, skeleton space mapped to canvas pixels by <paramref name="toPixels"/>.</summary>
    public void DrawSlot(SKCanvas canvas, Slot slot, ISkeletonAtlas atlas, Matrix3x2 toPixels, EngineColor tint)
    {
        if (!SlotCorners(slot, out RegionAttachment a, out Vector2 tl, out Vector2 tr, out Vector2 bl) || atlas.FindRegion(a.RegionId) is not Sprite sprite)
        {
            return;
        }

        Quad(canvas, sprite, Vector2.Transform(tl, toPixels), Vector2.Transform(tr, toPixels), Vector2.Transform(bl, toPixels), SlotColor(slot, a, tint));
    }

    /// <summary>The sprite's rectangle mapped onto the parallelogram of its top-left, top-right and bottom-left corners (canvas pixels).</summary>
    public void Quad(SKCanvas canvas, Sprite sprite, Vector2 a, Vector2 b, Vector2 d, EngineColor color)
    {
        RectF r = sprite.Rect;
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f)
        {
            return;
        }

        SKMatrix matrix = PageToCanvas(r, a, b, d);
        canvas.Save();
        canvas.Concat(in matrix);
        using var paint = new SKPaint();
        if (color != EngineColor.White)
        {
            paint.ColorFilter = SKColorFilter.CreateBlendMode(Sk(color), SKBlendMode.Modulate);
        }

        if (!crops.TryGetValue(sprite, out (SKImage Image, int X, int Y) crop))
        {
            Prepare([sprite]);
            crop = crops[sprite];
        }

        // The crop's texel (0, 0) is the page's (X, Y): the same mapping, moved by that much.
        canvas.Translate(crop.X, crop.Y);
        var area = new SKRect(r.X - crop.X, r.Y - crop.Y, r.XMax - crop.X, r.YMax - crop.Y);
        canvas.DrawImage(crop.Image, area, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        canvas.Restore();
    }

    /// <summary>The mapping of a page rectangle onto the parallelogram of its top-left, top-right and bottom-left corners.</summary>
    public static SKMatrix PageToCanvas(RectF r, Vector2 a, Vector2 b, Vector2 d)
    {
        float sx = (b.X - a.X) / r.Width;
        float kx = (d.X - a.X) / r.Height;
        float ky = (b.Y - a.Y) / r.Width;
        float sy = (d.Y - a.Y) / r.Height;
        return new SKMatrix(sx, kx, a.X - (sx * r.X) - (kx * r.Y), ky, sy, a.Y - (ky * r.X) - (sy * r.Y), 0, 0, 1);
    }

    private static unsafe (SKImage Image, int X, int Y) Cut(TextureRead read, RectF rect)
    {
        Texture page = read.Texture;
        int x0 = Math.Clamp((int)MathF.Floor(rect.X) - Rim, 0, page.Width - 1);
        int y0 = Math.Clamp((int)MathF.Floor(rect.Y) - Rim, 0, page.Height - 1);
        int x1 = Math.Clamp((int)MathF.Ceiling(rect.XMax) + Rim, x0 + 1, page.Width);
        int y1 = Math.Clamp((int)MathF.Ceiling(rect.YMax) + Rim, y0 + 1, page.Height);
        var info = new SKImageInfo(x1 - x0, y1 - y0, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = read.Pixels)
        {
            // A copy of the rows of the rectangle, read at the page's stride.
            byte* first = pixels + ((((long)y0 * page.Width) + x0) * 4);
            SKImage image = SKImage.FromPixelCopy(info, (IntPtr)first, page.Width * 4)
                ?? throw new InvalidOperationException("A rectangle of " + page.Name + " could not be copied.");
            return (image, x0, y0);
        }
    }
}
