using System.Numerics;
using System.Text;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Text;

/// <summary>
/// Lays out and draws text. Layout is in reference pixels, so headless runs measure exactly as the
/// window does; drawing rasterises glyphs at the final pixel size (style size × window scale), so
/// text stays crisp at every window size.
/// </summary>
public interface ITextEngine
{
    /// <summary>Size of the laid-out text in reference pixels; wraps at <paramref name="maxWidth"/> when the style wraps.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float maxWidth);

    /// <summary>
    /// Whether the game's own fonts have a glyph for the character. Faces found on a machine do not
    /// count, so text that passes shows the same everywhere.
    /// </summary>
    bool CanDraw(Rune character);

    /// <summary>
    /// Adds the text's glyph quads (effects first, then the fill) to the draw list, laid out in a
    /// rectangle given in window pixels; <paramref name="scale"/> is window pixels per reference pixel.
    /// </summary>
    void Draw(DrawList list, RectF? clip, ReadOnlySpan<char> text, in TextStyle style, in TextEffects effects,
        RectF windowRect, float scale, uint color);
}
