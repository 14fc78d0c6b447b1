/*
 * Checks how SVG art becomes pixels, from colour conversion through trimming and pivot to finished
 * icons. Fixtures from ArtTestFiles wrap a shape in a view box of 20 × 10 units whose corner is at
 * (-4, -10), and rasterize it at 2 px a unit, so expected pixels can be worked out by hand. Colour
 * checks read RGBA bytes straight from the image. The icon test rasterizes the art first, because
 * RenderIcon needs the ink bounds that Rasterize found.
 */
using System.Numerics;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

public sealed class ArtRasterizerTests
{
    /// <summary>
    /// Colour is divided by alpha before scaling to bytes: 0.4 / 0.5 × 255 = 204, while alpha is
    /// only scaled, 0.5 × 255 = 127.5, rounded to 128. The third case has the same colours at alpha
    /// 0.025 and must still give 204, 102, 51. Zero alpha has no colour to recover and must give
    /// four zeros, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.2f, 0.1f, 0.5f, 204, 102, 51, 128)]
    [InlineData(0.8f, 0.4f, 0.2f, 1f, 204, 102, 51, 255)]
    [InlineData(0.02f, 0.01f, 0.005f, 0.025f, 204, 102, 51, 6)]
    [InlineData(0.1f, 0.1f, 0.1f, 0f, 0, 0, 0, 0)]
    public void PremultipliedPixelsBecomeStraightAlphaWithTheirColourKept(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        Half[] premultiplied = [(Half)r, (Half)g, (Half)b, (Half)a];
        var straight = new byte[4];

        ArtPixels.Unpremultiply(premultiplied, straight);

        Assert.Equal(new byte[] { (byte)er, (byte)eg, (byte)eb, (byte)ea }, straight);
    }

    [Fact]
    public void AHalfTransparentShapeKeepsItsColour()
    {
        ArtImage image = ArtRasterizer.Rasterize(ArtTestFiles.Source("glass", "<rect x=\"0\" y=\"-8\" width=\"6\" height=\"6\" fill=\"#C86432\" fill-opacity=\"0.5\"/>"), 2f);

        // Trimming leaves a 12 × 12 image, so (6, 6) lies well inside the square, clear of edge
        // smoothing. #C86432 is 200, 100, 50; half of 255 is 127.5, hence the two accepted alphas.
        byte[] inside = ArtTestFiles.Pixel(image, 6, 6);
        Assert.Equal(new byte[] { 200, 100, 50 }, inside[..3]);
        Assert.InRange(inside[3], 127, 128);
    }

    [Fact]
    public void ImagesAreTrimmedToTheirInkAndKeepTheOriginAsPivot()
    {
        // View box -4 -10 20 10 at 2 px a unit is 40 × 20 px; the square covers pixels 8–19 × 4–15.
        ArtImage image = ArtRasterizer.Rasterize(ArtTestFiles.Source("square", "<rect x=\"0\" y=\"-8\" width=\"6\" height=\"6\" fill=\"#FF0000\"/>"), 2f);

        Assert.Equal((12, 12), (image.Width, image.Height));
        // The art's origin (0, 0) is pixel (8, 20) of the untrimmed image; taking off the trimmed
        // corner (8, 4) leaves (0, 16), which is below the 12 px high image.
        Assert.Equal(new Vector2(0, 16), image.Origin);
        Assert.Equal(0f, image.Pivot.X, 4);
        // The pivot is a fraction of the image size counted up from the bottom edge: 1 - 16 / 12 =
        // -1/3. It may lie outside 0 to 1 and must not be clamped.
        Assert.Equal(-1f / 3f, image.Pivot.Y, 4);
        Assert.Equal(new RectF(0, -8, 6, 6), image.Bounds);
        Assert.All(new[] { (0, 0), (11, 0), (0, 11), (11, 11) }, p => Assert.Equal(255, ArtTestFiles.Pixel(image, p.Item1, p.Item2)[3]));
    }

