/*
 * Turns a WAV stream into an AudioClip in one forward pass. Read checks the file header, then
 * walks the chunks in order, keeping the format fields in locals until the data chunk arrives and
 * ReadData converts its bytes to float samples. The fmt chunk therefore has to precede the data
 * chunk, and whatever follows the data is left unread. Both seekable and forward-only streams
 * work, by separate paths in Skip and ReadUpTo. Malformed or unsupported content surfaces as an
 * InvalidDataException that carries the clip name.
 */
using System.Buffers.Binary;

namespace StyleStage.Engine.Audio;

/// <summary>
/// Reads RIFF WAV: the "fmt " chunk (PCM 16-bit or IEEE float 32-bit, plain or extensible header)
/// and the "data" chunk; other chunks are skipped. A data chunk that claims more bytes than the file
/// holds (as streaming writers leave it) is read up to the end.
/// </summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(Stream stream, string name)
    {
        Span<byte> head = stackalloc byte[12];
        ReadExactly(stream, head, name);
        // Bytes 4 to 7 hold the RIFF length, which is not checked; the chunk walk relies on the
        // chunk sizes alone.
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            throw Bad(name, "not a RIFF WAVE file");
        }

        // Stays 0 until a fmt chunk fills it in, which is how the data branch detects a wrong
        // chunk order.
        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        ushort format = 0;
        Span<byte> chunkHead = stackalloc byte[8];
        while (true)
        {
            if (stream.ReadAtLeast(chunkHead, 8, throwOnEndOfStream: false) < 8)
            {
                throw Bad(name, "no data chunk");
            }

            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunkHead[4..]);
            if (chunkHead[..4].SequenceEqual("fmt "u8))
            {
                // The lower bound keeps the fixed offsets up to 14 inside the array; the upper one
                // limits what a bad header can make the next line allocate.
                if (size < 16 || size > 1024)
                {
                    throw Bad(name, "fmt chunk of " + size + " bytes");
                }

                byte[] fmt = new byte[size];
                ReadExactly(stream, fmt, name);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                if (format == FormatExtensible && size >= 26)
                {
                    // The first two bytes of the sub-format GUID carry the plain format code.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                }

                SkipPad(stream, size);
            }
            else if (chunkHead[..4].SequenceEqual("data"u8))
            {
                if (channels == 0)
                {
                    throw Bad(name, "data chunk before the fmt chunk");
                }

                return ReadData(stream, name, size, format, channels, sampleRate, bits);
            }
            else
            {
                // Chunks are padded to an even length that the size field leaves out: a size of 5
                // skips 6 bytes.
                Skip(stream, size + (size & 1), name);
            }
        }
    }

    private static AudioClip ReadData(Stream stream, string name, uint size, ushort format, int channels, int sampleRate, int bits)
    {
        bool pcm16 = format == FormatPcm && bits == 16;
        bool float32 = format == FormatFloat && bits == 32;
        if (!pcm16 && !float32)
        {
            throw Bad(name, "format " + format + " with " + bits + " bits; only 16-bit PCM and 32-bit float are read");
        }

        if (channels is not (1 or 2))
        {
            throw Bad(name, channels + " channels; clips have one or two");
        }

        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
        {
            throw Bad(name, "sample rate " + sampleRate);
        }

        int bytesPerSample = bits / 8;
        int frameBytes = bytesPerSample * channels;
        byte[] raw = ReadUpTo(stream, size);
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames and 4 samples.
        int frames = raw.Length / frameBytes;
        float[] samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            int at = i * bytesPerSample;
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1. Float samples
            // keep their value, even beyond that range, but NaN and infinities become silence.
            float value = pcm16
                ? BinaryPrimitives.ReadInt16LittleEndian(raw.AsSpan(at)) / 32768f
                : BinaryPrimitives.ReadSingleLittleEndian(raw.AsSpan(at));
            samples[i] = float.IsFinite(value) ? value : 0f;
        }

        return AudioClip.Wrap(name, samples, channels, sampleRate);
    }

    /// <summary>Reads up to <paramref name="size"/> bytes, growing as data arrives rather than trusting the header.</summary>
    private static byte[] ReadUpTo(Stream stream, uint size)
    {
        long wanted = Math.Min(size, (long)Array.MaxLength);
        if (stream.CanSeek)
        {
            // With the remaining length known, one array of the right size is enough: a claimed
            // size of 4294967295 with 1000 bytes left allocates 1000.
            wanted = Math.Min(wanted, Math.Max(0, stream.Length - stream.Position));
            byte[] exact = new byte[wanted];
            int got = stream.ReadAtLeast(exact, exact.Length, throwOnEndOfStream: false);
            return got == exact.Length ? exact : exact[..got];
        }

        using var buffer = new MemoryStream();
        byte[] block = new byte[64 * 1024];
        // Without a known length the buffer grows only by what was really read, so an overstated
        // size ends at the first empty read.
        while (buffer.Length < wanted)
        {
            int n = stream.Read(block, 0, (int)Math.Min(block.Length, wanted - buffer.Length));
            if (n == 0)
            {
                break;
            }

            buffer.Write(block, 0, n);
        }

        return buffer.ToArray();
    }

    private static void SkipPad(Stream stream, uint size)
    {
        // A missing pad byte at the end of the stream is tolerated here; the next chunk header
        // read then reports the missing data chunk.
        if ((size & 1) != 0)
        {
            stream.ReadByte();
        }
    }

    private static void Skip(Stream stream, long count, string name)
    {
        // Seeking may land past the end without an error, in which case the next header read comes
        // up short and Read throws. The loop below notices the truncation itself.
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            int n = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (n == 0)
            {
                throw Bad(name, "truncated chunk");
            }

            count -= n;
        }
    }

    /// <summary>
    /// Reports a short read as InvalidDataException with the clip name, where the stream's own
    /// check would throw EndOfStreamException.
    /// </summary>
    private static void ReadExactly(Stream stream, Span<byte> into, string name)
    {
        if (stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) < into.Length)
        {
            throw Bad(name, "truncated header");
        }
    }

    private static InvalidDataException Bad(string name, string why) => new("WAV '" + name + "': " + why + ".");
}
