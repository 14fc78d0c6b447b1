/*
 * Checks that the way a clip is stored does not change what the mixer plays. The same generated
 * samples are mixed as floats, as 16-bit data and as blocks from a BlockSource, and the outputs
 * are compared exactly. Further tests cover the life of a streamed voice's reader, blocks that
 * fail to read, clips without sound and allocation during steady mixing. Tests that count voices
 * use the shared mixer field, while Play builds its own mixer for each rendering.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Tests.Support;

namespace StyleStage.Engine.Tests.Audio;

/// <summary>A clip sounds the same held as floats, held as 16-bit samples or read from disk in blocks.</summary>
public class AudioClipStorageTests
{
    private const int Frames = 1000;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the voice counts start from
    /// zero.
    /// </summary>
    private readonly AudioMixer mixer = new();

    /// <summary>Stereo 16-bit samples that differ at every frame and side, so a misplaced read shows.</summary>
    private static short[] Signal(int frames = Frames)
    {
        var samples = new short[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            // Left stays within -1000 to 999 and right within 2001 to 5000, so swapped sides can
            // never look alike. Frame 1, for example, holds -963 and 4947.
            samples[2 * i] = (short)(((i * 37) % 2000) - 1000);
            samples[(2 * i) + 1] = (short)(5000 - ((i * 53) % 3000));
        }

        return samples;
    }

    /// <summary>
    /// Dividing by 32768, a power of two, is exact for every 16-bit value, which lets the tests
    /// compare mixes without a tolerance.
    /// </summary>
    private static AudioClip AsFloats(short[] samples) =>
        AudioClip.FromSamples("floats", samples.Select(s => s / 32768f).ToArray(), 2, AudioMixer.SampleRate);

    /// <summary>
    /// Returns everything heard over chunks × chunkFrames frames. The chunk buffer is reused, and
    /// AddRange copies it before the next mix overwrites it.
    /// </summary>
    private float[] Play(AudioClip clip, float pitch, bool loop, int chunks, int chunkFrames = 300)
    {
        var local = new AudioMixer();
        AudioVoice voice = local.Start(clip, null, 0.5f, loop, 0)!;
        voice.Pitch = pitch;
        var heard = new List<float>();
        float[] chunk = new float[2 * chunkFrames];
        for (int c = 0; c < chunks; c++)
        {
            local.Mix(chunk);
            heard.AddRange(chunk);
        }

        return [.. heard];
    }

    /// <summary>
    /// Most block sizes do not divide the 1000 frames, so the last block is short: 64 leaves 40
    /// frames and 7 leaves 6. Eight chunks of 300 frames at pitch 1.9 cover 4560 source frames,
    /// enough to cross the loop seam four times.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 64)]
    [InlineData(1f, true, 64)]
    [InlineData(0.73f, true, 7)]
    [InlineData(1.9f, true, 128)]
    [InlineData(1.9f, false, 1000)]
    public void Sixteen_bit_and_streamed_clips_mix_like_the_same_samples_as_floats(float pitch, bool loop, int blockFrames)
    {
        short[] samples = Signal();
        float[] expected = Play(AsFloats(samples), pitch, loop, 8);

        float[] held = Play(AudioClip.FromPcm16("pcm", samples, 2, AudioMixer.SampleRate), pitch, loop, 8);
        float[] streamed = Play(AudioClip.Streamed("disk", new BlockSource(samples, 2, blockFrames)), pitch, loop, 8);

        // Past block edges and the loop seam the interpolation reads the right neighbours.
        Assert.Equal(expected, held);
        Assert.Equal(expected, streamed);
    }

    [Fact]
    public void A_streamed_voice_reads_each_block_once_per_pass_and_closes_its_reader_when_it_ends()
    {
        var source = new BlockSource(Signal(), 2, 100);
        AudioClip clip = AudioClip.Streamed("disk", source);
        mixer.Start(clip, null, 1f, false, 0);
        float[] output = new float[2 * 250];

        // Four mixes of 250 frames consume exactly the clip's 1000 frames, so the voice has to
        // end, and close its reader, within the last one.
        for (int i = 0; i < 4; i++)
        {
            mixer.Mix(output);
        }

        // Ten blocks of 100 frames mean ten reads; fetching a block again for interpolation across
        // its edge would raise the count.
        Assert.Equal(Frames / 100, source.Reads);
        Assert.Equal(0, mixer.VoiceCount);
        Assert.Equal(0, source.OpenReaders);
        Assert.True(clip.IsStreamed);
        Assert.True(clip.Samples.IsEmpty);
    }

    [Fact]
    public void A_block_that_cannot_be_read_plays_as_silence_and_the_voice_goes_on()
    {
        AudioClip clip = AudioClip.Streamed("gone", new FailingSource());
        AudioVoice voice = mixer.Start(clip, null, 1f, true, 0)!;
        float[] output = new float[2 * 300];

        mixer.Mix(output);

        Assert.All(output, s => Assert.Equal(0f, s));
        // The position moves on through three unreadable blocks, so a failed read costs sound but
        // not time.
        Assert.Equal(300, voice.Position);
    }

    [Fact]
    public void A_silent_clip_keeps_its_length_loops_and_ends_but_sounds_nothing()
    {
        AudioClip clip = AudioClip.Silent("quiet", 2, 22050, 22050);
        AudioVoice once = mixer.Start(clip, null, 1f, false, 0)!;
        AudioVoice looped = mixer.Start(clip, null, 1f, true, 0)!;
        float[] output = new float[2 * 735];

        mixer.Mix(output);
        // The mix and the advance together make SampleRate frames, one second, which is the clip's
        // full length: the single voice ends there and the looped one wraps.
        mixer.Advance(AudioMixer.SampleRate - 735);

        Assert.Equal((1.0, false, 22050), (clip.LengthAsDouble, clip.HasSound, clip.FrameCount));
        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.False(once.IsActive);
        Assert.True(looped.IsActive);
    }

    [Fact]
    public void Steady_mixing_of_sixteen_bit_and_streamed_clips_allocates_nothing()
    {
        short[] samples = Signal(20000);
        for (int i = 0; i < 4; i++)
        {
            mixer.Start(AudioClip.FromPcm16("pcm", samples, 2, 22050 + (i * 1000)), null, 0.5f, true, 0);
            mixer.Start(AudioClip.Streamed("disk", new BlockSource(samples, 2, 512)), null, 0.5f, true, 0);
        }

        // A mix of 735 frames spans more than one 512-frame block, so reading blocks is part of
        // what is measured. The voices are started beforehand, which keeps their setup out of the
        // count.
        float[] output = new float[2 * 735];

        long allocated = Allocations.PerWindow(() => mixer.Mix(output), 100);

        Assert.Equal(0, allocated);
        Assert.Equal(8, mixer.VoiceCount);
    }

    /// <summary>
    /// Opening succeeds and only reading throws, so the failure arises while the voice is already
    /// playing.
    /// </summary>
    private sealed class FailingSource : IAudioClipSource
    {
        public int Channels => 2;

        public int SampleRate => AudioMixer.SampleRate;

        public int FrameCount => 1000;

        public int BlockFrames => 100;

        public IAudioBlockReader Open() => new FailingReader();
    }

    private sealed class FailingReader : IAudioBlockReader
    {
        public int Read(int block, Span<short> interleaved) => throw new IOException("disk gone");

        public void Dispose()
        {
        }
    }
}
