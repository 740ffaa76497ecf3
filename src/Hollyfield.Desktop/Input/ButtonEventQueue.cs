using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hollyfield.Desktop.Input;

/// <summary>
/// Every mouse-button press and release in the order the window system sent it, with the pointer position at
/// that moment, so a click that starts and ends between two frames still counts.
/// </summary>
/// <remarks>
/// raylib keeps only the button's state at the end of each poll, so a press and release inside one poll cancel
/// out. Its native library does not export its window callbacks; on Linux this finds raylib's own mouse-button
/// callback in the window's callback table (by its symbol in the library file, checked against its neighbour,
/// the cursor callback), puts a recorder in front of it and passes every call on. Where that cannot be done
/// (another platform, another build of the library) <see cref="IsActive"/> stays false and the caller polls the
/// button state as before.
/// </remarks>
public static unsafe class ButtonEventQueue
{
    private const string Library = "libraylib.so";
    private const int TableSearchBytes = 4096;

    // A window that does not read its input (a playback) keeps only the latest clicks.
    private const int MaxPending = 256;

    private static readonly Queue<ButtonEvent> pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    /// <summary>True once the recorder sits in front of raylib's callback.</summary>
    public static bool IsActive { get; private set; }

    /// <summary>Puts the recorder in front of raylib's mouse-button callback of the open window; false when it cannot.</summary>
    public static bool Install()
    {
        if (IsActive)
            return true;
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var path = LoadedLibraryPath();
            if (path == null)
                return false;
            var symbols = ElfSymbols.Read(path, "MouseButtonCallback", "MouseCursorPosCallback", "IsMouseButtonPressed");
            if (symbols.Count != 3 || !NativeLibrary.TryLoad(path, out var handle)
                || !NativeLibrary.TryGetExport(handle, "IsMouseButtonPressed", out var exported))
                return false;
            var loadBase = exported - (nint)symbols["IsMouseButtonPressed"];
            var button = loadBase + (nint)symbols["MouseButtonCallback"];
            var cursor = loadBase + (nint)symbols["MouseCursorPosCallback"];
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
                return false;
            for (var offset = 0; offset + 2 * sizeof(nint) <= TableSearchBytes; offset += sizeof(nint))
            {
                var slot = (nint*)(window + offset);
                if (slot[0] != button || slot[1] != cursor)
                    continue;
                raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)button;
                slot[0] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
                IsActive = true;
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"[warn] Mouse buttons are polled per frame: {e.Message}");
        }
        return false;
    }

    /// <summary>Takes the next recorded press or release, oldest first.</summary>
    public static bool TryTake(out ButtonEvent e) => pending.TryDequeue(out e);

    /// <summary>Adds an event as the window system would (tests of the mapping).</summary>
    internal static void Add(ButtonEvent e) => pending.Enqueue(e);

    internal static void Clear() => pending.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // raylib's cursor callback has already stored every motion that came before this press or release.
        raylibCallback(window, button, action, mods);
        if (pending.Count >= MaxPending)
            pending.Dequeue();
        pending.Enqueue(new ButtonEvent((MouseButton)button, action != 0, Raylib.GetMousePosition()));
    }

    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith(Library, StringComparison.Ordinal))
                return line[at..];
        }
        return null;
    }
}

/// <summary>A mouse button went down or up at a window position (pixels).</summary>
public readonly record struct ButtonEvent(MouseButton Button, bool IsDown, Vector2 Position);
