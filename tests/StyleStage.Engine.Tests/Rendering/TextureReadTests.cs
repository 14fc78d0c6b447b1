/*
 * Checks where TextureRead takes its bytes from: pixels the texture still holds are used directly,
 * otherwise ReadInto fills a buffer that belongs to the read and lives until Dispose.
 */
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

public sealed class TextureReadTests
{
    [Fact]
    public void Held_pixels_are_read_in_place_and_released_ones_into_a_buffer_of_the_read()
    {
        var held = new Texture("held", 1, 1, [1, 2, 3, 4]);
        int fileReads = 0;
        // The loader throws, so the test fails if the read goes through it instead of ReadInto.
        var released = new Texture("page", 1, 1, () => throw new InvalidOperationException("not this way"))
        {
            ReadInto = into =>
            {
                fileReads++;
                ((ReadOnlySpan<byte>)[5, 6, 7, 8]).CopyTo(into);
            },
        };

        using (var read = new TextureRead(held))
        {
            Assert.False(read.OwnBuffer);
            Assert.Equal([1, 2, 3, 4], read.Pixels.ToArray());
        }

        var own = new TextureRead(released);
        Assert.True(own.OwnBuffer);
        Assert.NotEqual(IntPtr.Zero, own.Address);
        Assert.Equal([5, 6, 7, 8], own.Pixels.ToArray());
        // Reading into the separate buffer must not hand pixels back to the texture.
        Assert.True(released.PixelsReleased);
        own.Dispose();
        Assert.Equal(1, fileReads);
        // The buffer is gone after Dispose, so asking for Pixels must throw rather than return a
        // span over it.
        Assert.Throws<ObjectDisposedException>(() => own.Pixels.Length);
    }

    [Fact]
    public void A_read_that_fails_passes_its_error_on()
    {
        var broken = new Texture("page", 1, 1, () => [0, 0, 0, 0]) { ReadInto = _ => throw new IOException("unreadable") };

        Assert.Equal("unreadable", Assert.Throws<IOException>(() => new TextureRead(broken)).Message);
    }
}
