using System.Collections.Concurrent;
using SkiaSharp;

namespace StyleStage.Engine.Text;

/// <summary>
/// One loaded typeface with what layout needs from it in em units: vertical metrics, glyph
/// advances, ink and kerning, all read once at a fixed size so layout never depends on the pixel
/// size text is drawn at. Safe to share between threads.
/// </summary>
internal sealed class FontFace
{
    private const float LayoutSize = 1000f;

    private readonly ushort[] latin = new ushort[256];
    private readonly ConcurrentDictionary<int, ushort> otherGlyphs = new();
    private readonly float[] advances;
    private readonly bool[] inked;
    private readonly PairKerning kerning;
    private readonly float unitsPerEm;

    public FontFace(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        unitsPerEm = Math.Max(1, typeface.UnitsPerEm);

        using var font = new SKFont(typeface, LayoutSize)
        {
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };
        SKFontMetrics m = font.Metrics;
        Ascent = -m.Ascent / LayoutSize;
        Descent = m.Descent / LayoutSize;
        Leading = Math.Max(0f, m.Leading) / LayoutSize;

        int count = Math.Max(1, typeface.GlyphCount);
        var ids = new ushort[count];
        for (int i = 0; i < count; i++)
        {
            ids[i] = (ushort)i;
        }

        var widths = new float[count];
        var bounds = new SKRect[count];
        font.GetGlyphWidths(ids, widths, bounds, null);
        advances = new float[count];
        inked = new bool[count];
        for (int i = 0; i < count; i++)
        {
            advances[i] = widths[i] / LayoutSize;
            inked[i] = !bounds[i].IsEmpty;
        }

        for (int c = 0; c < latin.Length; c++)
        {
            latin[c] = font.GetGlyph(c);
        }

        kerning = PairKerning.Read(typeface.GetTableSize(GposTag) > 0 ? typeface.GetTableData(GposTag) : null);
    }

    public string Name { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    public float Leading { get; }

    /// <summary>Distance between baselines at line spacing 1, in ems.</summary>
    public float LineHeight => Ascent + Descent + Leading;

    public bool HasKerning => !kerning.IsEmpty;

    private static uint GposTag => 0x47504F53;

    /// <summary>The glyph of a code point; 0 when the face lacks it.</summary>
    public ushort GlyphFor(int codePoint)
    {
        if ((uint)codePoint < (uint)latin.Length)
        {
            return latin[codePoint];
        }

        if (otherGlyphs.TryGetValue(codePoint, out ushort glyph))
        {
            return glyph;
        }

        // Rare (outside Latin-1) and cached, so a short-lived font keeps this thread-safe.
        using (var font = new SKFont(Typeface))
        {
            glyph = font.GetGlyph(codePoint);
        }

        otherGlyphs.TryAdd(codePoint, glyph);
        return glyph;
    }

    public float Advance(ushort glyph) => glyph < advances.Length ? advances[glyph] : 0f;

    /// <summary>True when the glyph leaves a mark (a space does not).</summary>
    public bool HasInk(ushort glyph) => glyph < inked.Length && inked[glyph];

    /// <summary>Kerning between two glyphs of this face, in ems.</summary>
    public float Kerning(ushort left, ushort right) => kerning.Adjust(left, right) / unitsPerEm;
}
