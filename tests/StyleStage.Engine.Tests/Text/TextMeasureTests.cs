/*
 * Checks text measurement: scaling, kerning, wrapping, newlines and characters without a glyph.
 * Expected sizes come from measuring simpler texts with the same engine through the helper M, not
 * from fixed pixel values, so they follow the fonts in use. The last two tests also draw, because
 * a quad count shows whether a character was really rendered or skipped.
 */
using System.Numerics;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.Text;

public class TextMeasureTests
{
    private const float Size = 40f;
    /// <summary>
    /// With an infinite width only newlines can start a new line.
    /// </summary>
    private const float NoLimit = float.PositiveInfinity;

    private readonly GameHost host = new(TestFonts.Options);
    private readonly ITextEngine engine;

    public TextMeasureTests()
    {
        engine = host.World.Services.Require<ITextEngine>();
    }

    private Vector2 M(string text, float maxWidth = NoLimit, float size = Size, FontWeight weight = FontWeight.Regular, bool wrap = true, float spacing = 1f) =>
        engine.Measure(text, new TextStyle(size, weight, TextAlign.UpperLeft, wrap, spacing), maxWidth);

    [Fact]
    public void Measure_grows_with_the_text_and_scales_linearly_with_the_size()
    {
        Vector2 shortText = M("Style");
        Vector2 longText = M("Style Stage");
        Assert.True(longText.X > shortText.X + (Size * 2));
        Assert.Equal(shortText.Y, longText.Y);
        Assert.True(M("Style", weight: FontWeight.Bold).X > shortText.X);

        // Size per pixel of font size must match to four decimals at every size, which rules out
        // rounding advances to whole pixels.
        Vector2 perPixel = M("Dress up & dance!", size: 10f) / 10f;
        foreach (float size in new[] { 13f, 40f, 97.5f, 300f })
        {
            Vector2 m = M("Dress up & dance!", size: size) / size;
            Assert.Equal(perPixel.X, m.X, 4);
            Assert.Equal(perPixel.Y, m.Y, 4);
        }
    }

    [Fact]
    public void Kerning_pairs_of_the_font_sit_closer_than_their_advances()
    {
        foreach (string pair in new[] { "To", "AV", "Ty" })
        {
            // Measured alone, the letters give their plain advances. A kerned pair must be
            // narrower by more than 0.8 pixels (40 * 0.02), while "oo" serves as the unkerned
            // control.
            float apart = M(pair[..1]).X + M(pair[1..]).X;
            Assert.True(M(pair).X < apart - (Size * 0.02f), pair + " is not kerned");
        }

        Assert.Equal(M("o").X + M("o").X, M("oo").X, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_the_widest_line_fits()
    {
        float lineHeight = M("ab").Y;
        float two = M("ab ab").X;

        // Half a pixel on either side of the width of "ab ab" decides the break: two words per
        // line give 2 lines, one word per line gives 4.
        Vector2 pairs = M("ab ab ab ab", two + 0.5f);
        Assert.Equal(2 * lineHeight, pairs.Y, 3);
        Assert.Equal(two, pairs.X, 3);

        Vector2 singles = M("ab ab ab ab", two - 0.5f);
        Assert.Equal(4 * lineHeight, singles.Y, 3);
        Assert.Equal(M("ab").X, singles.X, 3);

        // Spaces at a break belong to neither line; without wrapping the limit is ignored.
        Assert.Equal(pairs, M("ab ab    ab ab", two + 0.5f));
        Assert.Equal(M("ab ab ab ab"), M("ab ab ab ab", two - 0.5f, wrap: false));
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters()
    {
        float lineHeight = M("a").Y;
        float limit = M("abcdefgh").X + 0.1f;
        // Eight letters fit on a line, so 18 break into 8, 8 and 2.
        Vector2 m = M("abcdefghabcdefghab", limit);
        Assert.Equal(3 * lineHeight, m.Y, 3);
        Assert.Equal(M("abcdefgh").X, m.X, 3);

        // A word after a space first moves to its own line, then breaks there.
        Vector2 after = M("go abcdefghabcdefgh", limit);
        Assert.Equal(3 * lineHeight, after.Y, 3);
        Assert.True(after.X <= limit);
    }

    [Theory]
    [InlineData("ab", 1)]
    [InlineData("ab\nab", 2)]
    [InlineData("ab\r\nab", 2)]
    [InlineData("ab\n\nab", 3)]
    [InlineData("ab\n", 2)]
    public void Each_newline_starts_a_line(string text, int lines)
    {
        Vector2 one = M("ab");
        Vector2 m = M(text);
        // A carriage return with its newline counts once, and a trailing newline opens an empty
        // line that still has height.
        Assert.Equal(lines * one.Y, m.Y, 3);
        Assert.Equal(one.X, m.X, 3);
        // Spacing multiplies the height of every line, the first included, so even a single line
        // grows by half.
        Assert.Equal(1.5f * m.Y, M(text, spacing: 1.5f).Y, 3);
    }

    [Fact]
    public void Characters_no_face_has_are_skipped_without_error()
    {
        Vector2 ab = M("AB");
        // An unassigned code point, a lone high and a lone low surrogate, a control character and
        // a code point beyond the basic plane. Each must leave both the width and the two quads of
        // "AB" unchanged.
        foreach (string odd in new[] { "A\u0378B", "A\uD800B", "AB\uDC00", "A\u0001B", "A\U000E0FFFB" })
        {
            Assert.Equal(ab, M(odd));
            var list = new DrawList();
            engine.Draw(list, null, odd, new TextStyle(Size), default, new RectF(0, 0, 500, 100), 1f, 0xFFFFFFFF);
            Assert.Equal(2, DrawnQuad.Read(list).Count);
        }

        Assert.Equal(Vector2.Zero, M(string.Empty));
    }

    [Fact]
    public void A_character_the_game_fonts_lack_comes_from_a_machine_face_when_one_has_it()
    {
        // Installed fonts differ between machines, so the expected result is taken from the same
        // lookup and the test holds with or without a matching face.
        bool machineHasIt = MachineFaces.Find('Ж', SkiaSharp.SKFontStyleWeight.Normal) is not null;
        var list = new DrawList();
        engine.Draw(list, null, "AЖ", new TextStyle(Size), default, new RectF(0, 0, 500, 100), 1f, 0xFFFFFFFF);
        Assert.Equal(machineHasIt ? 2 : 1, DrawnQuad.Read(list).Count);
        // A drawn character must add more than 12 pixels (40 * 0.3); a skipped one adds no such
        // width.
        Assert.Equal(machineHasIt, M("AЖ").X > M("A").X + (Size * 0.3f));
    }
}
