/*
 * Writes rendered clips as 16-bit stereo WAV and reads them back as floats, as raw shorts or as
 * the header alone. Write puts down a fixed 128-byte header and then the samples. The readers walk
 * the chunks through the private TryReadHeader, which fills a PcmHeader with the offset and size
 * used to slice the data. Read and ReadPcm16 share ReadData, which loads the whole file and checks
 * it against that header. A missing or unrecognised file gives null or false, while I/O errors
 * pass through as exceptions.
 */
using System.Buffers.Binary;
using System.Text;

namespace StyleStage.Game.Content;

/// <summary>
/// 16-bit stereo WAV files with one chunk of our own ("ssmd": the content key, the loop flag and the
/// tempo), so cache files can be checked against their score and still open in any sound editor.
/// </summary>
public static class PcmFile
{
    /// <summary>Sample value of full scale: floats are stored as round(x · 32767).</summary>
    public const float FullScale = 32767f;

    /// <summary>
    /// The metadata is 64 bytes of key, 4 of loop flag and 8 of tempo, 76 in all. TryReadHeader
    /// accepts an ssmd chunk of exactly this size, so changing the layout makes existing files
    /// unreadable.
    /// </summary>
    private const int KeyBytes = 64;
    private const int MetaBytes = KeyBytes + 4 + 8;

