/*
 * Paints two sprites through PhotoPainter and compares the result, byte for byte, with a reference
 * drawn by Skia from the complete page. Both sides share the painter's own page-to-canvas matrix,
 * so a difference points to the cutting, sampling or tinting and not to placement. A counter in
 * the page's reader also shows that several sprites on one page cost a single read.
 */
using System.Numerics;
using SkiaSharp;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using EngineColor = StyleStage.Engine.Core.Color;

namespace StyleStage.Game.Tests.Content;

/// <summary>Photos are painted from rectangles cut out of their pages: the picture must be the one the whole page gives.</summary>
public sealed class PhotoPainterTests
{
    private const int Size = 32;

    [Fact]
    public void Sprites_painted_from_their_cut_rectangles_match_painting_from_the_whole_page_and_each_page_is_read_once()
    {
        int reads = 0;
        byte[] texels = Pattern();
        // The ordinary reader throws, so the test fails if the painter asks for a fresh array
        // instead of filling a buffer through ReadInto.
        var page = new Texture("art-0", Size, Size, () => throw new InvalidOperationException("read into a buffer instead"))
        {
            ReadInto = into =>
            {
                reads++;
                texels.CopyTo(into);
            },
        };
        // Two neighbours a texel apart: bilinear sampling at each edge must see the page's texels beyond it.
        var left = new Sprite("left", page, new RectF(3, 5, 9, 11), new Vector2(0.5f, 0.5f), 100f);
        // left covers x from 3 to 12 and right starts at 13, so just one column of texels
        // separates them.
        var right = new Sprite("right", page, new RectF(13, 4, 12, 20), new Vector2(0.5f, 0.5f), 100f);
        (Vector2 A, Vector2 B, Vector2 D)[] places =
        [
            (new Vector2(10.3f, 7.6f), new Vector2(40.9f, 12.2f), new Vector2(6.1f, 44.7f)),
            (new Vector2(30.4f, 20.3f), new Vector2(61.3f, 20.3f), new Vector2(30.4f, 80.6f)),
        ];

        using var cut = new SKBitmap(new SKImageInfo(72, 96, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cut))
        using (var painter = new PhotoPainter())
        {
            // Every sprite is announced before drawing. left appears twice and both sprites share
            // the page, yet one read is expected.
            painter.Prepare([left, right, left]);
            painter.Quad(canvas, left, places[0].A, places[0].B, places[0].D, EngineColor.White);
            // A green and blue of 0.5 become 128 in bytes, matching the reference tint (255, 128,
            // 128).
            painter.Quad(canvas, right, places[1].A, places[1].B, places[1].D, new EngineColor(1f, 0.5f, 0.5f, 1f));
        }

        using SKBitmap whole = PaintFromWholePage(texels, [(left.Rect, places[0], SKColors.White), (right.Rect, places[1], new SKColor(255, 128, 128))]);
        Assert.Equal(1, reads);
        // No tolerance is allowed, so both bitmaps need the same size, colour type and alpha type.
        Assert.Equal(Bytes(whole), Bytes(cut));
    }

    private static byte[] Pattern()
    {
        var texels = new byte[Size * Size * 4];
        for (int i = 0; i < Size * Size; i++)
        {
            // The byte casts wrap: i = 7 gives 259, stored as 3. Neighbouring texels therefore
            // differ sharply, and sampling the wrong one shows.
            texels[(i * 4) + 0] = (byte)(i * 37);
            texels[(i * 4) + 1] = (byte)(i * 11);
            texels[(i * 4) + 2] = (byte)(255 - i);
            // Every fifth texel is fully transparent and the others range from 121 to 254, so
            // filtering across differing alpha is exercised too.
            texels[(i * 4) + 3] = (byte)(i % 5 == 0 ? 0 : 120 + (i % 135));
        }

        return texels;
    }

    private static SKBitmap PaintFromWholePage(byte[] texels, (RectF Rect, (Vector2 A, Vector2 B, Vector2 D) Place, SKColor Tint)[] quads)
    {
        var bitmap = new SKBitmap(new SKImageInfo(72, 96, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using SKData data = SKData.CreateCopy(texels);
        using SKImage image = SKImage.FromPixels(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul), data, Size * 4);
        foreach ((RectF r, (Vector2 a, Vector2 b, Vector2 d), SKColor tint) in quads)
        {
            // The same mapping as the painter's: what is checked here is the cutting, not the mapping.
            SKMatrix matrix = PhotoPainter.PageToCanvas(r, a, b, d);
            // Save and Restore confine the matrix to one quad; without them the second would be
            // placed relative to the first.
            canvas.Save();
            canvas.Concat(in matrix);
            using var paint = new SKPaint();
            if (tint != SKColors.White)
            {
                // Modulate multiplies each channel by the tint. White would multiply by one, so it
                // needs no filter.
                paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            }

            // Source and destination are the same rectangle because the matrix already carries
            // page coordinates to the canvas.
            var area = new SKRect(r.X, r.Y, r.XMax, r.YMax);
            canvas.DrawImage(image, area, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
            canvas.Restore();
        }

        return bitmap;
    }

    private static byte[] Bytes(SKBitmap bitmap) => bitmap.Bytes;
}
