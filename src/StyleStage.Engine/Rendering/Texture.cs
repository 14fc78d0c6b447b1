namespace StyleStage.Engine.Rendering;

/// <summary>
/// An image in memory (RGBA, 8 bits a channel, straight alpha, first row at the top). A backend
/// uploads it when first drawn and again whenever <see cref="Version"/> changes; headless runs never
/// upload anything.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer of " + name + " does not match " + width + " x " + height + ".", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A 1 × 1 white texture for untextured shapes.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false for pixel-exact sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>What the backend keeps for this texture (its GPU handle).</summary>
    public object? BackendData { get; set; }

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads them again.</summary>
    public void MarkChanged() => Version++;
}
