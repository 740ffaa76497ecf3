namespace Hollyfield.Rules.Boards;

/// <summary>The board's size: its cells (index x + 9 × y) and the length between them, by which some hits are timed.</summary>
public static class BoardSize
{
    public const int Width = 9, Height = 9, CellCount = Width * Height;

    /// <summary>Distance between neighbouring cells, in board units.</summary>
    public const float CellSize = 68f;
}
