namespace StyleStage.Game.Content;

/// <summary>A rendered sound: interleaved stereo samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class SynthesizedClip
{
    public const int StereoChannels = 2;

    public SynthesizedClip(string name, float[] samples, int sampleRate, bool isLoop, double beatsPerMinute)
    {
        if (samples.Length % StereoChannels != 0)
        {
            throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        IsLoop = isLoop;
        BeatsPerMinute = beatsPerMinute;
    }

    public string Name { get; }

    /// <summary>Left, right, left, right, …</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool IsLoop { get; }

    /// <summary>Tempo of a music clip (beat 0 is sample 0); 0 for effects and jingles.</summary>
    public double BeatsPerMinute { get; }

    public int Channels => StereoChannels;

    public int FrameCount => Samples.Length / StereoChannels;

    public double DurationSeconds => (double)FrameCount / SampleRate;
}
