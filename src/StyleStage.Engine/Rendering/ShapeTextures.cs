namespace StyleStage.Engine.Rendering;

/// <summary>Small textures made in code for things that need no art (particles without a sprite).</summary>
public static class ShapeTextures
{
    private const int DotSize = 32;

    /// <summary>A white dot whose alpha falls smoothly from the centre to nothing at the edge.</summary>
    public static Texture SoftDot { get; } = MakeSoftDot();

    private static Texture MakeSoftDot()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        float centre = (DotSize - 1) / 2f;
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                float dx = (x - centre) / (DotSize / 2f);
                float dy = (y - centre) / (DotSize / 2f);
                float d = Math.Clamp(MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                float edge = 1f - d;
                // Smoothstep: a soft core with no hard rim.
                float alpha = edge * edge * (3f - (2f * edge));
                int i = ((y * DotSize) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return new Texture("soft-dot", DotSize, DotSize, pixels);
    }
}
