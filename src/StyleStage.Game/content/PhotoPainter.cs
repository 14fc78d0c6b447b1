using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using static StyleStage.Game.Content.SkiaPaints;
using EngineColor = StyleStage.Engine.Core.Color;

namespace StyleStage.Game.Content;

/// <summary>
/// Paints sprites into a Skia canvas on the processor: each sprite's rectangle of its atlas page mapped onto
/// a parallelogram in canvas pixels. A page read from its file is painted from that read, pinned while the
/// painter lives; a page held in memory (whose pixels may change) is copied once per painter. So a painter may
/// work off the main thread.
/// </summary>
public sealed class PhotoPainter : IDisposable
{
    private readonly Dictionary<Texture, SKImage> pages = new();
    private readonly List<GCHandle> pinned = new();

    public void Dispose()
    {
        foreach (SKImage image in pages.Values)
        {
            image.Dispose();
        }

        pages.Clear();
        foreach (GCHandle handle in pinned)
        {
            handle.Free();
        }

        pinned.Clear();
    }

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

        float sx = (b.X - a.X) / r.Width;
        float kx = (d.X - a.X) / r.Height;
        float ky = (b.Y - a.Y) / r.Width;
        float sy = (d.Y - a.Y) / r.Height;
        var matrix = new SKMatrix(sx, kx, a.X - (sx * r.X) - (kx * r.Y), ky, sy, a.Y - (ky * r.X) - (sy * r.Y), 0, 0, 1);
        canvas.Save();
        canvas.Concat(in matrix);
        using var paint = new SKPaint();
        if (color != EngineColor.White)
        {
            paint.ColorFilter = SKColorFilter.CreateBlendMode(Sk(color), SKBlendMode.Modulate);
        }

        var area = new SKRect(r.X, r.Y, r.XMax, r.YMax);
        canvas.DrawImage(Page(sprite.Texture), area, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        canvas.Restore();
    }

    private SKImage Page(Texture texture)
    {
        if (!pages.TryGetValue(texture, out SKImage? image))
        {
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (texture.Reload is not null)
            {
                // A read of the page's file is never written to again: no second copy of a page of many megabytes.
                GCHandle handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
                pinned.Add(handle);
                using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), texture.Width * 4);
                pages[texture] = image = SKImage.FromPixels(pixmap);
            }
            else
            {
                using SKData data = SKData.CreateCopy(texture.Pixels);
                pages[texture] = image = SKImage.FromPixels(info, data, texture.Width * 4);
            }
        }

        return image;
    }
}
