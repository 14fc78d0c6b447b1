/*
 * Serves an in-memory sample array through the streaming interface, so tests can see how a voice
 * uses its source. Each reader passes its reads back to the source that opened it, which keeps the
 * counts for all its readers.
 */
using StyleStage.Engine.Audio;

namespace StyleStage.Engine.Tests.Audio;

/// <summary>A streamed clip over samples in memory, served in small blocks, that counts its reads and open readers.</summary>
public sealed class BlockSource(short[] samples, int channels, int blockFrames, int rate = AudioMixer.SampleRate) : IAudioClipSource
{
    public int Channels => channels;

    public int SampleRate => rate;

    public int FrameCount => samples.Length / channels;

    public int BlockFrames => blockFrames;

    public int Reads { get; private set; }

    public int OpenReaders { get; private set; }

    public IAudioBlockReader Open()
    {
        OpenReaders++;
        return new Reader(this);
    }

    private int Read(int block, Span<short> interleaved)
    {
        Reads++;
        int first = block * blockFrames;
        // The last block may be short: with 1000 frames in blocks of 64, block 15 starts at 960
        // and yields 40.
        int frames = Math.Clamp(FrameCount - first, 0, blockFrames);
        samples.AsSpan(first * channels, frames * channels).CopyTo(interleaved);
        return frames;
    }

    private sealed class Reader(BlockSource source) : IAudioBlockReader
    {
        public int Read(int block, Span<short> interleaved) => source.Read(block, interleaved);

        /// <summary>
        /// Every call lowers the count, so a reader must be disposed exactly once.
        /// </summary>
        public void Dispose() => source.OpenReaders--;
    }
}