    [Fact]
    public void TransparentPixelsBesideTheInkCarryItsColourNotBlack()
    {
        ArtImage image = ArtRasterizer.Rasterize(ArtTestFiles.Source("dot", "<circle cx=\"3\" cy=\"-5\" r=\"3\" fill=\"#40C0A0\"/>"), 2f);

        // The circle touches the middle of each side of its 12 × 12 box, so the corner pixel lies
        // outside it and has zero alpha. Its colour still matters: filtered sampling blends
        // neighbouring texels, and black there would darken the rim.
        byte[] corner = ArtTestFiles.Pixel(image, 0, 0);
        Assert.Equal(0, corner[3]);
        Assert.InRange(corner[0], 0x40 - 6, 0x40 + 6);
        Assert.InRange(corner[1], 0xC0 - 6, 0xC0 + 6);
        Assert.InRange(corner[2], 0xA0 - 6, 0xA0 + 6);

        // Every faint edge pixel keeps the fill's colour too.
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            // Low alpha leaves few distinct premultiplied levels, so dividing it out again is
            // least exact here; that is why the tolerance is 8 rather than 6. Green stands for the
            // whole colour.
            if (image.Pixels[i + 3] is > 0 and < 64)
            {
                Assert.InRange(image.Pixels[i + 1], 0xC0 - 8, 0xC0 + 8);
            }
        }
    }

    [Theory]
    [InlineData(10f, 4f, false)]
    [InlineData(3f, 9f, false)]
    [InlineData(10f, 4f, true)]
    public void IconsAreSquareWithTheArtFittedAndCentredInsideThePadding(float w, float h, bool tile)
    {
        // The sizes are whole numbers, so joining them into the SVG text gives no decimal
        // separator that could vary with the culture.
        ArtSource source = ArtTestFiles.Source("box", "<rect x=\"0\" y=\"-9\" width=\"" + w + "\" height=\"" + h + "\" fill=\"#3050E0\"/>");
        ArtImage image = ArtRasterizer.Rasterize(source, 2f);
        var style = new ArtIconStyle { Size = 64, Padding = 8, Tile = tile };

        ArtImage icon = ArtRasterizer.RenderIcon(source, image.Bounds, style);

        Assert.Equal((64, 64), (icon.Width, icon.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), icon.Pivot);
        (int X, int Y, int Width, int Height) ink = BlueBounds(icon);
        // The padding leaves 64 - 2 × 8 = 48 px for the longer side. A 10 × 4 box is scaled by 4.8
        // to 48 × 19.2 and a 3 × 9 box to 16 × 48; smoothed edges account for the one pixel of
        // tolerance.
        Assert.Equal(48, Math.Max(ink.Width, ink.Height), 1.0);
        Assert.InRange(ink.X, 8, 63 - 8);
        Assert.InRange(ink.Y, 8, 63 - 8);
        Assert.Equal(32f, ink.X + (ink.Width / 2f), 1.0);
        Assert.Equal(32f, ink.Y + (ink.Height / 2f), 1.0);
        // Row 3 is within the 8 px padding, where the art can't reach, so only the tile can make
        // this pixel opaque.
        Assert.Equal(tile ? 255 : 0, ArtTestFiles.Pixel(icon, 32, 3)[3]);
    }

    /// <summary>Bounds of the pixels that are mostly the art's blue (the tile is pale pink).</summary>
    private static (int X, int Y, int Width, int Height) BlueBounds(ArtImage icon)
    {
        var mask = new byte[icon.Pixels.Length];
        for (int i = 0; i < mask.Length; i += 4)
        {
            // The fill #3050E0 is 48, 80, 224 and passes. A pale pink has too much red, so the
            // tile is left out and the bounds are those of the art alone.
            bool blue = icon.Pixels[i + 3] >= 128 && icon.Pixels[i + 2] > 200 && icon.Pixels[i] < 150;
            mask[i + 3] = blue ? (byte)255 : (byte)0;
        }

        return ArtPixels.VisibleBounds(mask, icon.Width, icon.Height);
    }
}
