namespace Hollyfield.Desktop.Platform;

/// <summary>The window cannot open: there is no display to open it on.</summary>
public sealed class NoDisplayException() : Exception(
    "No display found: the game needs a desktop session (DISPLAY or WAYLAND_DISPLAY); for a screenshot without one, run it under xvfb-run.");
