using System.Runtime.InteropServices;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// Caps the threads of Mesa's software rasteriser (llvmpipe), used where there is no graphics card (Xvfb,
/// virtual machines). It starts one thread per core, and every frame wakes all of them: on 15 cores a 540 × 960
/// frame kept 15 threads a quarter busy each, more processor time than the whole game. Eight threads draw the
/// busiest screen within the frame. A value the player set is kept; a graphics card's driver ignores it.
/// </summary>
internal static partial class SoftwareRendering
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const int Threads = 8;

    /// <summary>Call before the window opens (the driver reads the variable then); false when nothing was set.</summary>
    public static bool CapThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null)
        {
            return false;
        }

        string value = Math.Min(Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The driver reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
            return SetEnv(ThreadsVariable, value, 0) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
