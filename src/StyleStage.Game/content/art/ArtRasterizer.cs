using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using static StyleStage.Game.Content.SkiaPaints;
using StyleStage.Engine.Rendering;
using Svg.Skia;

namespace StyleStage.Game.Content;

/// <summary>
/// Turns resolved SVG into straight-alpha RGBA8 pixels. Drawing happens in premultiplied half
/// floats (what Skia draws into) and is converted afterwards. Safe to call from several threads at once.
/// </summary>
public static class ArtRasterizer
{
    /// <summary>Transparent rings given their neighbours' colour, enough for bilinear sampling at and below full size.</summary>
    private const int BleedRings = 3;

    /// <summary>Rasterises the view box at <paramref name="scale"/> pixels per SVG unit, trimmed to the visible pixels.</summary>
    public static ArtImage Rasterize(ArtSource source, float scale)
    {
        RectF box = source.ViewBox;
        int width = Math.Max(1, (int)MathF.Ceiling(box.Width * scale));
        int height = Math.Max(1, (int)MathF.Ceiling(box.Height * scale));
        byte[] full = Draw(source, width, height, scale, Vector2.Zero, null);
        (int x, int y, int w, int h) = ArtPixels.VisibleBounds(full, width, height);
        if (w == 0)
        {
            // Nothing visible: one transparent pixel at the origin keeps the id usable.
            Vector2 at = (source.Origin - box.Min) * scale;
            return new ArtImage(1, 1, new byte[4], new Vector2(0.5f, 0.5f), new RectF(at.X / scale, at.Y / scale, 0, 0));
        }

        byte[] pixels = ArtPixels.Crop(full, width, x, y, w, h);
        ArtPixels.BleedIntoTransparent(pixels, w, h, BleedRings);
        Vector2 origin = ((source.Origin - box.Min) * scale) - new Vector2(x, y);
        var bounds = new RectF(box.X + (x / scale), box.Y + (y / scale), w / scale, h / scale);
        return new ArtImage(w, h, pixels, origin, bounds);
    }

    /// <summary>
    /// A square icon of the art: <paramref name="bounds"/> (the visible part, in SVG units, as
    /// found by <see cref="Rasterize"/>) is drawn again from the vector, fitted inside the padding
    /// and centred, optionally on a rounded tile. Pivot at the centre.
    /// </summary>
    public static ArtImage RenderIcon(ArtSource source, RectF bounds, ArtIconStyle style)
    {
        int size = style.Size;
        float room = size - (2f * style.Padding);
        float fit = room / Math.Max(Math.Max(bounds.Width, bounds.Height), 1e-3f);
        Vector2 centre = new Vector2(size / 2f) - (bounds.Center * fit);

        // The view box sits at pixel 0 in Draw; shift so the bounds' centre lands on the icon's centre.
        Vector2 offset = centre + (source.ViewBox.Min * fit);
        byte[] pixels = Draw(source, size, size, fit, offset, style.Tile ? style : null);
        ArtPixels.BleedIntoTransparent(pixels, size, size, BleedRings);
        return new ArtImage(size, size, pixels, new Vector2(size / 2f), bounds);
    }

    private static byte[] Draw(ArtSource source, int width, int height, float scale, Vector2 offset, ArtIconStyle? tile)
    {
        using var svg = new SKSvg();
        SKPicture picture = svg.FromSvg(source.Svg) ?? throw new ArtContentException(source.FileName, "could not be drawn as SVG");
        var info = new SKImageInfo(width, height, SKColorType.RgbaF16, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info) ?? throw new InvalidOperationException("No " + width + " x " + height + " drawing surface for " + source.Id + ".");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        if (tile is not null)
        {
            DrawTile(canvas, width, height, tile);
        }

        // The picture is in the SVG's viewport units with the view box's corner at 0,0.
        float toPixels = scale * source.ViewBox.Width / Math.Max(picture.CullRect.Width, 1e-3f);
        canvas.Translate(offset.X, offset.Y);
        canvas.Scale(toPixels);
        canvas.DrawPicture(picture);
        canvas.Flush();

        var premultiplied = new Half[width * height * 4];
        GCHandle pin = GCHandle.Alloc(premultiplied, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(info, pin.AddrOfPinnedObject(), width * 8, 0, 0))
            {
                throw new InvalidOperationException("Could not read the pixels of " + source.Id + ".");
            }
        }
        finally
        {
            pin.Free();
        }

        var straight = new byte[width * height * 4];
        ArtPixels.Unpremultiply(premultiplied, straight);
        return straight;
    }

    private static void DrawTile(SKCanvas canvas, int width, int height, ArtIconStyle style)
    {
        var rect = new SKRect(1, 1, width - 1, height - 1);
        float radius = width * 0.22f;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, height), [SKColor.Parse(style.TileTop), SKColor.Parse(style.TileBottom)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(rect, radius, radius, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Sk(Palette.White, 200) };
        canvas.DrawRoundRect(new SKRect(2, 2, width - 2, height - 2), radius - 1, radius - 1, rim);
    }
}
