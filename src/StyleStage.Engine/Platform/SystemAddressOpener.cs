using System.Diagnostics;
using StyleStage.Engine.Logging;

namespace StyleStage.Engine.Platform;

/// <summary>
/// Hands an address to the system opener (xdg-open, open, or the Windows shell association) as a
/// single argument, never through a command shell, so no part of the address can become a command.
/// Only addresses with a scheme from the allowed list are passed on.
/// </summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market", "mailto"];

    private readonly Logger log;
    private readonly Func<ProcessStartInfo, bool> start;

    public SystemAddressOpener(Logger log)
        : this(log, psi => Process.Start(psi) is not null)
    {
    }

    internal SystemAddressOpener(Logger log, Func<ProcessStartInfo, bool> start)
    {
        this.log = log;
        this.start = start;
    }

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || Array.IndexOf(AllowedSchemes, uri.Scheme) < 0)
        {
            log.Warning("Address not opened (not a web, store or mail address): " + address);
            return false;
        }

        ProcessStartInfo psi = CreateStartInfo(address);
        try
        {
            return start(psi);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            log.Warning("Address not opened: " + address + " (" + ex.Message + ")");
            return false;
        }
    }

    internal static ProcessStartInfo CreateStartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell association opens it; UseShellExecute does not run a command interpreter.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(address);
        return psi;
    }
}
