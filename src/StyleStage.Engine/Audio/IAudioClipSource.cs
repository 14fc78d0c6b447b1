namespace StyleStage.Engine.Audio;

/// <summary>
/// Sound kept outside memory (a file on disk), read in blocks of <see cref="BlockFrames"/> frames
/// while it plays. Each voice opens a reader of its own, so any number can play the same clip at
/// different positions.
/// </summary>
public interface IAudioClipSource
{
    /// <summary>1 or 2.</summary>
    int Channels { get; }

    int SampleRate { get; }

    int FrameCount { get; }

    /// <summary>Frames in every block but the last, which may be shorter.</summary>
    int BlockFrames { get; }

    IAudioBlockReader Open();
}
