/*
 * Selects which property or callback TweenRunner reads, writes or waits on.
 */
namespace Hollyfield.Engine.Tweening;

internal enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Fade,
    Color,
    Fill,
    Value,
    Path,
    PunchScale,
    PunchPosition,
    ShakePosition,
    Delay,
    Group,
}
