using StyleStage.Engine.Audio;

namespace StyleStage.Engine.Tests.Audio;

/// <summary>
/// A device queue of fixed chunks that plays in simulated time: <see cref="Play"/> consumes frames
/// as a sound card would, a chunk frees once fully played, and writing into a full queue throws.
/// </summary>
public sealed class FakeAudioStream(int chunkFrames, int chunkCount) : IAudioStream
{
    public List<float> Written { get; } = new();

    public int ChunkFrames => chunkFrames;

    public int ChunkCount => chunkCount;

    public int QueuedFrames { get; private set; }

    public int Underruns { get; private set; }

    public int Submits { get; private set; }

    public int Starts { get; private set; }

    public bool Disposed { get; private set; }

    /// <summary>A faulty device that asks for data whatever its queue holds.</summary>
    public bool Greedy { get; set; }

    public bool NeedsData => Greedy || QueuedFrames <= (chunkCount - 1) * chunkFrames;

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (interleavedStereo.Length != chunkFrames * 2)
        {
            throw new InvalidOperationException("Chunk of " + interleavedStereo.Length + " samples.");
        }

        if (!NeedsData)
        {
            throw new InvalidOperationException("Written into a full queue.");
        }

        QueuedFrames += chunkFrames;
        Submits++;
        Written.AddRange(interleavedStereo);
    }

    public void Start() => Starts++;

    /// <summary>The device plays for the given frames.</summary>
    public void Play(int frames)
    {
        if (Starts == 0)
        {
            return;
        }

        if (frames > QueuedFrames)
        {
            Underruns++;
            QueuedFrames = 0;
            return;
        }

        QueuedFrames -= frames;
    }

    public void Dispose() => Disposed = true;
}
