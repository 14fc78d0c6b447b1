/*
 * Checks how AudioClip is made from 16-bit samples, from floats and from WAV data, and which input
 * it refuses. The WAV tests take their bytes from the Wav helper, which writes a small file in
 * memory with a chosen format and header style, and some then damage those bytes. Sample values
 * are chosen to survive conversion exactly, so results are compared without a tolerance.
 */
using System.Buffers.Binary;
using System.Text;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Tests.Prefs;

namespace StyleStage.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Pcm16_is_scaled_to_unit_range_and_length_follows_frames()
    {
        // Four samples in 2 channels make 2 frames. Dividing by 32768 maps the lowest value to
        // exactly -1 and leaves the highest just below 1.
        AudioClip clip = AudioClip.FromPcm16("beep", [short.MinValue, 0, 16384, short.MaxValue], 2, 8000);

        Assert.Equal([-1f, 0f, 0.5f, 32767f / 32768f], clip.Samples.ToArray());
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(2 / 8000.0, clip.LengthAsDouble);
    }

    [Fact]
    public void Samples_are_copied_and_non_finite_values_silenced()
    {
        float[] source = [0.25f, float.NaN, float.PositiveInfinity, -0.5f];
        AudioClip clip = AudioClip.FromSamples("x", source, 1, 44100);
        // Changes the source after the clip is made; the clip must still hold 0.25.
        source[0] = 1f;

        Assert.Equal([0.25f, 0f, 0f, -0.5f], clip.Samples.ToArray());
    }

    /// <summary>
    /// The first four rows have a channel count or rate that is refused; in the last, 5 samples do
    /// not divide into 2 channels.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 6)]
    [InlineData(0, 44100, 6)]
    [InlineData(1, 999, 6)]
    [InlineData(1, 192001, 6)]
    [InlineData(2, 44100, 5)]
    public void Bad_shapes_are_refused(int channels, int rate, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("x", new float[sampleCount], channels, rate));
    }

    [Theory]
    [InlineData(1, 1, 16, false, 22050)]
    [InlineData(2, 1, 16, true, 44100)]
    [InlineData(2, 3, 32, false, 48000)]
    [InlineData(1, 3, 32, true, 11025)]
    public void Wav_round_trips_pcm16_and_float_with_plain_or_extensible_headers(int channels, int format, int bits, bool extensible, int rate)
    {
        // Each value times 32768 is a whole number in 16-bit range, such as 0.75 giving 24576, so
        // PCM loses nothing. A value of 1 would be clamped and come back smaller. Six values fill
        // whole frames for both one and two channels.
        float[] values = [0f, 0.5f, -0.5f, -1f, 0.25f, 0.75f];
        byte[] wav = Wav(channels, rate, format, bits, extensible, values, withExtraChunk: true);

        AudioClip clip = AudioClip.FromWav(new MemoryStream(wav), "song");

        Assert.Equal("song", clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(values, clip.Samples.ToArray());
    }

    [Fact]
    public void Wav_file_is_named_after_it_and_a_short_data_chunk_reads_what_is_there()
    {
        // The size field patched below is at offset 40 only with a plain header and no extra
        // chunk: 12 bytes up to "WAVE", 24 for fmt and 4 for the "data" tag.
        byte[] wav = Wav(1, 8000, 1, 16, false, [0.5f, -0.5f, 0.25f], withExtraChunk: false);
        // Claim more data than there is, as a writer that never finished its header leaves it; cut half a frame.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), 0xFFFFFFFF);
        using var dir = new TempDirectory();
        string path = dir.File("chime.wav");
        // Dropping the last byte leaves 5 of 6 data bytes: two whole samples and half of a third,
        // which must be ignored.
        File.WriteAllBytes(path, wav[..^1]);

        AudioClip clip = AudioClip.FromWav(path);

        Assert.Equal("chime", clip.Name);
        Assert.Equal([0.5f, -0.5f], clip.Samples.ToArray());
    }

    [Theory]
    [InlineData("not riff")]
    [InlineData("8-bit")]
    [InlineData("3 channels")]
    [InlineData("no data")]
    [InlineData("truncated")]
    public void Unreadable_wav_throws_invalid_data(string fault)
    {
        // The "no data" case keeps 36 bytes, which ends right after the fmt chunk. The default arm
        // serves "truncated", a file that stops after its first four bytes.
        byte[] wav = fault switch
        {
            "not riff" => Encoding.ASCII.GetBytes("RIFX\0\0\0\0WAVEfmt "),
            "8-bit" => Wav(1, 8000, 1, 8, false, [0f, 0f], false),
            "3 channels" => Wav(3, 8000, 1, 16, false, [0f, 0f, 0f], false),
            "no data" => Wav(1, 8000, 1, 16, false, [0f], false)[..36],
            _ => Encoding.ASCII.GetBytes("RIFF"),
        };

        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(new MemoryStream(wav), "bad"));
    }

    /// <summary>
    /// Writes everything from "WAVE" on into body first, because the RIFF size in front of it is
    /// known only when that is complete.
    /// </summary>
    private static byte[] Wav(int channels, int rate, int format, int bits, bool extensible, float[] values, bool withExtraChunk)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        w.Write("WAVE"u8);
        if (withExtraChunk)
        {
            // An odd-sized chunk before fmt: the reader must skip it and its pad byte.
            w.Write("LIST"u8);
            // The size says 3 although 4 bytes follow: the pad byte of an odd-sized chunk is not
            // counted.
            w.Write(3);
            w.Write("abc\0"u8);
        }

        w.Write("fmt "u8);
        // An extensible fmt chunk has 40 bytes: the usual 16, a 2-byte extension size and the 22
        // bytes it announces.
        w.Write(extensible ? 40 : 16);
        w.Write((ushort)(extensible ? 0xFFFE : format));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            // The speaker mask: 4 is front centre for mono, 3 is front left plus front right.
            w.Write(channels == 1 ? 4 : 3);
            // In an extensible header the tag above is only a marker, and the real format is in
            // the first two bytes of this 16-byte identifier. The other 14 are left zero.
            w.Write((ushort)format);
            w.Write(new byte[14]);
        }

        w.Write("data"u8);
        w.Write(values.Length * bits / 8);
        foreach (float v in values)
        {
            switch (bits)
            {
                case 8:
                    // Writes the midpoint of unsigned 8-bit audio whatever the value is, since
                    // this format is only used to be refused.
                    w.Write((byte)128);
                    break;
                case 16:
                    // The clamp matters for 1, which scales to 32768, one more than a short can
                    // hold.
                    w.Write((short)Math.Clamp(v * 32768f, short.MinValue, short.MaxValue));
                    break;
                default:
                    w.Write(v);
                    break;
            }
        }

        byte[] bytes = body.ToArray();
        var riff = new MemoryStream();
        riff.Write("RIFF"u8);
        // The RIFF size counts the bytes after itself, so the tag and this field are left out.
        riff.Write(BitConverter.GetBytes(bytes.Length));
        riff.Write(bytes);
        return riff.ToArray();
    }
}
