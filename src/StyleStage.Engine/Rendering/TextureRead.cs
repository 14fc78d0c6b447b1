namespace StyleStage.Engine.Rendering;

/// <summary>
/// A texture's pixels for reading on the side (a photo, a cut-out), for as long as this lives: the copy the
/// texture holds, or else a read of its file into a buffer outside the collected heap (freed on dispose), so
/// a one-off read of a page of many megabytes leaves nothing for the collector to find later.
/// </summary>
public sealed class TextureRead : IDisposable
{
    private readonly byte[]? held;
    private NativePixels? read;

    public TextureRead(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        if (texture.PixelsReleased && texture.ReadInto is PixelReader into)
        {
            read = new NativePixels(texture.Width * texture.Height * 4);
            try
            {
                into(read.Span);
            }
            catch
            {
                read.Dispose();
                throw;
            }
        }
        else
        {
            held = texture.Pixels;
        }
    }

    public Texture Texture { get; }

    /// <summary>True when the pixels were read into a buffer of this read's own (the texture held none).</summary>
    public bool OwnBuffer => read is not null;

    /// <summary>The pixels, RGBA, the texture's width × height; valid until disposed.</summary>
    public ReadOnlySpan<byte> Pixels
    {
        get
        {
            if (held is not null)
            {
                return held;
            }

            return (read ?? throw new ObjectDisposedException(nameof(TextureRead))).Span;
        }
    }

    /// <summary>Where the own buffer starts (it never moves); zero when the texture's held copy is read.</summary>
    public IntPtr Address => read?.Address ?? IntPtr.Zero;

    public void Dispose()
    {
        read?.Dispose();
        read = null;
    }
}
