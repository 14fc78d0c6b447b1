/*
 * Decodes a PNG far enough to compare pixels in tests. Load walks the chunks, takes the size and
 * format from IHDR, joins the IDAT data and inflates it, and Unfilter turns the result into plain
 * bytes that the indexer reads. Unsupported formats fail by assertion or exception instead of
 * giving wrong colours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace StyleStage.Desktop.Tests;

/// <summary>Reads 8-bit RGB or RGBA PNG files (not interlaced), enough to look at the game's screenshots.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Rows from top to bottom without filter bytes, with 3 or 4 bytes per pixel as channels says.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel's colour as 0xRRGGBB (alpha dropped).</summary>
    public int this[int x, int y]
    {
        get
        {
            // At width 540 with 4 channels, pixel (2, 1) starts at byte (540 + 2) * 4 = 2168. An x
            // equal to Width would silently read from the next row.
            int i = ((y * Width) + x) * channels;
            return (pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2];
        }
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.True(file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), path + " is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int pos = 8; pos < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = new ReadOnlySpan<byte>(file, pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(8, body[8]);
                // Byte 12 of IHDR is the interlace method; Unfilter expects rows in plain order,
                // so only 0 will do.
                Assert.Equal(0, body[12]);
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException("PNG colour type " + body[9]),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, so they are joined before
                // inflating and cannot be inflated one by one.
                compressed.Write(body);
            }

            // The 12 bytes are the length, the type and the trailing checksum, 4 each. The
            // checksum is skipped, not verified.
            pos += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each row in the data has one filter byte before its pixels, hence stride + 1 here
            // and plain stride in the output.
            byte filter = data[y * (stride + 1)];
            int src = (y * (stride + 1)) + 1;
            int dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The left, upper and upper-left bytes come from output, already decoded, so rows
                // and bytes must be handled in order. Neighbours outside the image count as 0.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[dst - stride + x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new NotSupportedException("PNG filter " + filter),
                };
                // The cast keeps the low 8 bits, as PNG filters need: 200 + 100 = 300 becomes 44.
                output[dst + x] = (byte)(data[src + x] + predictor);
            }
        }

        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 10 the estimate is 20, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
