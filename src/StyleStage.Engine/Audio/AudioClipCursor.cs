namespace StyleStage.Engine.Audio;

/// <summary>
/// A voice's window on a streamed clip: the block last read, decoded into a buffer kept for the
/// voice's life, so reading on within a block costs nothing and crossing into the next reads one block.
/// </summary>
internal sealed class AudioClipCursor : IDisposable
{
    private readonly IAudioBlockReader reader;
    private readonly int blockFrames;
    private readonly int channels;
    private int block = -1;
    private int filled;

    public AudioClipCursor(IAudioClipSource source)
    {
        blockFrames = source.BlockFrames;
        channels = source.Channels;
        Buffer = new short[blockFrames * channels];
        reader = source.Open();
    }

    public short[] Buffer { get; }

    /// <summary>The buffer index of <paramref name="frame"/>'s first sample, or −1 when its block could not be read.</summary>
    public int IndexOf(int frame)
    {
        int wanted = frame / blockFrames;
        if (wanted != block)
        {
            block = wanted;
            filled = SafeRead(wanted);
        }

        int offset = frame - (wanted * blockFrames);
        return offset < filled ? offset * channels : -1;
    }

    public void Dispose() => reader.Dispose();

    private int SafeRead(int wanted)
    {
        try
        {
            return Math.Clamp(reader.Read(wanted, Buffer), 0, blockFrames);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A file gone or damaged mid-play falls silent rather than stopping the frame.
            return 0;
        }
    }
}
