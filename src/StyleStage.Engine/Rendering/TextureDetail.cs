namespace StyleStage.Engine.Rendering;

/// <summary>
/// Half-resolution copies of textures for small screens. A <see cref="Texture.Reducible"/> texture (art drawn at
/// the reference size) shown on a surface at most half the reference size is sampled two texels to a screen pixel
/// at best, so a backend may hold it at half its size: a quarter of the memory, and the same picture, since a
/// 2 × 2 box filter is what bilinear sampling halfway between four texels gives anyway. Texture coordinates
/// are 0–1, so nothing that draws the texture changes.
/// </summary>
public static class TextureDetail
{
    /// <summary>Surfaces up to this many window pixels per reference pixel take half-size copies (a little above ½ for rounding).</summary>
    public const float HalfBelowScale = 0.501f;

    /// <summary>How many texels of the texture make one texel of its GPU copy on a surface of the given size: 1 or 2.</summary>
    public static int Divisor(Texture texture, int surfaceWidth, int surfaceHeight)
    {
        float scale = Math.Min(surfaceWidth / ScreenLayout.ReferenceWidth, surfaceHeight / ScreenLayout.ReferenceHeight);
        // Odd sizes stay whole: halved, their texel grid would no longer line up with the 0–1 coordinates.
        bool halvable = texture.Reducible && texture.Width % 2 == 0 && texture.Height % 2 == 0 && texture.Width >= 2 && texture.Height >= 2;
        return halvable && scale <= HalfBelowScale ? 2 : 1;
    }

    /// <summary>
    /// Writes the 2 × 2 box-filtered copy of <paramref name="source"/> (RGBA, <paramref name="width"/> ×
    /// <paramref name="height"/>, both even) into <paramref name="half"/>, each channel averaged on its own
    /// as bilinear sampling of straight-alpha texels does.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> half)
    {
        if (width % 2 != 0 || height % 2 != 0 || width < 2 || height < 2)
        {
            throw new ArgumentException("Only even sizes halve: " + width + " x " + height + ".");
        }

        if (source.Length < width * height * 4 || half.Length < width * height)
        {
            throw new ArgumentException("The buffers are smaller than " + width + " x " + height + " texels and their half.");
        }

        int stride = width * 4;
        int halfWidth = width / 2;
        for (int y = 0; y < height / 2; y++)
        {
            ReadOnlySpan<byte> top = source.Slice(2 * y * stride, stride);
            ReadOnlySpan<byte> bottom = source.Slice(((2 * y) + 1) * stride, stride);
            Span<byte> row = half.Slice(y * halfWidth * 4, halfWidth * 4);
            for (int x = 0; x < halfWidth; x++)
            {
                int a = x * 8;
                int o = x * 4;
                row[o] = (byte)((top[a] + top[a + 4] + bottom[a] + bottom[a + 4] + 2) >> 2);
                row[o + 1] = (byte)((top[a + 1] + top[a + 5] + bottom[a + 1] + bottom[a + 5] + 2) >> 2);
                row[o + 2] = (byte)((top[a + 2] + top[a + 6] + bottom[a + 2] + bottom[a + 6] + 2) >> 2);
                row[o + 3] = (byte)((top[a + 3] + top[a + 7] + bottom[a + 3] + bottom[a + 7] + 2) >> 2);
            }
        }
    }
}
