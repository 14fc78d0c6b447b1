/*
 * Turns a block number into decoded 16-bit samples, using the geometry that the source worked out
 * from the file's headers. Read finds the frame by arithmetic, loads it behind the header kept at
 * the start of the buffer, checks it, then has Raylib decode the pair from memory. The buffer is
 * overwritten by each call, so calls on one reader must not overlap. The file handle stays open
 * until Dispose.
 */
using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;
using Raylib_cs;
using StyleStage.Engine.Audio;

namespace StyleStage.Desktop.Audio;

/// <summary>
/// One playback of a <see cref="QoaFileSource"/>: reads a frame from disk behind a file header of its
/// own, so that Raylib decodes it as a one-frame QOA file. Its buffer is made once; nothing managed
/// is allocated per block.
/// </summary>
internal sealed class QoaFileReader : IAudioBlockReader
{
    private readonly QoaFileSource source;
    private readonly SafeFileHandle handle;
    private readonly byte[] buffer;

    public QoaFileReader(QoaFileSource source)
    {
        this.source = source;
        handle = File.OpenHandle(source.Path, FileMode.Open, FileAccess.Read, FileShare.Read);
        buffer = new byte[QoaFileSource.FileHeaderBytes + source.FullFrameBytes];
        "qoaf"u8.CopyTo(buffer);
    }

    public unsafe int Read(int block, Span<short> interleaved)
    {
        // Widened to long before multiplying, so a large block number can't overflow and slip past
        // the end check.
        long first = (long)block * QoaFileSource.FrameSamples;
        if (block < 0 || first >= source.FrameCount)
        {
            return 0;
        }

        // For stereo a full frame is 8 + 32 + 4096 = 4136 bytes, so block 2 starts at 8 + 2 * 4136
        // = 8280.
        long offset = QoaFileSource.FileHeaderBytes + ((long)block * source.FullFrameBytes);
        int read = RandomAccess.Read(handle, buffer.AsSpan(QoaFileSource.FileHeaderBytes), offset);
        if (read < QoaFileSource.FrameHeaderBytes)
        {
            return 0;
        }

        Span<byte> frame = buffer.AsSpan(QoaFileSource.FileHeaderBytes);
        int samples = BinaryPrimitives.ReadUInt16BigEndian(frame[4..]);
        int size = BinaryPrimitives.ReadUInt16BigEndian(frame[6..]);
        // A size above the bytes read means the frame is cut short; decoding it would take in
        // bytes left from an earlier block.
        if (frame[0] != source.Channels || samples == 0 || samples > QoaFileSource.FrameSamples || size > read)
        {
            throw new InvalidDataException(source.Path + ": frame " + block + " is damaged.");
        }

        // The header must announce this frame's samples alone, since the decoder is given one
        // frame and not the whole song.
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(4), (uint)samples);
        Wave wave;
        fixed (byte* data = buffer)
        fixed (byte* type = ".qoa\0"u8)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, QoaFileSource.FileHeaderBytes + size);
        }

        try
        {
            // Counts samples per channel, cut to what the caller's span can hold.
            int frames = (int)Math.Min(wave.SampleCount, (uint)(interleaved.Length / source.Channels));
            if (wave.Data == null || wave.SampleSize != 16 || wave.Channels != source.Channels)
            {
                throw new InvalidDataException(source.Path + ": frame " + block + " could not be decoded.");
            }

            new ReadOnlySpan<short>(wave.Data, frames * source.Channels).CopyTo(interleaved);
            return frames;
        }
        finally
        {
            // The decoded samples are native memory, so they are released on the failure path too.
            Raylib.UnloadWave(wave);
        }
    }

    public void Dispose() => handle.Dispose();
}
