/*
 * Checks AudioMixer without a sound device: a test starts voices on small clips from Clips, calls
 * Mix on an interleaved stereo buffer or Advance with no buffer, and compares samples, positions
 * and VoiceCount with values worked out by hand. xUnit builds a new instance for each test case,
 * so each begins with an empty mixer. Both calls move the voices on, so their order and the buffer
 * length decide where a clip is read.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Tests.Support;

namespace StyleStage.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly AudioMixer mixer = new();

    /// <summary>
    /// Expected is (0.1 × volumeA + 0.2 × volumeB) × master; the second row gives (0.05 + 0.2) × 1
    /// = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.3f)]
    [InlineData(0.5f, 1f, 1f, 0.25f)]
    [InlineData(1f, 0f, 1f, 0.1f)]
    [InlineData(1f, 1f, 0.5f, 0.15f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.075f)]
    public void Voices_sum_scaled_by_their_volume_and_the_master(float volumeA, float volumeB, float master, float expected)
    {
        mixer.Start(Clips.Constant(0.1f, 1f), null, volumeA, false, 0);
        mixer.Start(Clips.Constant(0.2f, 1f), null, volumeB, false, 0);
        mixer.MasterVolume = master;
        float[] output = new float[64];

        mixer.Mix(output);

        Assert.All(output, s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void Stereo_clips_keep_their_sides_and_mono_clips_feed_both()
    {
        // The two-frame clip loops to fill four output frames, and the mono 0.05 is added to both
        // sides: 0.1 + 0.05 and -0.2 + 0.05.
        mixer.Start(AudioClip.FromSamples("lr", [0.1f, -0.2f, 0.1f, -0.2f], 2, AudioMixer.SampleRate), null, 1f, true, 0);
        mixer.Start(Clips.Constant(0.05f, 1f), null, 1f, false, 0);
        float[] output = new float[8];

        mixer.Mix(output);

        Assert.Equal([0.15f, -0.15f, 0.15f, -0.15f, 0.15f, -0.15f, 0.15f, -0.15f], output, new FloatNear(1e-6f));
    }

    [Fact]
    public void Loud_sums_are_bent_under_one_keeping_sign_and_order_while_quiet_ones_pass_untouched()
    {
        for (int i = 0; i < 8; i++)
        {
            mixer.Start(Clips.Constant(0.9f, 0.01f), null, 1f, false, 0);
            mixer.Start(Clips.Constant(-0.9f, 0.01f, channels: 2), null, i / 8f, false, 0);
        }

        float[] output = new float[2 * 441];
        mixer.Mix(output);

        // Left and right both get 8 × 0.9 − 0.9 × (0 + 1/8 + … + 7/8) = 4.05 before the clipper.
        Assert.All(output, s => Assert.InRange(s, 0.95f, 1f));
        float previous = 0f;
        for (float x = 0f; x <= 64f; x += 0.01f)
        {
            float y = AudioMixer.SoftClip(x);
            // Taking the last result as the lower bound proves that the curve never falls, so a
            // louder sum never comes out quieter than a softer one.
            Assert.InRange(y, previous, 1f);
            Assert.Equal(-y, AudioMixer.SoftClip(-x));
            previous = y;
        }

        Assert.Equal(0.8f, AudioMixer.SoftClip(0.8f));
        Assert.Equal(-0.3f, AudioMixer.SoftClip(-0.3f));
        Assert.Equal(1f, AudioMixer.SoftClip(float.MaxValue));
    }

    [Theory]
    [InlineData(22050, 1f)]
    [InlineData(11025, 1f)]
    [InlineData(48000, 1f)]
    [InlineData(44100, 2f)]
    public void Clips_of_other_rates_play_at_the_right_speed_with_linear_interpolation(int rate, float pitch)
    {
        int clipFrames = rate / 2;
        AudioClip ramp = Clips.Ramp(clipFrames, rate);
        AudioVoice voice = mixer.Start(ramp, null, 1f, false, 0)!;
        voice.Pitch = pitch;
        // Clip frames read per output frame: 22050 Hz at pitch 1 gives 0.5, so its 11025 clip
        // frames should last 22050 output frames.
        double step = pitch * rate / (double)AudioMixer.SampleRate;
        float[] output = new float[2 * 256];
        int mixed = 0;
        var heard = new List<float>();
        while (mixer.VoiceCount > 0 && mixed < AudioMixer.SampleRate * 2)
        {
            mixer.Mix(output);
            mixed += 256;
            for (int k = 0; k < 256; k++)
            {
                heard.Add(output[2 * k]);
            }
        }

        // Half a second of clip lasts half a second (divided by the pitch) of output, to a frame.
        double expectedFrames = Math.Round(clipFrames / step);
        // The last buffer is padded with silence after the voice ends, so the length is taken from
        // the last nonzero sample; the ramp itself is zero only at frame 0.
        int sounded = heard.FindLastIndex(s => s != 0f) + 1;
        Assert.InRange(sounded, expectedFrames - 1, expectedFrames + 1);
        for (int k = 1; k < sounded - 2; k += 37)
        {
            double at = k * step;
            Assert.Equal((float)(0.5 * at / clipFrames), heard[k], 5);
        }
    }

    [Fact]
    public void Positions_advance_by_the_frames_mixed_and_muted_voices_keep_moving_in_silence()
    {
        AudioVoice loud = mixer.Start(Clips.Constant(0.5f, 1f), null, 1f, false, 0)!;
        AudioVoice muted = mixer.Start(Clips.Constant(0.5f, 1f, 22050), null, 1f, false, 0)!;
        muted.Mute = true;
        float[] output = new float[2 * 735];

        mixer.Mix(output);
        mixer.Mix(output);

        // Position counts clip frames: two mixes of 735 output frames move the 44100 Hz clip by
        // 1470 and the 22050 Hz one by half that.
        Assert.Equal(1470, loud.Position);
        Assert.Equal(735, muted.Position);
        Assert.All(output, s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void Ended_voices_leave_the_mix_after_their_last_frame_and_loops_wrap()
    {
        mixer.Start(Clips.Constant(0.25f, 100 / 44100f), null, 1f, false, 0);
        AudioVoice loop = mixer.Start(Clips.Ramp(300), null, 1f, true, 0)!;
        float[] output = new float[2 * 250];

        mixer.Mix(output);

        // Frame 99 is the last with both voices, frame 100 the first with the ramp alone.
        Assert.Equal(0.25f + (0.5f * 99 / 300), output[2 * 99], 6);
        Assert.Equal(0.5f * 100 / 300, output[2 * 100], 6);
        Assert.Equal(1, mixer.VoiceCount);
        mixer.Mix(output);
        // 500 mixed frames on a 300-frame loop leave it at 200; frame 49 of the second buffer is
        // ramp frame 299 and frame 50 is ramp frame 0 again.
        Assert.Equal(200, loop.Position);
        Assert.Equal(0.5f * 299 / 300, output[2 * 49], 6);
        Assert.Equal(0f, output[2 * 50]);
    }

    [Fact]
    public void Silent_advance_ends_a_clip_on_the_frame_its_length_says_despite_float_deltas()
    {
        // 0.02f is a little under 1/50 s: fifty of them fall short of a second by a hair.
        AudioVoice voice = mixer.Start(Clips.Constant(0.1f, 1f), null, 1f, false, 0)!;
        for (int i = 0; i < 49; i++)
        {
            // Widening to double keeps the shortfall, about 881.99998 frames a call, which a float
            // product would round away to 882.
            mixer.Advance(0.02f * (double)AudioMixer.SampleRate);
        }

        Assert.Equal(1, mixer.VoiceCount);
        mixer.Advance(0.02f * (double)AudioMixer.SampleRate);
        Assert.Equal(0, mixer.VoiceCount);
        Assert.False(voice.IsActive);
    }

    [Fact]
    public void Steady_mixing_allocates_nothing()
    {
        for (int i = 0; i < 24; i++)
        {
            // Looping keeps all 24 voices alive, while rates from 22050 to 45050 Hz and
            // alternating mono and stereo put the different read paths under the measurement.
            mixer.Start(Clips.Constant(0.05f, 0.5f, 22050 + (i * 1000), 1 + (i % 2)), null, 0.7f, true, 0);
        }

        float[] output = new float[2 * 2048];

        long allocated = Allocations.PerWindow(
            () =>
            {
                mixer.Mix(output);
                mixer.Advance(735.0);
            },
            100);

        Assert.Equal(0, allocated);
        Assert.Equal(24, mixer.VoiceCount);
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Nearness within a tolerance is not transitive, so a constant hash is the simple way to
        /// keep near values from hashing apart.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
