/*
 * Sets how a Text lines up; Center is zero, hence its default.
 */
namespace Hollyfield.Engine.UI;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}
