namespace Hollyfield.Desktop;

/// <summary>
/// The window's last placement as a window: what is kept for the next start however the game ends, never the
/// monitor-sized placement of full screen nor that of a minimised window.
/// </summary>
public sealed class WindowPlacementKeeper(WindowPlacement start)
{
    /// <summary>The placement to keep: the latest one seen as a plain window, else the one the window started at.</summary>
    public WindowPlacement Windowed { get; private set; } = start;

    /// <summary>Called once per drawn frame with what the window is now.</summary>
    public void Observe(WindowPlacement now, bool fullScreen, bool minimised)
    {
        if (!fullScreen && !minimised && now is { Width: > 0, Height: > 0 })
            Windowed = now;
    }
}
