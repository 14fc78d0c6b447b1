using StyleStage.Engine.Audio;

namespace StyleStage.Engine.Tests.Audio;

/// <summary>Tiny clips whose samples tell where they were read.</summary>
public static class Clips
{
    public static AudioClip Constant(float value, float seconds, int rate = AudioMixer.SampleRate, int channels = 1)
    {
        float[] samples = new float[(int)Math.Round(seconds * rate) * channels];
        Array.Fill(samples, value);
        return AudioClip.FromSamples("const", samples, channels, rate);
    }

    /// <summary>Mono clip whose frame i holds i / <paramref name="frames"/> × <paramref name="top"/>.</summary>
    public static AudioClip Ramp(int frames, int rate = AudioMixer.SampleRate, float top = 0.5f)
    {
        float[] samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            samples[i] = top * i / frames;
        }

        return AudioClip.FromSamples("ramp", samples, 1, rate);
    }
}
