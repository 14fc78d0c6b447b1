using System.Runtime.InteropServices;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// Keeps large native blocks (texture copies in the software renderer, page reads) out of the C heap on Linux.
/// glibc raises its mapping threshold each time a mapped block is freed, so after the first page the next ones
/// come from the heap and stay resident once freed, page after page. A fixed threshold keeps every block of
/// 256 KB or more in a mapping of its own, returned to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int Threshold = 256 * 1024;

    /// <summary>Call before anything large is allocated; false where the C library has no such setting (it is only a saving).</summary>
    public static bool KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return MallOpt(MmapThreshold, Threshold) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
