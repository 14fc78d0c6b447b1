using System.Runtime.InteropServices;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened at all. Raylib's window library crashes the process when it
/// cannot reach a display, so on Linux the X display is tried first and a clear message given instead.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display to open the window on (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        // The library stays loaded: the window library loads it next anyway, and unloading it could
        // leave behind handlers that point into it.
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return "the X display " + display + " cannot be opened";
        }

        close(connection);
        return null;
    }
}
