/*
 * Checks what the text engine puts in a draw list: quad counts, colours, order, positions,
 * clipping and caching. The Draw helper clears the shared list, draws one text and reads the
 * result back as quads, which the tests compare with each other or with measured sizes. Layout
 * works in reference pixels and the rectangle is given in window pixels, so tests that change the
 * scale must scale the rectangle too. The cache tests compare the layout build counter before and
 * after, and so depend on what was drawn or measured earlier in the same test.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.Text;

public class TextDrawTests
{
    /// <summary>
    /// The top byte is alpha: fill and outline are opaque, the shadow is about half transparent.
    /// </summary>
    private const uint Fill = 0xFF204060;
    private const uint OutlineColor = 0xFF0000AA;
    private const uint ShadowColor = 0x80000000;

    private static readonly RectF Box = new(100, 50, 600, 400);

    private readonly GameHost host = new(TestFonts.Options);
    private readonly SkiaTextEngine engine;
    private readonly DrawList list = new();

    public TextDrawTests()
    {
        engine = (SkiaTextEngine)host.World.Services.Require<ITextEngine>();
    }

    /// <summary>
    /// The returned quads are copies, so results of earlier calls stay usable after the list is
    /// cleared. The list itself keeps the batches of the latest call only.
    /// </summary>
    private List<DrawnQuad> Draw(string text, TextStyle style, TextEffects effects = default, float scale = 1f, RectF? rect = null, RectF? clip = null, uint color = Fill)
    {
        list.Clear();
        engine.Draw(list, clip, text, style, effects, rect ?? Box, scale, color);
        return DrawnQuad.Read(list);
    }

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(2f, 0f, 2)]
    [InlineData(0f, -3f, 2)]
    [InlineData(2f, -3f, 3)]
    public void One_quad_per_glyph_with_ink_and_one_more_per_effect(float outline, float shadowY, int perGlyph)
    {
        // "Hello world" has 10 glyphs with ink, so outline and shadow together give 30 quads.
        // Spaces, tabs and newlines give none, with or without effects.
        var effects = new TextEffects(outline, OutlineColor, 0f, shadowY, ShadowColor);
        Assert.Equal(10 * perGlyph, Draw("Hello world", new TextStyle(32), effects).Count);
        Assert.Equal(3 * perGlyph, Draw(" a b\tc ", new TextStyle(32), effects).Count);
        Assert.Empty(Draw("   \n  ", new TextStyle(32), effects));
    }

    [Fact]
    public void Shadow_then_outline_then_fill_each_in_its_colour_and_place()
    {
        const float scale = 2f;
        List<DrawnQuad> quads = Draw("Shine", new TextStyle(30), new TextEffects(2f, OutlineColor, 3f, -4f, ShadowColor), scale);
        // Five glyphs in three layers. Each layer is complete before the next starts, so no
        // glyph's shadow or outline can cover a neighbour's fill.
        Assert.Equal(15, quads.Count);
        List<DrawnQuad> shadow = quads.GetRange(0, 5);
        List<DrawnQuad> outline = quads.GetRange(5, 5);
        List<DrawnQuad> fill = quads.GetRange(10, 5);
        Assert.All(shadow, q => Assert.Equal(ShadowColor, q.Color));
        Assert.All(outline, q => Assert.Equal(OutlineColor, q.Color));
        Assert.All(fill, q => Assert.Equal(Fill, q.Color));

        for (int i = 0; i < 5; i++)
        {
            // Reference y points up: a shadow at y -4 lies 8 window pixels lower at scale 2.
            Assert.Equal(fill[i].Screen with { X = fill[i].Screen.X + 6, Y = fill[i].Screen.Y + 8 }, shadow[i].Screen);

            // The outline reaches 2 reference pixels (4 window pixels) past the glyph on every side.
            RectF f = fill[i].Screen;
            RectF o = outline[i].Screen;
            Assert.InRange(f.X - o.X, 3, 5);
            Assert.InRange(f.Y - o.Y, 3, 5);
            Assert.InRange(o.XMax - f.XMax, 3, 5);
            Assert.InRange(o.YMax - f.YMax, 3, 5);
            Assert.Same(fill[i].Texture, outline[i].Texture);
        }

        // A fading text fades its effects with it.
        List<DrawnQuad> faded = Draw("S", new TextStyle(30), new TextEffects(2f, OutlineColor, 3f, -4f, ShadowColor), scale, color: 0x80FFFFFF);
        // The text's alpha multiplies each effect's own: 0x80 * 0x80 / 0xFF is about 0x40 for the
        // shadow, while the opaque outline becomes 0x80. The effects' colour channels stay as they
        // were.
        Assert.Equal(new uint[] { 0x40000000, 0x800000AA, 0x80FFFFFF }, faded.ConvertAll(q => q.Color).ToArray());
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0, 0)]
    [InlineData(TextAlign.UpperCenter, 1, 0)]
    [InlineData(TextAlign.UpperRight, 2, 0)]
    [InlineData(TextAlign.MiddleLeft, 0, 1)]
    [InlineData(TextAlign.MiddleCenter, 1, 1)]
    [InlineData(TextAlign.MiddleRight, 2, 1)]
    [InlineData(TextAlign.LowerLeft, 0, 2)]
    [InlineData(TextAlign.LowerCenter, 1, 2)]
    [InlineData(TextAlign.LowerRight, 2, 2)]
    public void Alignment_places_the_glyph_block_in_the_rectangle(TextAlign align, int column, int row)
    {
        var style = new TextStyle(48, FontWeight.Bold, align);
        // Measured at the box width in reference pixels, which equal window pixels here because
        // the scale is 1.
        System.Numerics.Vector2 size = engine.Measure("Hi!", style, Box.Width);
        RectF upperLeft = DrawnQuad.Bounds(Draw("Hi!", style with { Align = TextAlign.UpperLeft }));
        RectF placed = DrawnQuad.Bounds(Draw("Hi!", style));

        // Ink starts just inside the top-left corner: after the side bearing, below the ascent's headroom.
        Assert.InRange(upperLeft.X - Box.X, 0, 48 * 0.2f);
        Assert.InRange(upperLeft.Y - Box.Y, 0, size.Y / 2);
        // Column and row count halves of the free space: a block 100 wide in the 600 wide box
        // moves 250 for column 1 and 500 for column 2. The tolerance allows for snapping to whole
        // pixels.
        Assert.Equal(upperLeft.X + (column * (Box.Width - size.X) / 2f), placed.X, 1.01f);
        Assert.Equal(upperLeft.Y + (row * (Box.Height - size.Y) / 2f), placed.Y, 1.01f);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own()
    {
        // The newline emits no quad, so the first two quads are "Hi" and the next five are
        // "there".
        RectF Line(TextAlign align, int line)
        {
            List<DrawnQuad> quads = Draw("Hi\nthere", new TextStyle(40, FontWeight.Regular, align));
            return DrawnQuad.Bounds(line == 0 ? quads.GetRange(0, 2) : quads.GetRange(2, 5));
        }

        // Ink edges are compared rather than advances, so the different side bearings of the
        // letters need a few pixels of tolerance.
        Assert.Equal(Line(TextAlign.UpperLeft, 0).X, Line(TextAlign.UpperLeft, 1).X, 4f);
        Assert.Equal(Line(TextAlign.UpperCenter, 0).Center.X, Line(TextAlign.UpperCenter, 1).Center.X, 4f);
        Assert.Equal(Line(TextAlign.UpperRight, 0).XMax, Line(TextAlign.UpperRight, 1).XMax, 4f);
        Assert.InRange(Box.XMax - Line(TextAlign.UpperRight, 1).XMax, 0, 8);
        Assert.True(Line(TextAlign.UpperLeft, 1).Y > Line(TextAlign.UpperLeft, 0).Y + 30);
    }

    [Fact]
    public void Layout_stays_in_reference_pixels_while_glyphs_are_rasterised_at_the_window_size()
    {
        var style = new TextStyle(24, FontWeight.Medium, TextAlign.UpperLeft);
        var reference = new RectF(10, 20, 300, 200);
        // Scaling the rectangle along with the text keeps the layout width at 300 reference
        // pixels: 150 / 0.5 and 600 / 2. That is why the two draws below need just one build.
        RectF At(float s) => new(reference.X * s, reference.Y * s, reference.Width * s, reference.Height * s);

        int builds = engine.Layouts.Builds;
        List<DrawnQuad> small = Draw("Pose & play", style, scale: 0.5f, rect: At(0.5f));
        List<DrawnQuad> large = Draw("Pose & play", style, scale: 2f, rect: At(2f));
        Assert.Equal(builds + 1, engine.Layouts.Builds);

        Assert.Equal(small.Count, large.Count);
        for (int i = 0; i < small.Count; i++)
        {
            // Same pen positions in reference pixels, up to the snapping of each glyph to whole window pixels.
            Assert.Equal(small[i].Screen.X / 0.5f, large[i].Screen.X / 2f, 4f);
            // The texture name carries the raster size, which is style size times scale: 24 * 0.5
            // = 12 and 24 * 2 = 48.
            Assert.Contains(" 12px ", small[i].Texture.Name);
            Assert.Contains(" 48px ", large[i].Texture.Name);
            float inkSmall = small[i].Screen.Height - 2;
            // 48 is four times 12, so the ink should be four times as high; 8 large pixels of
            // slack correspond to 2 small ones.
            Assert.InRange(large[i].Screen.Height - 2, (inkSmall * 4) - 8, (inkSmall * 4) + 8);
        }

        Assert.NotNull(engine.Library.FindAtlas((int)FontWeight.Medium, 12));
        Assert.NotNull(engine.Library.FindAtlas((int)FontWeight.Medium, 48));
    }

    [Fact]
    public void Glyphs_land_on_whole_pixels_and_sample_the_atlas_one_to_one()
    {
        // Fractional position and scale together make unsnapped glyphs likely: the raster size
        // would be 27 * 0.73 = 19.71.
        var odd = new RectF(100.37f, 50.61f, 600, 400);
        foreach (DrawnQuad q in Draw("Crisp text", new TextStyle(27), scale: 0.73f, rect: odd))
        {
            Assert.Equal(MathF.Round(q.Screen.X), q.Screen.X);
            Assert.Equal(MathF.Round(q.Screen.Y), q.Screen.Y);
            // The texture region in texels must equal the quad in pixels, otherwise sampling would
            // stretch and blur the glyph.
            Assert.Equal(q.Screen.Width, q.Uv.Width * q.Texture.Width, 3);
            Assert.Equal(q.Screen.Height, q.Uv.Height * q.Texture.Height, 3);
        }
    }

    [Fact]
    public void Clipping_drops_glyphs_outside_the_clip_and_tags_the_rest()
    {
        var style = new TextStyle(40);
        List<DrawnQuad> all = Draw("abcdefghij", style);
        // The clip ends at the right edge of the fifth glyph. The sixth may still touch it with
        // its image, so five or six quads can remain.
        var clip = new RectF(Box.X, Box.Y, all[4].Screen.XMax - Box.X, Box.Height);
        List<DrawnQuad> clipped = Draw("abcdefghij", style, clip: clip);
        Assert.InRange(clipped.Count, 5, 6);
        // The list still holds the clipped draw, as that was the last call to the helper.
        Assert.All(list.Batches, b => Assert.Equal(clip, b.Clip));
    }

    [Fact]
    public void A_label_drawn_every_frame_is_laid_out_once_and_allocates_nothing()
    {
        var style = new TextStyle(36, FontWeight.Bold, TextAlign.MiddleCenter);
        var effects = new TextEffects(3f, OutlineColor, 2f, -3f, ShadowColor);
        var clip = new RectF(0, 0, 800, 800);
        string label = "Coins: 1,250  Level 7";
        // The warm-up builds the layouts and rasterises the glyphs, so the counts below see
        // repeated frames only.
        for (int i = 0; i < 3; i++)
        {
            Frame();
        }

        int builds = engine.Layouts.Builds;
        long allocated = Allocations.PerWindow(Frame, 500);
        Assert.Equal(0, allocated);
        Assert.Equal(builds, engine.Layouts.Builds);

        // The same characters in another string hit the same layout.
        engine.Measure(new string(label.AsSpan()), style, Box.Width);
        Assert.Equal(builds, engine.Layouts.Builds);

        void Frame()
        {
            list.Clear();
            engine.Draw(list, clip, label, style, effects, Box, 0.75f, Fill);
            engine.Measure(label, style, Box.Width);
        }
    }

    [Fact]
    public void The_layout_cache_keeps_a_bounded_number_of_texts()
    {
        var style = new TextStyle(20);
        int builds = engine.Layouts.Builds;
        // Every text is distinct and costs one build. With a capacity of at most 1024, most of the
        // 3000 layouts must have been dropped by the end.
        for (int i = 0; i < 3000; i++)
        {
            engine.Measure("label " + i, style, 200);
        }

        Assert.Equal(builds + 3000, engine.Layouts.Builds);
        Assert.InRange(engine.Layouts.Count, 1, engine.Layouts.Capacity);
        Assert.True(engine.Layouts.Capacity <= 1024);

        // A change of width or style is a new layout; a change of alignment is not.
        builds = engine.Layouts.Builds;
        // The last text measured is used because it should still be cached; with an evicted one,
        // the alignment change would build a layout too.
        engine.Measure("label 2999", style, 201);
        engine.Measure("label 2999", style with { Size = 21 }, 200);
        engine.Measure("label 2999", style with { Align = TextAlign.LowerRight }, 200);
        Assert.Equal(builds + 2, engine.Layouts.Builds);
    }
}
