namespace StyleStage.Engine.Rendering;

/// <summary>
/// An image in memory (RGBA, 8 bits a channel, straight alpha, first row at the top). A backend
/// uploads it when first drawn (or ahead of time, through <see cref="TextureUploads"/>) and again whenever
/// <see cref="Version"/> changes; headless runs never upload anything. A texture whose pixels can be read
/// again (<see cref="Reload"/>) drops its managed copy once uploaded, and may be made without one
/// (read when first needed). A <see cref="Transient"/> texture is on the GPU only while it is drawn.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private byte[]? pixels;
    private WeakReference<byte[]>? reloaded;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer of " + name + " does not match " + width + " x " + height + ".", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A texture whose pixels are not read yet: <paramref name="reload"/> reads them when first needed (on a worker for an upload).</summary>
    public Texture(string name, int width, int height, Func<byte[]> reload)
    {
        ArgumentNullException.ThrowIfNull(reload);
        Name = name;
        Width = width;
        Height = height;
        Reload = reload;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A 1 × 1 white texture for untextured shapes.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The pixels; once released, a copy read again through <see cref="Reload"/>. The copy is held weakly,
    /// so reads close together (a dozen avatars cut from one page) share one reload and the collector
    /// can still take it back.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            // Read once: a worker may read while the main thread takes or drops the copy.
            byte[]? held = pixels;
            if (held is not null)
            {
                return held;
            }

            if (reloaded is not null && reloaded.TryGetTarget(out byte[]? again))
            {
                return again;
            }

            byte[] read = Reload?.Invoke()
                ?? throw new InvalidOperationException("Texture " + Name + ": its pixels were released after upload and cannot be read again.");
            reloaded = new WeakReference<byte[]>(read);
            return read;
        }
    }

    /// <summary>
    /// Reads the pixels straight into a buffer the upload queue owns (outside the collected heap, freed after the
    /// upload); null for reads through <see cref="Reload"/>.
    /// </summary>
    public PixelReader? ReadInto { get; init; }

    /// <summary>Reads the pixels again (from a file the maker wrote); null keeps them in memory for good.</summary>
    public Func<byte[]>? Reload { get; set; }

    /// <summary>True once the managed copy has been dropped (or while a texture made without one has not read it yet).</summary>
    public bool PixelsReleased => pixels is null;

    /// <summary>
    /// Kept on the GPU only while drawn (a full-screen picture): read and uploaded when a frame first draws it,
    /// unloaded and its pixels dropped once frames go by without it. Needs a <see cref="Reload"/>.
    /// </summary>
    public bool Transient { get; init; }

    /// <summary>
    /// Art drawn no larger than its texels at the reference size: a backend may hold a half-size copy on small
    /// screens (<see cref="TextureDetail"/>). Pixels read back (<see cref="Pixels"/>) are always the full ones.
    /// </summary>
    public bool Reducible { get; init; }

    /// <summary>The last frame whose draw list used this texture (kept for transient textures); -1 before.</summary>
    public int LastDrawnFrame { get; set; } = -1;

    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false for pixel-exact sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>What the backend keeps for this texture (its GPU handle).</summary>
    public object? BackendData { get; set; }

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Takes pixels read elsewhere (a worker that ran <see cref="Reload"/>) as the managed copy, until released.</summary>
    public void TakePixels(byte[] read)
    {
        if (read.Length != Width * Height * 4)
        {
            throw new ArgumentException("Pixel buffer of " + Name + " does not match " + Width + " x " + Height + ".", nameof(read));
        }

        pixels = read;
    }

    /// <summary>Drops the managed copy when it can be read again (a backend calls this once the pixels are on the GPU); false when kept.</summary>
    public bool ReleasePixels()
    {
        if (Reload is null)
        {
            return false;
        }

        pixels = null;
        return true;
    }
}
