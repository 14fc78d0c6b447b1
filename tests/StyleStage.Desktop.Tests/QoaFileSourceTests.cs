/*
 * Compares QoaFileSource with raylib's own decoder, sample for sample. A synthetic signal is
 * exported to a QOA file through raylib, then read back both whole and block by block. The looping
 * test goes one level higher and plays the same clip held in memory and streamed through a
 * GameHost, capturing what reaches the audio stream. xUnit creates a new instance of the class for
 * each test case, so the fixed file names never meet in one folder.
 */
using Raylib_cs;
using StyleStage.Desktop.Audio;
using StyleStage.Engine.Audio;

namespace StyleStage.Desktop.Tests;

public sealed class QoaFileSourceTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Interleaved samples that make misplaced data visible. The channels differ in pitch, 0.031
    /// and 0.048 radians per frame, so swapped channels show, and the squared term slowly raises
    /// the pitch, so one stretch does not simply repeat another. The peak of 9000 stays well inside
    /// the range of a short.
    /// </summary>
    private static short[] Signal(int frames, int channels)
    {
        var samples = new short[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                samples[(i * channels) + c] = (short)(9000 * MathF.Sin((i * (0.031f + (0.017f * c))) + (0.0004f * i * i / frames)));
            }
        }

        return samples;
    }

    private unsafe string Export(short[] samples, int channels, int rate)
    {
        string path = temp.File("clip.qoa");
        // Wave carries a raw pointer into the managed array, which must stay pinned until the
        // export returns.
        fixed (short* data = samples)
        {
            // SampleCount is in frames, not single values: 24690 shorts in stereo make 12345.
            var wave = new Wave { SampleCount = (uint)(samples.Length / channels), SampleRate = (uint)rate, SampleSize = 16, Channels = (uint)channels, Data = data };
            Assert.True(Raylib.ExportWave(wave, path));
        }

        return path;
    }

    private static unsafe short[] DecodeWhole(string path)
    {
        Wave wave = Raylib.LoadWave(path);
        try
        {
            // The samples are copied out before the finally block frees raylib's memory.
            return new ReadOnlySpan<short>(wave.Data, (int)(wave.SampleCount * wave.Channels)).ToArray();
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    [Theory]
    [InlineData(2, 44100, 12345)]
    [InlineData(1, 22050, QoaFileSource.FrameSamples)]
    [InlineData(2, 44100, 700)]
    public void Blocks_decoded_one_by_one_are_what_the_whole_file_decodes_to(int channels, int rate, int frames)
    {
        string path = Export(Signal(frames, channels), channels, rate);
        short[] whole = DecodeWhole(path);

        QoaFileSource source = QoaFileSource.Open(path);
        var joined = new List<short>();
        var block = new short[source.BlockFrames * channels];
        using (IAudioBlockReader reader = source.Open())
        {
            // Out of order, as a seek would read them.
            int blocks = (frames + source.BlockFrames - 1) / source.BlockFrames;
            // The division above rounds up, so a partly filled last block gets a slot; the slots
            // restore file order after the backward reads.
            var read = new short[blocks][];
            for (int b = blocks - 1; b >= 0; b--)
            {
                // The buffer is reused for each read, hence the copy. Read returns frames, fewer
                // for a short last block, and only that part is kept.
                read[b] = block.AsSpan(0, reader.Read(b, block) * channels).ToArray();
            }

            foreach (short[] part in read)
            {
                joined.AddRange(part);
            }

            // One index past the last block yields zero frames instead of an exception.
            Assert.Equal(0, reader.Read(blocks, block));
        }

        Assert.Equal((channels, rate, frames), (source.Channels, source.SampleRate, source.FrameCount));
        Assert.Equal(whole, joined);
    }

    [Fact]
    public void A_looping_streamed_clip_mixes_exactly_like_its_samples_held_whole_across_the_seam()
    {
        // The extra 77 frames keep the loop seam off a multiple of FrameSamples, and mixing twice
        // the length carries playback over it.
        const int frames = 3 * QoaFileSource.FrameSamples + 77;
        string path = Export(Signal(frames, 2), 2, 44100);
        AudioClip held = AudioClip.FromPcm16("held", DecodeWhole(path), 2, 44100);
        AudioClip streamed = AudioClip.Streamed("streamed", QoaFileSource.Open(path));

        float[] a = Mix(held, frames * 2);
        float[] b = Mix(streamed, frames * 2);

        // Exact equality without a tolerance: streaming must not change a single mixed value.
        Assert.Equal(a, b);
    }

    /// <summary>
    /// The second text is only three bytes, shorter than the format's four-byte magic.
    /// </summary>
    [Theory]
    [InlineData("not a qoa file at all")]
    [InlineData("qoa")]
    public void A_file_that_is_not_qoa_is_refused_naming_it(string text)
    {
        string path = temp.Write("bad.qoa", text);

        var error = Assert.Throws<InvalidDataException>(() => QoaFileSource.Open(path));

        Assert.Contains("bad.qoa", error.Message);
    }

    private static float[] Mix(AudioClip clip, int outputFrames)
    {
        var host = new StyleStage.Engine.Hosting.GameHost(new StyleStage.Engine.Hosting.GameHostOptions());
        var device = new CapturingStream();
        host.Audio.Backend = new StreamedAudioBackend(device);
        var source = new StyleStage.Engine.Core.GameObject("music").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        // Two floats per stereo frame. The last step may overshoot, and the surplus is returned as
        // well, so both clips must also produce the same amount.
        while (device.Written.Count < outputFrames * 2)
        {
            host.Step();
        }

        host.Quit();
        return [.. device.Written];
    }

    private sealed class CapturingStream : IAudioStream
    {
        public List<float> Written { get; } = [];

        public int ChunkFrames => 1000;

        public int ChunkCount => 2;

        /// <summary>
        /// Asking for data at any time ties the mixing to the host's steps, not to the speed of a
        /// real device.
        /// </summary>
        public bool NeedsData => true;

        public void Submit(ReadOnlySpan<float> interleavedStereo) => Written.AddRange(interleavedStereo.ToArray());

        public void Start()
        {
        }

        public void Dispose()
        {
        }
    }
}