    public static void Write(string path, SynthesizedClip clip, string contentKey)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(stream, clip, contentKey);
    }

    /// <summary>
    /// All sizes are computed from the clip before the first byte goes out, so the stream never has
    /// to seek. It stays open for the caller.
    /// </summary>
    public static void Write(Stream stream, SynthesizedClip clip, string contentKey)
    {
        int dataBytes = clip.Samples.Length * 2;
        var header = new byte[12 + 24 + 8 + MetaBytes + 8];
        Span<byte> h = header;
        Ascii(h, 0, "RIFF");
        // RIFF counts what follows its own first 8 bytes: 120 header bytes plus the samples, so
        // 1000 frames (4000 bytes) store 4120.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], header.Length - 8 + dataBytes);
        Ascii(h, 8, "WAVE");
        Ascii(h, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        Ascii(h, 36, "ssmd");
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], MetaBytes);
        Span<byte> meta = h.Slice(44, MetaBytes);
        // A short key is padded with spaces and a long one cut, so exactly 64 bytes are filled.
        // The reader trims the padding, so a key comes back unchanged if it is ASCII, at most 64
        // characters long and has no trailing white space.
        Encoding.ASCII.GetBytes(contentKey.PadRight(KeyBytes).AsSpan(0, KeyBytes), meta);
        BinaryPrimitives.WriteInt32LittleEndian(meta[KeyBytes..], clip.IsLoop ? 1 : 0);
        BinaryPrimitives.WriteDoubleLittleEndian(meta[(KeyBytes + 4)..], clip.BeatsPerMinute);
        int dataAt = 44 + MetaBytes;
        Ascii(h, dataAt, "data");
        BinaryPrimitives.WriteInt32LittleEndian(h[(dataAt + 4)..], dataBytes);
        stream.Write(header);

        var buffer = new byte[1 << 16];
        int filled = 0;
        foreach (float sample in clip.Samples)
        {
            short value = Quantize(sample);
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(filled), value);
            filled += 2;
            // Samples take 2 bytes and the buffer length is even, so filled lands exactly on the
            // end and no sample is split between two writes.
            if (filled == buffer.Length)
            {
                stream.Write(buffer, 0, filled);
                filled = 0;
            }
        }

        // The rest of the last block; this writes nothing when the clip ended on a full buffer.
        stream.Write(buffer, 0, filled);
    }

    /// <summary>The 16-bit value a sample is stored as.</summary>
    public static short Quantize(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    /// <summary>Every sample of a clip as stored.</summary>
    public static short[] Quantize(ReadOnlySpan<float> samples)
    {
        var values = new short[samples.Length];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = Quantize(samples[i]);
        }

        return values;
    }

    /// <summary>The header of one of our files, without its samples; false when missing or not one of ours.</summary>
    internal static bool TryReadHeader(string path, out PcmHeader header)
    {
        header = default;
        if (!File.Exists(path))
        {
            return false;
        }

        using var stream = File.OpenRead(path);
        // The header only claims a data size, so it is compared with the real length to reject a
        // truncated file. The sum is done in long because two large ints could overflow.
        return TryReadHeader(stream, out header) && header.DataOffset + (long)header.DataBytes <= stream.Length;
    }

    /// <summary>The stored 16-bit samples of one of our files, as they are; null when unreadable.</summary>
    public static short[]? ReadPcm16(string path, out string? contentKey)
    {
        if (ReadData(path, out PcmHeader header, out contentKey) is not byte[] bytes)
        {
            return null;
        }

        // Integer division drops an odd last byte, and the slice below is cut to match: 4001 data
        // bytes give 2000 samples.
        var samples = new short[header.DataBytes / 2];
        ReadOnlySpan<byte> data = bytes.AsSpan(header.DataOffset, samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        }

        return samples;
    }

    /// <summary>The whole file and its header when it is one of ours with all its samples; null otherwise.</summary>
    private static byte[]? ReadData(string path, out PcmHeader header, out string? contentKey)
    {
        header = default;
        contentKey = null;
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes = File.ReadAllBytes(path);
        using var stream = new MemoryStream(bytes, false);
        if (!TryReadHeader(stream, out header) || header.DataOffset + header.DataBytes > bytes.Length)
        {
            return null;
        }

        // Set only once both checks have passed, so a null result comes with a null key.
        contentKey = header.Key;
        return bytes;
    }

    /// <summary>The key stored in a file, or null when the file is missing or not one of ours.</summary>
    public static string? ReadKey(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var stream = File.OpenRead(path);
        // Parsing stops at the data chunk, so a key can be compared without loading the samples;
        // their length is not checked here.
        return TryReadHeader(stream, out PcmHeader header) ? header.Key : null;
    }

    /// <summary>Reads a clip written by <see cref="Write(string, SynthesizedClip, string)"/>; null when unreadable.</summary>
    public static SynthesizedClip? Read(string path, string name, out string? contentKey)
    {
        if (ReadData(path, out PcmHeader header, out contentKey) is not byte[] bytes)
        {
            return null;
        }

        var samples = new float[header.DataBytes / 2];
        ReadOnlySpan<byte> data = bytes.AsSpan(header.DataOffset, header.DataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Divides by the factor Quantize multiplies by, so a stored 32767 becomes exactly 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / FullScale;
        }

        return new SynthesizedClip(name, samples, header.SampleRate, header.IsLoop, header.Bpm);
    }

    /// <summary>
    /// Walks the chunks in file order and stops at the first sample. On false the header may be
    /// partly filled, so test the result before using it.
    /// </summary>
    private static bool TryReadHeader(Stream stream, out PcmHeader header)
    {
        header = default;
        var twelve = new byte[12];
        if (stream.Read(twelve) != 12 || Encoding.ASCII.GetString(twelve, 0, 4) != "RIFF" || Encoding.ASCII.GetString(twelve, 8, 4) != "WAVE")
        {
            return false;
        }

        var chunk = new byte[8];
        bool format = false;
        bool meta = false;
        while (stream.Read(chunk) == 8)
        {
            string id = Encoding.ASCII.GetString(chunk, 0, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(chunk.AsSpan(4));
            // A size of 2 GB or more reads as a negative int, which cannot be an array length.
            if (size < 0)
            {
                return false;
            }

            if (id == "data")
            {
                header.DataOffset = (int)stream.Position;
                header.DataBytes = size;
                // The walk ends here, so fmt and ssmd must both come before data, as Write orders
                // them. An ordinary WAV without ssmd fails at this point.
                return format && meta;
            }

            var body = new byte[size];
            if (stream.Read(body) != size)
            {
                return false;
            }

            if (id == "fmt " && size >= 16)
            {
                // Format 1 (PCM), two channels and 16 bits are required; any other format is still
                // walked but fails at the data chunk.
                format = BinaryPrimitives.ReadInt16LittleEndian(body) == 1
                    && BinaryPrimitives.ReadInt16LittleEndian(body.AsSpan(2)) == SynthesizedClip.StereoChannels
                    && BinaryPrimitives.ReadInt16LittleEndian(body.AsSpan(14)) == 16;
                header.SampleRate = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(4));
            }
            else if (id == "ssmd" && size == MetaBytes)
            {
                header.Key = Encoding.ASCII.GetString(body, 0, KeyBytes).TrimEnd();
                header.IsLoop = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(KeyBytes)) != 0;
                header.Bpm = BinaryPrimitives.ReadDoubleLittleEndian(body.AsSpan(KeyBytes + 4));
                meta = true;
            }

            // RIFF pads odd chunks with one byte that the size leaves out; without this skip the
            // next chunk id would be read one byte off.
            if ((size & 1) == 1)
            {
                stream.ReadByte();
            }
        }

        return false;
    }

    private static void Ascii(Span<byte> target, int at, string text) => Encoding.ASCII.GetBytes(text, target[at..]);
}
