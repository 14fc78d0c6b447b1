/*
 * Checks how images are laid out on atlas pages and how the padding around them is painted.
 * AtlasPacker.Pack is tested alone with many random sizes, since it needs only widths and heights.
 * ArtAtlas.Build is then tested with two tiny solid images whose positions and border pixels can
 * be worked out by hand. Placements give the corner of the image itself, so a cell, meaning the
 * image plus its padding on all four sides, starts further up and left.
 */
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

public sealed class AtlasPackerTests
{
    [Theory]
    [InlineData(1, 300, 256, 2)]
    [InlineData(2, 60, 128, 2)]
    [InlineData(3, 40, 64, 0)]
    public void CellsNeverOverlapAndStayOnTheirPage(int seed, int count, int pageSize, int padding)
    {
        // A fixed seed gives the same sizes on each run, so a failing cell number can be
        // reproduced.
        var random = new Random(seed);
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++)
        {
            // Next excludes its upper bound, hence the + 1. For a 256 px page the sides run from 1
            // to 85, so a cell with padding is at most 89 px and fits a page.
            sizes[i] = (random.Next(1, (pageSize / 3) + 1), random.Next(1, (pageSize / 3) + 1));
        }

        AtlasPlacement[] placements = AtlasPacker.Pack(sizes, pageSize, padding);

        // Makes sure the sizes overflow the first page; otherwise the comparison of pages below
        // would prove nothing.
        Assert.Contains(placements, p => p.Page > 0);
        for (int i = 0; i < count; i++)
        {
            RectF cell = Cell(placements[i], sizes[i], padding);
            Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.XMax <= pageSize && cell.YMax <= pageSize, "cell " + i + " leaves the page: " + cell);
            for (int j = i + 1; j < count; j++)
            {
                // Cells on different pages may share coordinates. Starting j after i tests each
                // pair once.
                Assert.False(placements[i].Page == placements[j].Page && cell.Overlaps(Cell(placements[j], sizes[j], padding)), "cells " + i + " and " + j + " overlap");
            }
        }
    }

    [Fact]
    public void AnImageLargerThanAPageIsRefused()
    {
        // 125 alone would fit on 128, but with 2 px on both sides it needs 129, so the padding
        // must be counted.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(10, 10), (125, 20)], 128, 2));
    }

    [Fact]
    public void TheBorderRepeatsEachImagesEdgeAndLeavesItsNeighboursAlone()
    {
        ArtImage red = Solid(3, 2, 255, 0, 0);
        ArtImage blue = Solid(2, 2, 0, 0, 255);

        ArtAtlas atlas = ArtAtlas.Build([("red", red), ("blue", blue)], 64, 2);

        ArtAtlasPage page = Assert.Single(atlas.Pages);
        ArtAtlasEntry r = atlas.Entries[0];
        ArtAtlasEntry b = atlas.Entries[1];
        Assert.Equal((2, 2), (r.X, r.Y));
        // Red's cell is 3 + 2 × 2 = 7 px wide and fills columns 0 to 6. Blue's cell starts at 7
        // and its image at 7 + 2 = 9, so the two borders touch without sharing a pixel.
        Assert.Equal(9, b.X);
        // Runs over the whole cell, corners included. A border painted too wide would spoil the
        // neighbour's pixels and fail one of these two loops.
        for (int y = r.Y - 2; y < r.Y + r.Height + 2; y++)
        {
            for (int x = r.X - 2; x < r.X + r.Width + 2; x++)
            {
                Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(page, x, y));
            }
        }

        for (int y = b.Y - 2; y < b.Y + b.Height + 2; y++)
        {
            for (int x = b.X - 2; x < b.X + b.Width + 2; x++)
            {
                Assert.Equal(new byte[] { 0, 0, 255, 255 }, At(page, x, y));
            }
        }

        // Red's cell ends at row 5; the last row of the page lies below it and must stay
        // transparent.
        Assert.Equal(0, At(page, 2, page.Height - 1)[3]);
    }

    /// <summary>
    /// Steps back by the padding from the image's corner and adds it twice to each side: a 3 × 2
    /// image at (2, 2) gives the cell (0, 0, 7, 6).
    /// </summary>
    private static RectF Cell(AtlasPlacement p, (int Width, int Height) size, int padding) =>
        new(p.X - padding, p.Y - padding, size.Width + (2 * padding), size.Height + (2 * padding));

    private static ArtImage Solid(int w, int h, byte r, byte g, byte b)
    {
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        }

        return new ArtImage(w, h, pixels, default, default);
    }

    private static byte[] At(ArtAtlasPage page, int x, int y) => page.Pixels.AsSpan(((y * page.Width) + x) * 4, 4).ToArray();
}
