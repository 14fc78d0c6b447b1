namespace StyleStage.Engine.Audio;

/// <summary>
/// A sound: interleaved samples in −1…1, one or two channels, any sample rate (the mixer resamples
/// to its own). The samples are held as floats or as signed 16-bit values (half the memory), read
/// from disk block by block while playing (<see cref="Streamed"/>), or not held at all
/// (<see cref="Silent"/>: only the length, for hosts that play no sound). Clips are immutable and may
/// be shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 192000;

    private readonly float[]? samples;
    private readonly short[]? pcm;
    private readonly int frameCount;

    private AudioClip(string name, float[]? samples, short[]? pcm, IAudioClipSource? source, int channels, int sampleRate, int frameCount)
    {
        Name = name;
        this.samples = samples;
        this.pcm = pcm;
        Source = source;
        Channels = channels;
        SampleRate = sampleRate;
        this.frameCount = frameCount;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount => frameCount;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)LengthAsDouble;

    public double LengthAsDouble => FrameCount / (double)SampleRate;

    /// <summary>
    /// The samples as floats: those held, or for a 16-bit clip a converted copy (for tools and checks;
    /// the mixer reads the 16-bit values). Empty for streamed and silent clips.
    /// </summary>
    public ReadOnlySpan<float> Samples => samples ?? (pcm is null ? [] : ToFloats(pcm));

    /// <summary>The 16-bit samples of a clip made by <see cref="FromPcm16"/>; empty otherwise.</summary>
    public ReadOnlySpan<short> Pcm16 => pcm;

    /// <summary>True when the clip is read from disk while it plays.</summary>
    public bool IsStreamed => Source is not null;

    /// <summary>False for a <see cref="Silent"/> clip, which has a length and nothing to hear.</summary>
    public bool HasSound => samples is not null || pcm is not null || Source is not null;

    internal float[]? Data => samples;

    internal short[]? Pcm => pcm;

    internal IAudioClipSource? Source { get; }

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

        return new AudioClip(name, copy, null, null, channels, sampleRate, copy.Length / channels);
    }

    /// <summary>A clip from interleaved signed 16-bit samples (copied and held as 16-bit; played scaled by 1/32768).</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        Validate(samples.Length, channels, sampleRate);
        return new AudioClip(name, null, samples.ToArray(), null, channels, sampleRate, samples.Length / channels);
    }

    /// <summary>A clip read from <paramref name="source"/> block by block while it plays; nothing of it is held in memory.</summary>
    public static AudioClip Streamed(string name, IAudioClipSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Validate(0, source.Channels, source.SampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(source.FrameCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(source.BlockFrames);
        return new AudioClip(name, null, null, source, source.Channels, source.SampleRate, source.FrameCount);
    }

    /// <summary>
    /// A clip of the given length that sounds nothing: it plays, loops and ends like the real one, for
    /// hosts with no sound device, which need the timing and not the sound.
    /// </summary>
    public static AudioClip Silent(string name, int channels, int sampleRate, int frameCount)
    {
        Validate(0, channels, sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, null, null, null, channels, sampleRate, frameCount);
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
        return new AudioClip(name, samples, null, null, channels, sampleRate, samples.Length / channels);
    }

    private static float[] ToFloats(short[] values)
    {
        var floats = new float[values.Length];
        for (int i = 0; i < floats.Length; i++)
        {
            floats[i] = values[i] / 32768f;
        }

        return floats;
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
