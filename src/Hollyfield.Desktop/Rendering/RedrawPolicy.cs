namespace Hollyfield.Desktop.Rendering;

/// <summary>
/// Decides which window frames are drawn, so that a still screen costs next to nothing: a hidden or minimised
/// window draws nothing, an unfocused one at most <see cref="UnfocusedInterval"/> apart, and a screen whose
/// picture did not change only every <see cref="StillInterval"/> (it may have been uncovered).
/// </summary>
/// <remarks>The game keeps stepping every frame whether a frame is drawn or not.</remarks>
public sealed class RedrawPolicy
{
    public const double UnfocusedInterval = 0.1;
    public const double StillInterval = 1.0;

    private const double Slack = 0.002;

    private int? drawnSignature;
    private double drawnAt = double.NegativeInfinity;
    private (bool hidden, bool focused) state = (false, true);

    /// <param name="now">Seconds of real time.</param>
    /// <param name="hidden">The window is minimised or hidden.</param>
    /// <param name="focused">The window has the keyboard.</param>
    /// <param name="signature">What the frame would show, window size included.</param>
    public bool ShouldDraw(double now, bool hidden, bool focused, int signature)
    {
        var changedState = state != (hidden, focused);
        state = (hidden, focused);
        if (hidden)
            return false;
        // A frame early rather than late: real frames do not land on the interval exactly.
        var since = now - drawnAt + Slack;
        var draw = changedState || since >= StillInterval
            || (signature != drawnSignature && (focused || since >= UnfocusedInterval));
        if (draw)
        {
            drawnSignature = signature;
            drawnAt = now;
        }
        return draw;
    }
}
