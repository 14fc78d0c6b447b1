using StyleStage.Engine.Audio;

namespace StyleStage.Desktop.Audio;

/// <summary>The build's music files (QOA, which Raylib writes and reads), played from disk while they sound.</summary>
public sealed class QoaDecoder : IAudioDecoder
{
    public string Extension => ".qoa";

    public IAudioClipSource Open(string path) => QoaFileSource.Open(path);
}
