/*
 * Turns screenshots into half-size RGB pictures, reads and writes those as PNG files, and measures
 * how far two of them differ. A picture comes either from FromShot, which averages a full-size
 * screenshot, or from Load, which takes a file already at stored size pixel for pixel. Both fill
 * one array of red, green and blue bytes, row by row from the top, which DifferingShare reads
 * through Mean and Save encodes. Regions are given in screenshot pixels, so the comparison divides
 * them by Scale before it touches the array.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace StyleStage.Desktop.Tests;

/// <summary>
/// A screenshot at half size (each 2 × 2 block of pixels averaged), the form reference images are kept
/// in under tests/ and compared in: small files, and the averaging already smooths a pixel's worth of
/// anti-aliasing.
/// </summary>
public sealed class ReferenceImage
{
    /// <summary>Screenshot pixels per stored pixel, on each side.</summary>
    public const int Scale = 2;

    /// <summary>Side of a compared cell, in screenshot pixels.</summary>
    public const int CellSize = 10;

    private static readonly uint[] CrcTable = BuildCrcTable();

    private readonly byte[] rgb;

    private ReferenceImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// A 540 × 960 screenshot becomes 270 × 480. An odd last column or row is dropped by the
    /// integer division, which also keeps every 2 × 2 block inside the screenshot.
    /// </summary>
    public static ReferenceImage FromShot(PngImage shot)
    {
        int width = shot.Width / Scale, height = shot.Height / Scale;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int dy = 0; dy < Scale; dy++)
                {
                    for (int dx = 0; dx < Scale; dx++)
                    {
                        int c = shot[(x * Scale) + dx, (y * Scale) + dy];
                        // Red is taken without a mask, so this sum relies on the bits above the 24
                        // colour bits being zero.
                        r += c >> 16;
                        g += (c >> 8) & 0xFF;
                        b += c & 0xFF;
                    }
                }

                int i = ((y * width) + x) * 3;
                // Adding n / 2 before dividing rounds to nearest instead of down: values 10, 11,
                // 11, 11 sum to 43, and (43 + 2) / 4 gives 11. The largest sum, 1020, still gives
                // 255, so the casts lose nothing.
                const int n = Scale * Scale;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = ((byte)((r + (n / 2)) / n), (byte)((g + (n / 2)) / n), (byte)((b + (n / 2)) / n));
            }
        }

        return new ReferenceImage(width, height, rgb);
    }

    public static ReferenceImage Load(string path)
    {
        PngImage png = PngImage.Load(path);
        var rgb = new byte[png.Width * png.Height * 3];
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                int c = png[x, y];
                int i = ((y * png.Width) + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = ((byte)(c >> 16), (byte)(c >> 8), (byte)c);
            }
        }

        return new ReferenceImage(png.Width, png.Height, rgb);
    }

    /// <summary>
    /// The share of the region's cells whose mean colour differs from the same cell of <paramref name="other"/>
    /// by more than <paramref name="tolerance"/> in some channel (0 to 255).
    /// </summary>
    public double DifferingShare(ReferenceImage other, ScreenRegion region, int tolerance)
    {
        // Cells are matched by position alone, so both pictures must have the same size.
        if ((Width, Height) != (other.Width, other.Height))
        {
            throw new ArgumentException("Images of " + Width + " × " + Height + " and " + other.Width + " × " + other.Height + " cannot be compared.", nameof(other));
        }

        int cell = CellSize / Scale;
        int x0 = region.X / Scale, y0 = region.Y / Scale;
        // Only whole cells count: a region 95 pixels wide has 9 columns, and its last 5 pixels are
        // not compared.
        int columns = region.Width / CellSize, rows = region.Height / CellSize;
        int differing = 0;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int x = x0 + (column * cell), y = y0 + (row * cell);
                (double r, double g, double b) mine = Mean(x, y, cell), theirs = other.Mean(x, y, cell);
                double worst = Math.Max(Math.Abs(mine.r - theirs.r), Math.Max(Math.Abs(mine.g - theirs.g), Math.Abs(mine.b - theirs.b)));
                // The worst channel decides, and a difference of exactly the tolerance still
                // counts as the same.
                if (worst > tolerance)
                {
                    differing++;
                }
            }
        }

        // A region smaller than one cell gives 0, where the division would give NaN.
        return rows * columns == 0 ? 0 : differing / (double)(rows * columns);
    }

    /// <summary>Writes an 8-bit RGB PNG.</summary>
    public void Save(string path)
    {
        int stride = Width * 3;
        using var raw = new MemoryStream();
        using (var deflater = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Each row filtered against its left neighbour ("Sub"), which suits smooth game art.
            var row = new byte[stride + 1];
            for (int y = 0; y < Height; y++)
            {
                // Filter type 1 tells the decoder that this row uses "Sub".
                row[0] = 1;
                for (int x = 0; x < stride; x++)
                {
                    // Three bytes back is the same channel of the pixel to the left. The
                    // subtraction wraps modulo 256: 10 after 20 is stored as 246, and the
                    // decoder's 246 + 20 wraps back to 10.
                    byte left = x >= 3 ? rgb[(y * stride) + x - 3] : (byte)0;
                    row[x + 1] = (byte)(rgb[(y * stride) + x] - left);
                }

                deflater.Write(row);
            }
        }

        // The last three header bytes stay zero: standard compression, standard filtering and no
        // interlacing. The two set below are 8 bits per channel and colour type 2, RGB.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9]) = (8, 2);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using FileStream file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", raw.ToArray());
        WriteChunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the body only, while the checksum covers the type and the body.
    /// </summary>
    private static void WriteChunk(Stream file, string type, byte[] body)
    {
        var number = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        file.Write(number);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    /// <summary>
    /// Continues a running CRC-32, so type and body can be fed in turn without joining them. The
    /// caller supplies the all-ones start and the final inversion.
    /// </summary>
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>
    /// The square must lie inside the picture, as an x beyond the width would index into the next
    /// row.
    /// </summary>
    private (double R, double G, double B) Mean(int x0, int y0, int side)
    {
        int r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + side; y++)
        {
            for (int x = x0; x < x0 + side; x++)
            {
                int i = ((y * Width) + x) * 3;
                r += rgb[i];
                g += rgb[i + 1];
                b += rgb[i + 2];
            }
        }

        double n = side * side;
        return (r / n, g / n, b / n);
    }
}
