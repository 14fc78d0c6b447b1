using System.Numerics;
using System.Text;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Text;

/// <summary>
/// The text engine: layout in reference pixels from the fonts' own advances and kerning, drawing
/// from glyph atlases rasterised with Skia at the final pixel size. Fonts and atlases are shared by
/// every engine of the process that reads the same folder; layouts are cached per engine (one
/// engine serves one world, on its thread).
/// </summary>
public sealed class SkiaTextEngine : ITextEngine
{
    private readonly LayoutCache layouts = new();

    /// <summary>An engine over the fonts of a folder, loading them only the first time the process asks for that folder.</summary>
    public SkiaTextEngine(string fontsFolder)
        : this(FontLibrary.Shared(fontsFolder))
    {
    }

    internal SkiaTextEngine(FontLibrary library)
    {
        Library = library;
    }

    internal FontLibrary Library { get; }

    internal LayoutCache Layouts => layouts;

    public Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float maxWidth)
    {
        TextLayout layout = layouts.Get(Library, text, style, maxWidth);
        return new Vector2(layout.Width, layout.Height);
    }

    public bool CanDraw(Rune character) => Library.OwnFacesHave(character.Value);

    /// <summary>Distance between baselines of a style, in reference pixels.</summary>
    public float LineHeight(in TextStyle style) => Library.Face(Math.Clamp((int)style.Weight, 0, 2)).LineHeight * style.Size * Math.Max(0f, style.LineSpacing);

    /// <remarks>
    /// Effects draw in the text colour's alpha too, so fading a text fades its outline and shadow.
    /// The outline reaches <see cref="TextEffects.OutlineWidth"/> beyond the glyph edge.
    /// </remarks>
    public void Draw(DrawList list, RectF? clip, ReadOnlySpan<char> text, in TextStyle style, in TextEffects effects,
        RectF windowRect, float scale, uint color)
    {
        if (!(scale > 0f) || text.IsEmpty)
        {
            return;
        }

        int pixelSize = (int)MathF.Round(style.Size * scale);
        if (pixelSize < 1)
        {
            return;
        }

        TextLayout layout = layouts.Get(Library, text, style, windowRect.Width / scale);
        if (layout.GlyphCount == 0)
        {
            return;
        }

        float blockHeight = layout.Height * scale;
        float top = VerticalPlace(style.Align) switch
        {
            0 => windowRect.Y,
            1 => windowRect.Y + ((windowRect.Height - blockHeight) / 2f),
            _ => windowRect.YMax - blockHeight,
        };

        uint alpha = color >> 24;
        if (effects.HasShadow)
        {
            var offset = new Vector2(MathF.Round(effects.ShadowX * scale), MathF.Round(-effects.ShadowY * scale));
            Emit(list, clip, layout, style.Align, windowRect, top, scale, pixelSize, 0, offset, WithAlpha(effects.ShadowColor, alpha));
        }

        if (effects.HasOutline)
        {
            int stroke = Math.Clamp((int)MathF.Round(effects.OutlineWidth * scale * 4f), 1, ushort.MaxValue);
            Emit(list, clip, layout, style.Align, windowRect, top, scale, pixelSize, (ushort)stroke, Vector2.Zero, WithAlpha(effects.OutlineColor, alpha));
        }

        Emit(list, clip, layout, style.Align, windowRect, top, scale, pixelSize, 0, Vector2.Zero, color);
    }

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    internal static int VerticalPlace(TextAlign align) => (int)align / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    internal static int HorizontalPlace(TextAlign align) => (int)align % 3;

    private static uint WithAlpha(uint color, uint alpha)
    {
        uint a = ((color >> 24) * alpha + 127) / 255;
        return (color & 0x00FFFFFFu) | (a << 24);
    }

    private void Emit(DrawList list, RectF? clip, TextLayout layout, TextAlign align, RectF rect, float top, float scale,
        int pixelSize, ushort stroke, Vector2 offset, uint color)
    {
        ReadOnlySpan<TextLine> lines = layout.Lines;
        ReadOnlySpan<PlacedGlyph> glyphs = layout.Glyphs;
        int horizontal = HorizontalPlace(align);
        GlyphAtlas? atlas = null;
        int atlasFace = -1;
        for (int l = 0; l < lines.Length; l++)
        {
            TextLine line = lines[l];
            float lineWidth = line.Width * scale;
            float left = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - lineWidth) / 2f),
                _ => rect.XMax - lineWidth,
            };
            float baseline = MathF.Round(top + (line.Baseline * scale)) + offset.Y;

            int end = line.First + line.Count;
            for (int g = line.First; g < end; g++)
            {
                PlacedGlyph placed = glyphs[g];
                if (placed.Face != atlasFace || atlas is null)
                {
                    atlas = Library.Atlas(placed.Face, pixelSize);
                    atlasFace = placed.Face;
                }

                Texture? texture = atlas.Get(new GlyphKey(placed.Glyph, stroke), out AtlasGlyph image);
                if (texture is null)
                {
                    continue;
                }

                float x = MathF.Round(left + (placed.X * scale)) + offset.X + image.OffsetX;
                var screen = new RectF(x, baseline + image.OffsetY, image.Width, image.Height);
                if (clip is RectF c && !c.Overlaps(screen))
                {
                    continue;
                }

                float iw = 1f / texture.Width;
                float ih = 1f / texture.Height;
                list.AddRect(texture, clip, screen,
                    new Vector2(image.X * iw, image.Y * ih),
                    new Vector2((image.X + image.Width) * iw, (image.Y + image.Height) * ih),
                    color);
            }
        }
    }
}
