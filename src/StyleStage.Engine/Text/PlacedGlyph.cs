namespace StyleStage.Engine.Text;

/// <summary>A glyph with ink in a laid-out text: its face, and its pen position from the line's start in reference pixels.</summary>
internal readonly record struct PlacedGlyph(ushort Glyph, int Face, float X);
