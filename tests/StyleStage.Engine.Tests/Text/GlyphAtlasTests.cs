/*
 * Checks how a glyph atlas stores rasterised images across growing pages. Each test asks the
 * library for an atlas of one weight and pixel size, requests images by key through Get, and reads
 * the pixels back with Alpha to judge them. The first test requests every key before it compares
 * anything, because growth and paging only show once many images are in; the second looks at pixel
 * content and at when a page's version moves.
 */
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.Text;

public class GlyphAtlasTests
{
    // A library of its own, so what other tests rasterise meanwhile cannot change these atlases.
    private readonly FontLibrary library = new(TestFonts.Folder);

    [Fact]
    public void Atlas_grows_then_pages_keeping_every_glyph_in_place()
    {
        GlyphAtlas atlas = library.Atlas((int)FontWeight.Bold, 90);
        var keys = new List<GlyphKey>();
        // Glyphs 1 to 399 with two key variants each give 798 requests, enough to outgrow the
        // first page height and open a second page.
        for (ushort g = 1; g < 400; g++)
        {
            keys.Add(new GlyphKey(g, 0));
            keys.Add(new GlyphKey(g, 12));
        }

        // Each image as it was when rasterised, to compare after the pages have grown.
        var images = new Dictionary<GlyphKey, byte[]>();
        int firstHeight = 0;
        foreach (GlyphKey key in keys)
        {
            Texture? page = atlas.Get(key, out AtlasGlyph g);
            // A glyph without ink returns no page, so it gets no entry in the images and must be
            // skipped again as empty below.
            if (page is not null)
            {
                // Zero means not yet recorded: only the height at the first inked glyph is kept,
                // before later requests enlarge the page.
                firstHeight = firstHeight == 0 ? page.Height : firstHeight;
                images.Add(key, Alpha(page, g));
            }
        }

        Assert.True(atlas.Page(0).Height > firstHeight);
        Assert.True(atlas.PageCount >= 2);

        // Every image lies inside its page and no two overlap.
        var placed = new List<AtlasGlyph>();
        foreach (GlyphKey key in keys)
        {
            Assert.True(atlas.TryPeek(key, out AtlasGlyph g));
            if (g.IsEmpty)
            {
                continue;
            }

            Texture page = atlas.Page(g.Page);
            Assert.InRange(g.X + g.Width, 1, page.Width);
            Assert.InRange(g.Y + g.Height, 1, page.Height);
            Assert.Equal(images[key], Alpha(page, g));
            placed.Add(g);
        }

        // Guards the pair check below against passing on a nearly empty list.
        Assert.True(placed.Count > 600);
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                AtlasGlyph p = placed[i];
                AtlasGlyph q = placed[j];
                // The comparisons are strict, so images that merely share an edge do not count as
                // overlapping.
                bool overlap = p.Page == q.Page && p.X < q.X + q.Width && q.X < p.X + p.Width && p.Y < q.Y + q.Height && q.Y < p.Y + p.Height;
                Assert.False(overlap, "glyph images overlap at " + p + " and " + q);
            }
        }
    }

    [Fact]
    public void Glyph_images_are_white_with_antialiased_coverage_and_new_ones_mark_the_page_changed()
    {
        GlyphAtlas atlas = library.Atlas((int)FontWeight.Regular, 40);
        FontFace face = library.Face((int)FontWeight.Regular);
        Texture page = atlas.Get(new GlyphKey(face.GlyphFor('O'), 0), out AtlasGlyph o)!;
        byte[] alpha = Alpha(page, o);
        Assert.Contains(alpha, v => v == 255);
        Assert.Contains(alpha, v => v is > 0 and < 255);
        Assert.Contains(alpha, v => v == 0);
        // Four bytes per pixel; the whole page is checked, so texels outside any glyph must be
        // white too, with only alpha varying.
        for (int i = 0; i < page.Pixels.Length; i += 4)
        {
            Assert.True(page.Pixels[i] == 255 && page.Pixels[i + 1] == 255 && page.Pixels[i + 2] == 255);
        }

        // Fill and outline are separate images; the outline is wider.
        atlas.Get(new GlyphKey(face.GlyphFor('O'), 8), out AtlasGlyph ring);
        Assert.InRange(ring.Width - o.Width, 3, 5);

        // Read after the outline was added, since that request may change the page as well; a
        // repeated key must then leave the version alone.
        int version = page.Version;
        atlas.Get(new GlyphKey(face.GlyphFor('O'), 0), out _);
        Assert.Equal(version, page.Version);
        atlas.Get(new GlyphKey(face.GlyphFor('Q'), 0), out _);
        Assert.True(page.Version > version);

        Assert.Null(atlas.Get(new GlyphKey(face.GlyphFor(' '), 0), out AtlasGlyph space));
        Assert.True(space.IsEmpty);
    }

    private static byte[] Alpha(Texture page, AtlasGlyph g)
    {
        var alpha = new byte[g.Width * g.Height];
        for (int y = 0; y < g.Height; y++)
        {
            for (int x = 0; x < g.Width; x++)
            {
                // Alpha is the fourth byte of a pixel. On a page 256 wide, a glyph at (10, 2) has
                // its pixel (1, 0) at ((2 * 256) + 11) * 4 + 3 = 2095.
                alpha[(y * g.Width) + x] = page.Pixels[((((g.Y + y) * page.Width) + g.X + x) * 4) + 3];
            }
        }

        return alpha;
    }
}
