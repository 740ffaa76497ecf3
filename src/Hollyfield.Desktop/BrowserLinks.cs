/*
 * Hands an address to the operating system's own opener and reports whether that could be started,
 * turning the expected launch failures into a logged warning and false.
 */
using System.Diagnostics;
using Hollyfield.Engine;
using Hollyfield.Game.Core;

namespace Hollyfield.Desktop;

/// <summary>Opens web addresses in the system's browser; the address is one argument, never read by a shell.</summary>
public sealed class BrowserLinks : IExternalLinks
{
    public bool Open(Uri address)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows())
                start.ArgumentList.Add(address.AbsoluteUri);
            // Disposing releases only the handle; the opener keeps running. Its exit code is not
            // awaited, so true does not prove a page appeared.
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"Cannot open {address}: {e.Message}");
            return false;
        }
    }
}
