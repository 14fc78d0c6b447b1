namespace StyleStage.Engine.Audio;

/// <summary>
/// Keeps a device queue topped up from the main thread: each frame every free chunk is mixed and
/// written, so the queue holds between one and <see cref="IAudioStream.ChunkCount"/> chunks. Voices
/// advance by the frames mixed, which run ahead of what is heard by at most the queue's length.
/// </summary>
public sealed class StreamedAudioBackend : IAudioBackend
{
    private readonly float[] chunk;
    private bool started;

    public StreamedAudioBackend(IAudioStream stream)
    {
        if (stream.ChunkFrames <= 0 || stream.ChunkCount <= 0)
        {
            throw new ArgumentException("The stream must hold at least one chunk of at least one frame.", nameof(stream));
        }

        Stream = stream;
        chunk = new float[stream.ChunkFrames * AudioMixer.Channels];
    }

    public IAudioStream Stream { get; }

    public bool IsAudible => true;

    /// <summary>Frames mixed and written since the start.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Seconds of sound the queue can hold.</summary>
    public double QueueSeconds => Stream.ChunkFrames * (double)Stream.ChunkCount / AudioMixer.SampleRate;

    public void Update(AudioMixer mixer, float unscaledDelta)
    {
        // Bounded: a device that keeps asking must not hold the frame.
        for (int written = 0; written < Stream.ChunkCount && Stream.NeedsData; written++)
        {
            mixer.Mix(chunk);
            Stream.Submit(chunk);
            FramesMixed += Stream.ChunkFrames;
        }

        if (!started)
        {
            Stream.Start();
            started = true;
        }
    }

    public void Dispose() => Stream.Dispose();
}
