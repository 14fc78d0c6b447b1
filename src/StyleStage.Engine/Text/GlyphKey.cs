namespace StyleStage.Engine.Text;

/// <summary>A glyph image in an atlas: the glyph and, for outlines, how far the stroke reaches (quarter pixels; 0 is the fill).</summary>
internal readonly record struct GlyphKey(ushort Glyph, ushort Stroke);
