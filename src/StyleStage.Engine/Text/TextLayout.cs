using System.Text;

namespace StyleStage.Engine.Text;

/// <summary>
/// A text laid out in reference pixels: glyphs with ink on lines, each line's width and baseline,
/// and the block's size. Lines break at '\n' and, when wrapping, at spaces; a word longer than the
/// line breaks between characters. Alignment is left to drawing, so one layout serves every
/// alignment. Its buffers are reused when the layout is rebuilt for another text.
/// </summary>
internal sealed class TextLayout
{
    // Lets a line exactly as wide as the limit (measured at that width) fit despite rounding.
    private const float FitSlack = 1e-3f;

    private char[] text = new char[32];
    private PlacedGlyph[] glyphs = new PlacedGlyph[32];
    private TextLine[] lines = new TextLine[4];

    public int TextHash { get; private set; }

    public int TextLength { get; private set; }

    public TextStyle Style { get; private set; }

    /// <summary>Wrapping width the layout was made for (infinity when it does not wrap).</summary>
    public float MaxWidth { get; private set; }

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Widest line, without trailing spaces.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Distance between baselines.</summary>
    public float LineHeight { get; private set; }

    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, LineCount);

    public bool Matches(int hash, ReadOnlySpan<char> other, in TextStyle style, float maxWidth) =>
        hash == TextHash && other.Length == TextLength && style == Style && maxWidth.Equals(MaxWidth)
        && other.SequenceEqual(text.AsSpan(0, TextLength));

    public void Build(FontLibrary library, ReadOnlySpan<char> source, in TextStyle style, float maxWidth, int hash)
    {
        if (text.Length < source.Length)
        {
            text = new char[Math.Max(source.Length, text.Length * 2)];
        }

        source.CopyTo(text);
        TextLength = source.Length;
        TextHash = hash;
        Style = style;
        MaxWidth = maxWidth;
        GlyphCount = 0;
        LineCount = 0;
        Width = 0f;
        Height = 0f;

        float size = style.Size;
        int faceIndex = Math.Clamp((int)style.Weight, 0, 2);
        FontFace face = library.Face(faceIndex);
        float natural = face.LineHeight * size;
        LineHeight = natural * Math.Max(0f, style.LineSpacing);
        if (!(size > 0f) || !float.IsFinite(size) || source.IsEmpty)
        {
            return;
        }

        var state = new LineState(natural, face.Ascent * size);
        bool wrap = style.Wrap && maxWidth > 0f && float.IsFinite(maxWidth);
        float spaceAdvance = face.Advance(face.GlyphFor(' ')) * size;

        int i = 0;
        while (i < source.Length)
        {
            if (Rune.DecodeFromUtf16(source[i..], out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                i += Math.Max(1, used);
                continue;
            }

            i += used;
            int cp = rune.Value;
            if (cp == '\r' && i < source.Length && source[i] == '\n')
            {
                continue;
            }

            if (cp is '\n' or '\r')
            {
                EndLine(ref state, GlyphCount, state.LineWidth);
                continue;
            }

            if (cp is ' ' or '\t')
            {
                if (!state.AfterSpace)
                {
                    state.WidthBeforeSpace = state.LineWidth;
                    state.AfterSpace = true;
                    state.BreakAllowed = state.HasContent;
                }

                state.Pen += spaceAdvance;
                state.PreviousFace = -1;
                continue;
            }

            if (cp < 0x20 || cp is >= 0x7F and <= 0x9F || !library.Resolve(faceIndex, cp, out int glyphFace, out ushort glyph))
            {
                continue;
            }

            FontFace gf = library.Face(glyphFace);
            float advance = gf.Advance(glyph) * size;
            float kern = state.PreviousFace == glyphFace ? gf.Kerning(state.PreviousGlyph, glyph) * size : 0f;
            if (state.AfterSpace)
            {
                state.AfterSpace = false;
                state.HasBreak = state.BreakAllowed;
                state.WordFirst = GlyphCount;
                state.WordPen = state.Pen;
            }

            float x = state.Pen + kern;
            if (wrap && x + advance > maxWidth + FitSlack && state.HasContent)
            {
                if (state.HasBreak)
                {
                    // The word moves down whole: the line ends before the spaces that preceded it.
                    int wordFirst = state.WordFirst;
                    float shift = state.WordPen;
                    EndLine(ref state, wordFirst, state.WidthBeforeSpace);
                    for (int g = wordFirst; g < GlyphCount; g++)
                    {
                        glyphs[g] = glyphs[g] with { X = glyphs[g].X - shift };
                    }

                    x -= shift;
                    state.Pen = x;
                    state.LineWidth = x;
                }

                // Still too wide (a word longer than the line): break before this character.
                if (x > 0f && x + advance > maxWidth + FitSlack)
                {
                    EndLine(ref state, GlyphCount, state.LineWidth);
                    x = 0f;
                }
            }

            if (gf.HasInk(glyph))
            {
                if (GlyphCount == glyphs.Length)
                {
                    Array.Resize(ref glyphs, glyphs.Length * 2);
                }

                glyphs[GlyphCount++] = new PlacedGlyph(glyph, glyphFace, x);
            }

            state.Pen = x + advance;
            state.LineWidth = state.Pen;
            state.PreviousGlyph = glyph;
            state.PreviousFace = glyphFace;
            state.HasContent = true;
        }

        EndLine(ref state, GlyphCount, state.LineWidth);
        Height = LineCount * LineHeight;
    }

    private void EndLine(ref LineState state, int end, float width)
    {
        if (LineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        // Extra line spacing is shared above and below the glyphs, so a block stays balanced.
        float baseline = (LineCount * LineHeight) + ((LineHeight - state.NaturalHeight) / 2f) + state.Ascent;
        lines[LineCount++] = new TextLine(state.First, end - state.First, width, baseline);
        Width = Math.Max(Width, width);
        state.NewLine(end);
    }

    private struct LineState
    {
        public readonly float NaturalHeight;
        public readonly float Ascent;
        public int First;
        public float Pen;
        public float LineWidth;
        public bool HasContent;
        public bool AfterSpace;
        public bool HasBreak;
        public bool BreakAllowed;
        public int WordFirst;
        public float WordPen;
        public float WidthBeforeSpace;
        public ushort PreviousGlyph;
        public int PreviousFace;

        public LineState(float naturalHeight, float ascent)
        {
            NaturalHeight = naturalHeight;
            Ascent = ascent;
            PreviousFace = -1;
        }

        public void NewLine(int first)
        {
            First = first;
            Pen = 0f;
            LineWidth = 0f;
            HasContent = false;
            AfterSpace = false;
            HasBreak = false;
            BreakAllowed = false;
            PreviousFace = -1;
        }
    }
}
