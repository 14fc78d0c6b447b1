using System.Runtime.InteropServices;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// A pixel buffer outside the collected heap, for a read that lives only until its upload: a page of many
/// megabytes read as a managed array would land in the large-object heap, whose freed space the collector
/// keeps; this one is returned to the system when disposed.
/// </summary>
public sealed unsafe class NativePixels : IDisposable
{
    private byte* data;

    public NativePixels(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        data = (byte*)NativeMemory.Alloc((nuint)length);
        Length = length;
    }

    public int Length { get; private set; }

    /// <summary>Where the buffer starts; it never moves.</summary>
    public IntPtr Address => (IntPtr)data;

    public Span<byte> Span => data is null ? throw new ObjectDisposedException(nameof(NativePixels)) : new Span<byte>(data, Length);

    public void Dispose()
    {
        NativeMemory.Free(data);
        data = null;
        Length = 0;
    }
}
