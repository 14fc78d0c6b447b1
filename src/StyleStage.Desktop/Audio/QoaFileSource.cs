using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;
using StyleStage.Engine.Audio;

namespace StyleStage.Desktop.Audio;

/// <summary>
/// A QOA file read one frame (5120 sample frames) at a time. Every frame but the last has the same
/// size and carries its decoder state, so a block is found by arithmetic and decoded on its own;
/// Raylib does the decoding (<see cref="QoaFileReader"/>). Only the headers are read here.
/// </summary>
public sealed class QoaFileSource : IAudioClipSource
{
    /// <summary>Sample frames in every QOA frame but the last.</summary>
    public const int FrameSamples = 5120;

    internal const int FileHeaderBytes = 8;
    internal const int FrameHeaderBytes = 8;

    private QoaFileSource(string path, int channels, int sampleRate, int frameCount)
    {
        Path = path;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
    }

    public string Path { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    public int BlockFrames => FrameSamples;

    /// <summary>Bytes of a full frame: header, the decoder state of each channel, 256 slices of 8 bytes per channel.</summary>
    internal int FullFrameBytes => FrameHeaderBytes + (16 * Channels) + (256 * 8 * Channels);

    /// <summary>Reads the file and first frame headers; throws <see cref="InvalidDataException"/> naming the file when it is not QOA.</summary>
    public static QoaFileSource Open(string path)
    {
        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Span<byte> head = stackalloc byte[FileHeaderBytes + FrameHeaderBytes];
        if (RandomAccess.Read(handle, head, 0) != head.Length || !head[..4].SequenceEqual("qoaf"u8))
        {
            throw new InvalidDataException(path + ": not a QOA file.");
        }

        uint samples = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
        int channels = head[8];
        int rate = (head[9] << 16) | (head[10] << 8) | head[11];
        if (samples == 0 || samples > int.MaxValue || channels is not (1 or 2) || rate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
        {
            throw new InvalidDataException(path + ": a QOA file of " + samples + " samples, " + channels + " channels at " + rate + " Hz cannot be played.");
        }

        return new QoaFileSource(path, channels, rate, (int)samples);
    }

    public IAudioBlockReader Open() => new QoaFileReader(this);
}
