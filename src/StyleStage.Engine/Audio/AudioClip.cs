namespace StyleStage.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples in −1…1, one or two channels, any sample rate
/// (the mixer resamples to its own). Clips are immutable and may be shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 192000;

    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)LengthAsDouble;

    public double LengthAsDouble => FrameCount / (double)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    /// <summary>A clip from interleaved float samples (copied; values outside −1…1 are kept, NaN and infinities become 0).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        Validate(samples.Length, channels, sampleRate);
        float[] copy = samples.ToArray();
        for (int i = 0; i < copy.Length; i++)
        {
            if (!float.IsFinite(copy[i]))
            {
                copy[i] = 0f;
            }
        }

        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>A clip from interleaved signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        Validate(samples.Length, channels, sampleRate);
        float[] data = new float[samples.Length];
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, data, channels, sampleRate);
    }

    /// <summary>Reads a RIFF WAV file of 16-bit PCM or 32-bit float samples; the clip is named after the file.</summary>
    public static AudioClip FromWav(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return FromWav(stream, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads a RIFF WAV stream of 16-bit PCM or 32-bit float samples.</summary>
    public static AudioClip FromWav(Stream stream, string name) => WavReader.Read(stream, name);

    internal static AudioClip Wrap(string name, float[] samples, int channels, int sampleRate)
    {
        Validate(samples.Length, channels, sampleRate);
        return new AudioClip(name, samples, channels, sampleRate);
    }

    public override string ToString() => Name + " (" + Channels + " ch, " + SampleRate + " Hz, " + Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s)";

    private static void Validate(int sampleCount, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be within 1000–192000 Hz.");
        }

        if (sampleCount % channels != 0)
        {
            throw new ArgumentException("Interleaved samples must be a whole number of frames.", nameof(sampleCount));
        }
    }
}
