namespace StyleStage.Engine.Audio;

/// <summary>
/// A device queue of fixed-size chunks of interleaved stereo float samples at
/// <see cref="AudioMixer.SampleRate"/>, played in order. The device reports when a chunk has been
/// played and can be written again; nothing calls back into the game from the device's thread.
/// </summary>
public interface IAudioStream : IDisposable
{
    /// <summary>Frames in one chunk.</summary>
    int ChunkFrames { get; }

    /// <summary>Chunks the queue holds.</summary>
    int ChunkCount { get; }

    /// <summary>True while a chunk is free to be written.</summary>
    bool NeedsData { get; }

    /// <summary>Writes the next chunk: exactly <see cref="ChunkFrames"/> × 2 samples.</summary>
    void Submit(ReadOnlySpan<float> interleavedStereo);

    /// <summary>Starts playback, once the queue has been filled the first time.</summary>
    void Start();
}
