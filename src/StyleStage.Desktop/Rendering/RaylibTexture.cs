namespace StyleStage.Desktop.Rendering;

/// <summary>What the backend keeps in <c>Texture.BackendData</c>: the GPU texture and what it was made from.</summary>
internal sealed class RaylibTexture
{
    public RaylibTexture(uint id, int width, int height, int divisor)
    {
        Divisor = divisor;
        Id = id;
        Width = width;
        Height = height;
    }

    public uint Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Texels of the texture per texel of the GPU copy (2 for a half-size copy).</summary>
    public int Divisor { get; }

    public int Version { get; set; }

    public bool Smooth { get; set; }
}
