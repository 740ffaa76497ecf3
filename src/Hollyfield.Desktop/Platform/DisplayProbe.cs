using System.Runtime.InteropServices;

namespace Hollyfield.Desktop.Platform;

/// <summary>
/// Whether a window can open at all, asked before the window library is: it does not survive a display that cannot
/// be opened and takes the process down with it.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>False when, on Linux and the BSDs, neither the named Wayland socket nor the named X display opens.</summary>
    /// <remarks>Windows and macOS always have their own display. When X's library cannot be loaded the answer is
    /// left to the window library (true).</remarks>
    public static bool Available()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return true;
        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland
            && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && File.Exists(Path.IsPathRooted(wayland) ? wayland : Path.Combine(runtime, wayland)))
            return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return false;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
                return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
