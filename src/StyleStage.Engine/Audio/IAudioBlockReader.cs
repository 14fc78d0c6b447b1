namespace StyleStage.Engine.Audio;

/// <summary>One open reading of an <see cref="IAudioClipSource"/>; used from the main thread only.</summary>
public interface IAudioBlockReader : IDisposable
{
    /// <summary>
    /// Writes block <paramref name="block"/> as interleaved signed 16-bit samples (at most
    /// <see cref="IAudioClipSource.BlockFrames"/> frames) and returns the frames written; 0 when it cannot be read.
    /// </summary>
    int Read(int block, Span<short> interleaved);
}
