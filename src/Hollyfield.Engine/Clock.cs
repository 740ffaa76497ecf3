namespace Hollyfield.Engine;

/// <summary>The frame clock: the only source of game time.</summary>
/// <remarks>
/// Time advances in fixed frames of <see cref="FrameSeconds"/>. <see cref="Time"/> is derived from the frame number,
/// so it never drifts, and a fast-forward over idle frames lands on exactly the time a stepped run would reach.
/// </remarks>
public sealed class Clock
{
    /// <summary>Frames per second of every host.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Length of one frame in seconds.</summary>
    public const double FrameSeconds = 1.0 / FramesPerSecond;

    /// <summary>Tolerance for comparing due times with the frame time.</summary>
    internal const double Epsilon = 1e-7;

    /// <summary>Number of the frame being run (0 before the first step).</summary>
    public long Frame { get; private set; }

    /// <summary>Seconds since the world began: <c>Frame / 60</c>.</summary>
    public double Time => Frame * FrameSeconds;

    /// <summary>Length of the current frame in seconds (always one frame).</summary>
    public float DeltaTime => (float)FrameSeconds;

    /// <summary>The frame at which a due time has been reached.</summary>
    public static long FrameAt(double time) => (long)Math.Ceiling(time * FramesPerSecond - Epsilon * FramesPerSecond);

    /// <summary>True when a due time has been reached at the current frame.</summary>
    public bool IsDue(double dueTime) => Time + Epsilon >= dueTime;

    internal void Advance(long frames = 1) => Frame += frames;
}
