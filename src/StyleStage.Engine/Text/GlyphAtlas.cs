using SkiaSharp;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Text;

/// <summary>
/// Glyph images of one face at one pixel size, fills and outlines alike, rasterised on first use
/// into RGBA pages (white, coverage in alpha) by a shelf packer. A full page grows taller up to a
/// square; then a new page starts. Growing replaces the page's texture with a copy, so quads already
/// handed out keep valid coordinates in the old one. Thread-safe: worlds on several threads share it.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Padding = 1;
    private const int MaxPageSide = 2048;

    private readonly Lock gate = new();
    private readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = new();
    private readonly List<Texture> pages = new();
    private readonly List<ShelfPacker> packers = new();
    private readonly SKFont font;
    private readonly SKPaint paint;
    private readonly int pageWidth;
    private readonly int firstPageHeight;

    public GlyphAtlas(FontFace face, int pixelSize)
    {
        Face = face;
        PixelSize = pixelSize;
        font = new SKFont(face.Typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = false,
        };
        paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

        // About sixteen glyphs a row; the first page holds a couple of rows and grows as needed.
        int cell = (int)MathF.Ceiling(pixelSize * 1.4f) + 4;
        pageWidth = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(cell * 16)), 256, MaxPageSide);
        firstPageHeight = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(cell * 2)), 64, pageWidth);
    }

    public FontFace Face { get; }

    public int PixelSize { get; }

    public int PageCount
    {
        get
        {
            lock (gate)
            {
                return pages.Count;
            }
        }
    }

    public int GlyphCount
    {
        get
        {
            lock (gate)
            {
                return glyphs.Count;
            }
        }
    }

    /// <summary>The current texture of a page (a grown page has a new one).</summary>
    public Texture Page(int index)
    {
        lock (gate)
        {
            return pages[index];
        }
    }

    /// <summary>The glyph's image and the texture holding it, rasterising it the first time; null when it leaves no mark.</summary>
    public Texture? Get(GlyphKey key, out AtlasGlyph glyph)
    {
        lock (gate)
        {
            if (!glyphs.TryGetValue(key, out glyph))
            {
                glyph = Rasterise(key);
                glyphs.Add(key, glyph);
            }

            return glyph.IsEmpty ? null : pages[glyph.Page];
        }
    }

    /// <summary>Looks a glyph up without rasterising it.</summary>
    public bool TryPeek(GlyphKey key, out AtlasGlyph glyph)
    {
        lock (gate)
        {
            return glyphs.TryGetValue(key, out glyph);
        }
    }

    private AtlasGlyph Rasterise(GlyphKey key)
    {
        float strokeWidth = key.Stroke / 2f;
        paint.Style = key.Stroke == 0 ? SKPaintStyle.Fill : SKPaintStyle.Stroke;
        paint.StrokeWidth = strokeWidth;

        Span<ushort> ids = [key.Glyph];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(ids, widths, bounds, paint);
        if (bounds[0].IsEmpty)
        {
            return default;
        }

        // Room for hinting and the stroke beyond the outline bounds; the image is cropped after.
        int margin = (int)MathF.Ceiling(strokeWidth / 2f) + 2;
        int left = (int)MathF.Floor(bounds[0].Left) - margin;
        int top = (int)MathF.Floor(bounds[0].Top) - margin;
        int w = (int)MathF.Ceiling(bounds[0].Right) + margin - left;
        int h = (int)MathF.Ceiling(bounds[0].Bottom) + margin - top;

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Span<byte> bytes = stackalloc byte[2];
            bytes[0] = (byte)key.Glyph;
            bytes[1] = (byte)(key.Glyph >> 8);
            using SKTextBlob? blob = SKTextBlob.Create(bytes, SKTextEncoding.GlyphId, font, SKPoint.Empty);
            if (blob is null)
            {
                return default;
            }

            canvas.DrawText(blob, -left, -top, paint);
            canvas.Flush();
        }

        ReadOnlySpan<byte> alpha = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        if (!Crop(alpha, stride, w, h, out int x0, out int y0, out int x1, out int y1))
        {
            return default;
        }

        int cw = x1 - x0 + 1;
        int ch = y1 - y0 + 1;
        (int page, int px, int py) = Place(cw + (2 * Padding), ch + (2 * Padding));
        Texture texture = pages[page];
        byte[] pixels = texture.Pixels;
        for (int row = 0; row < ch; row++)
        {
            int src = ((y0 + row) * stride) + x0;
            int dst = ((((py + Padding + row) * texture.Width) + px + Padding) * 4) + 3;
            for (int col = 0; col < cw; col++)
            {
                pixels[dst + (col * 4)] = alpha[src + col];
            }
        }

        texture.MarkChanged();
        return new AtlasGlyph(page, px, py, cw + (2 * Padding), ch + (2 * Padding), left + x0 - Padding, top + y0 - Padding);
    }

    private static bool Crop(ReadOnlySpan<byte> alpha, int stride, int w, int h, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = w;
        y0 = h;
        x1 = -1;
        y1 = -1;
        for (int y = 0; y < h; y++)
        {
            ReadOnlySpan<byte> row = alpha.Slice(y * stride, w);
            int first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
            {
                continue;
            }

            int last = row.LastIndexOfAnyExcept((byte)0);
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
            y0 = Math.Min(y0, y);
            y1 = y;
        }

        return x1 >= 0;
    }

    /// <summary>Room for a rectangle: an existing page, the last page grown, or a new page.</summary>
    private (int Page, int X, int Y) Place(int w, int h)
    {
        for (int i = 0; i < packers.Count; i++)
        {
            if (packers[i].TryPack(w, h, out int x, out int y))
            {
                return (i, x, y);
            }
        }

        int last = packers.Count - 1;
        if (last >= 0 && packers[last].Width >= w)
        {
            ShelfPacker packer = packers[last];
            while (packer.Height < packer.Width)
            {
                Grow(last, Math.Min(packer.Width, packer.Height * 2));
                if (packer.TryPack(w, h, out int x, out int y))
                {
                    return (last, x, y);
                }
            }
        }

        int width = Math.Max(pageWidth, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)w));
        int height = Math.Min(width, Math.Max(firstPageHeight, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)h)));
        height = Math.Max(height, h);
        var fresh = new ShelfPacker(width, height);
        packers.Add(fresh);
        pages.Add(NewTexture(pages.Count, width, height, null));
        fresh.TryPack(w, h, out int nx, out int ny);
        return (pages.Count - 1, nx, ny);
    }

    private void Grow(int page, int height)
    {
        Texture old = pages[page];
        pages[page] = NewTexture(page, old.Width, height, old.Pixels);
        packers[page].Grow(height);
    }

    private Texture NewTexture(int page, int width, int height, byte[]? keep)
    {
        var pixels = new byte[width * height * 4];

        // White everywhere, so filtering at glyph edges never blends towards black.
        pixels.AsSpan().Fill(255);
        int start = 0;
        if (keep is not null)
        {
            keep.CopyTo(pixels, 0);
            start = keep.Length;
        }

        for (int i = start + 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 0;
        }

        return new Texture("glyphs " + Face.Name + " " + PixelSize + "px #" + page, width, height, pixels);
    }
}
