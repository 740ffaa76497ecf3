/*
 * Tells what a DrawCommand draws, or where a clip starts and ends.
 */
namespace Hollyfield.Engine.Rendering;

public enum DrawKind : byte
{
    Image,
    Text,
    Line,
    Effect,
    PushClip,
    PopClip,
}
