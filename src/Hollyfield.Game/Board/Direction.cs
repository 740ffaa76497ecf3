namespace Hollyfield.Game.Boards;

/// <summary>The nine places of a cell's border piece, numbered like a numeric keypad.</summary>
public enum Direction
{
    None = 0,
    LeftBottom = 1,
    Bottom = 2,
    RightBottom = 3,
    Left = 4,
    Center = 5,
    Right = 6,
    LeftTop = 7,
    Top = 8,
    RightTop = 9,
}
