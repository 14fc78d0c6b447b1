namespace StyleStage.Engine.Audio;

/// <summary>
/// A compressed sound format a host can play from disk (a world service; the engine knows no codec).
/// Hosts that cannot play sound set none, and content loaders then need not read sound at all.
/// </summary>
public interface IAudioDecoder
{
    /// <summary>File extension it reads, with the dot (".qoa").</summary>
    string Extension { get; }

    /// <summary>Opens a file for playback by blocks; throws <see cref="InvalidDataException"/> when it is not of this format.</summary>
    IAudioClipSource Open(string path);
}
