namespace StyleStage.Game.Content;

/// <summary>Pixel work on RGBA buffers (four values a pixel, rows top to bottom).</summary>
public static class ArtPixels
{
    /// <summary>
    /// Premultiplied half-float RGBA (what the rasteriser draws into) → straight-alpha RGBA8. Working
    /// from half floats keeps a faint edge pixel's colour, which an 8-bit premultiplied buffer loses.
    /// </summary>
    public static void Unpremultiply(ReadOnlySpan<Half> premultiplied, Span<byte> straight)
    {
        for (int i = 0; i + 3 < premultiplied.Length; i += 4)
        {
            float a = Math.Clamp((float)premultiplied[i + 3], 0f, 1f);
            byte a8 = (byte)MathF.Round(a * 255f);
            if (a8 == 0)
            {
                straight[i] = straight[i + 1] = straight[i + 2] = straight[i + 3] = 0;
                continue;
            }

            for (int c = 0; c < 3; c++)
            {
                straight[i + c] = (byte)MathF.Round(Math.Clamp((float)premultiplied[i + c] / a, 0f, 1f) * 255f);
            }

            straight[i + 3] = a8;
        }
    }

    /// <summary>The smallest rectangle holding every pixel with alpha above zero; empty (0 × 0) if none.</summary>
    public static (int X, int Y, int Width, int Height) VisibleBounds(byte[] pixels, int width, int height)
    {
        int minX = width;
        int minY = height;
        int maxX = -1;
        int maxY = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (pixels[row + (x * 4) + 3] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = y;
                }
            }
        }

        return maxX < 0 ? (0, 0, 0, 0) : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    public static byte[] Crop(byte[] pixels, int width, int x, int y, int cropWidth, int cropHeight)
    {
        var result = new byte[cropWidth * cropHeight * 4];
        for (int row = 0; row < cropHeight; row++)
        {
            Array.Copy(pixels, (((y + row) * width) + x) * 4, result, row * cropWidth * 4, cropWidth * 4);
        }

        return result;
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones the average colour of those neighbours
    /// (alpha stays 0), ring by ring. Bilinear sampling of straight alpha mixes in the colour of
    /// transparent texels; left black they would draw a dark fringe round every shape.
    /// </summary>
    public static void BleedIntoTransparent(byte[] pixels, int width, int height, int rings)
    {
        var known = new bool[width * height];
        for (int i = 0; i < known.Length; i++)
        {
            known[i] = pixels[(i * 4) + 3] != 0;
        }

        var filled = new List<int>();
        for (int ring = 0; ring < rings; ring++)
        {
            filled.Clear();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int index = (y * width) + x;
                    if (known[index])
                    {
                        continue;
                    }

                    int r = 0;
                    int g = 0;
                    int b = 0;
                    int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if ((uint)nx < (uint)width && (uint)ny < (uint)height && known[(ny * width) + nx])
                            {
                                int p = ((ny * width) + nx) * 4;
                                r += pixels[p];
                                g += pixels[p + 1];
                                b += pixels[p + 2];
                                n++;
                            }
                        }
                    }

                    if (n > 0)
                    {
                        int p = index * 4;
                        pixels[p] = (byte)(r / n);
                        pixels[p + 1] = (byte)(g / n);
                        pixels[p + 2] = (byte)(b / n);
                        filled.Add(index);
                    }
                }
            }

            if (filled.Count == 0)
            {
                return;
            }

            foreach (int index in filled)
            {
                known[index] = true;
            }
        }
    }
}
