namespace Hollyfield.Game.Boards;

/// <summary>The border picture chosen for one place of a border piece; the value indexes the picture list.</summary>
public enum Border
{
    None = -1,
    OuterLeftBottom = 0,
    OuterBottom = 1,
    OuterRightBottom = 2,
    OuterLeft = 3,
    Center = 4,
    OuterRight = 5,
    OuterLeftTop = 6,
    OuterTop = 7,
    OuterRightTop = 8,
    LeftBottomRightTop = 9,
    LeftTopRightBottom = 10,
    InnerRightTop = 11,
    InnerLeftTop = 12,
    InnerRightBottom = 13,
    InnerLeftBottom = 14,
}
