using System.ComponentModel;
using System.Diagnostics;
using Inkfall.Engine.Platform;
using Inkfall.Engine.Storage;

namespace Inkfall.Desktop.Platform;

/// <summary>
/// Hands an http(s) address to the system's browser launcher as a single argument; no shell ever
/// sees it, so nothing in the address can become a command.
/// </summary>
public sealed class BrowserAddressOpener(Log log) : IAddressOpener
{
    public void Open(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"not opening {address}: only http and https addresses are opened");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(address.AbsoluteUri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"cannot open {address.AbsoluteUri}: {e.Message}");
        }
    }

    public static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var launcher = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(launcher) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
