/*
 * Streams the samples of a cached WAV in fixed blocks instead of loading them all. TryOpen parses
 * the header once, and the source keeps the path, data offset and counts; each Open then gives a
 * Reader with its own file handle. Reads use absolute offsets, so blocks may be asked for in any
 * order, and disposing the reader closes its handle.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using StyleStage.Engine.Audio;

namespace StyleStage.Game.Content;

/// <summary>One of our 16-bit WAV files played straight from disk, a block at a time (long music out of the cache).</summary>
public sealed class PcmFileSource : IAudioClipSource
{
    public const int DefaultBlockFrames = 4096;

    private readonly string path;
    private readonly long dataOffset;

    internal PcmFileSource(string path, PcmHeader header)
    {
        this.path = path;
        dataOffset = header.DataOffset;
        SampleRate = header.SampleRate;
        FrameCount = header.DataBytes / (2 * SynthesizedClip.StereoChannels);
    }

    public int Channels => SynthesizedClip.StereoChannels;

    public int SampleRate { get; }

    public int FrameCount { get; }

    public int BlockFrames => DefaultBlockFrames;

    /// <summary>The file's source, or null when it is not one of ours.</summary>
    public static PcmFileSource? TryOpen(string path) => PcmFile.TryReadHeader(path, out PcmHeader header) ? new PcmFileSource(path, header) : null;

    public IAudioBlockReader Open() => new Reader(this, File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read));

    private sealed class Reader(PcmFileSource source, SafeFileHandle handle) : IAudioBlockReader
    {
        public int Read(int block, Span<short> interleaved)
        {
            long first = (long)block * source.BlockFrames;
            // Limited by the frames left, the block and the caller's span: with 10000 frames and a
            // large enough span, block 2 starts at 8192 and gives 1808, and block 3 gives 0.
            int frames = (int)Math.Clamp(source.FrameCount - first, 0, Math.Min(source.BlockFrames, interleaved.Length / source.Channels));
            Span<short> target = interleaved[..(frames * source.Channels)];
            int read = RandomAccess.Read(handle, MemoryMarshal.AsBytes(target), source.dataOffset + (first * source.Channels * 2));
            // The file is little-endian, so other machines swap the bytes in place.
            if (!BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(target, target);
            }

            return read / (source.Channels * 2);
        }

        public void Dispose() => handle.Dispose();
    }
}
