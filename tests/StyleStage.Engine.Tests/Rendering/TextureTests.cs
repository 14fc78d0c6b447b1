/*
 * Checks when a Texture may drop its pixels: ReleasePixels succeeds only if Reload can bring them
 * back, and Pixels then loads them on demand.
 */
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly byte[] Red = [255, 0, 0, 255];

    [Fact]
    public void ReleasePixels_WithAReload_DropsTheCopyAndReadsCloseTogetherShareOneReload()
    {
        int reads = 0;
        var texture = new Texture("page", 1, 1, [.. Red]) { Reload = () => { reads++; return [.. Red]; } };

        Assert.True(texture.ReleasePixels());

        // Still true after the reads below as well: a reload serves the caller without making the
        // texture count as holding its pixels again.
        Assert.True(texture.PixelsReleased);
        byte[] first = texture.Pixels;
        Assert.Equal(Red, first);
        Assert.Same(first, texture.Pixels);
        Assert.Equal(1, reads);
        Assert.True(texture.PixelsReleased);
    }

    [Fact]
    public void ReleasePixels_WithoutAReload_KeepsThem()
    {
        byte[] pixels = [.. Red];
        var texture = new Texture("glyphs", 1, 1, pixels);

        Assert.False(texture.ReleasePixels());

        Assert.False(texture.PixelsReleased);
        Assert.Same(pixels, texture.Pixels);
    }

    [Fact]
    public void Pixels_ReleasedAndNoLongerReadable_NameTheTexture()
    {
        var texture = new Texture("art-3", 1, 1, [.. Red]) { Reload = () => null! };
        texture.ReleasePixels();
        // Reload has to be set for the release to happen, then cleared, leaving neither held
        // pixels nor a way to get them.
        texture.Reload = null;

        var error = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("art-3", error.Message);
    }
}
