/*
 * Checks how textures are reduced to half size: the averaging in TextureDetail.Halve, the choice
 * between full and half copies in Divisor, and the input Halve rejects. Halve works on four-byte
 * texels and writes into a buffer the caller supplies.
 */
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

public sealed class TextureDetailTests
{
    [Fact]
    public void Halving_averages_each_channel_of_each_two_by_two_block_with_rounding()
    {
        // 4 × 2 texels: the left block has channels 0, 1, 2, 3 … per texel; the right block is 255 and 0 alternating.
        byte[] source =
        [
            0, 10, 100, 255, 1, 10, 100, 255, 255, 0, 0, 0, 0, 255, 255, 255,
            2, 10, 101, 0, 2, 11, 101, 0, 255, 0, 0, 0, 0, 255, 255, 255,
        ];
        var half = new byte[8];

        TextureDetail.Halve(source, 4, 2, half);

        // (0+1+2+2+2)>>2 = 1, (10+10+10+11+2)>>2 = 10, (100+100+101+101+2)>>2 = 101, (255+255+0+0+2)>>2 = 128.
        Assert.Equal([1, 10, 101, 128, 128, 128, 128, 128], half);
    }

    /// <summary>
    /// 540 × 1200 still gives 2 although 560 × 1000 gives 1, so extra height alone does not bring
    /// back full detail. The last two rows fail on an odd width (65) and an odd height (1).
    /// </summary>
    [Theory]
    [InlineData(540, 960, true, 64, 64, 2)]
    [InlineData(540, 1200, true, 64, 64, 2)]
    [InlineData(560, 1000, true, 64, 64, 1)]
    [InlineData(1080, 1920, true, 64, 64, 1)]
    [InlineData(540, 960, false, 64, 64, 1)]
    [InlineData(540, 960, true, 65, 64, 1)]
    [InlineData(540, 960, true, 64, 1, 1)]
    public void Only_reducible_even_textures_on_a_surface_at_most_half_the_reference_take_half_copies(int width, int height, bool reducible, int textureWidth, int textureHeight, int divisor)
    {
        var texture = new Texture("page", textureWidth, textureHeight, new byte[textureWidth * textureHeight * 4]) { Reducible = reducible };

        Assert.Equal(divisor, TextureDetail.Divisor(texture, width, height));
    }

    [Fact]
    public void Odd_sizes_and_short_buffers_are_refused()
    {
        // The 16-byte target is more than large enough, which leaves the odd width of 3 as the
        // cause. Below, 4 × 2 halves to 2 × 1, needing 8 bytes where 4 are given.
        Assert.Throws<ArgumentException>(() => TextureDetail.Halve(new byte[3 * 2 * 4], 3, 2, new byte[16]));
        Assert.Throws<ArgumentException>(() => TextureDetail.Halve(new byte[4 * 2 * 4], 4, 2, new byte[4]));
    }
}
