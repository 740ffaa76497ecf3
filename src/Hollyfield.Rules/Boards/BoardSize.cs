using System.Numerics;

namespace Hollyfield.Rules.Boards;

/// <summary>The board's size: its cells (index x + 9 × y) and the length between them, by which some hits are timed.</summary>
public static class BoardSize
{
    public const int Width = 9, Height = 9, CellCount = Width * Height;

    /// <summary>Distance between neighbouring cells, in board units.</summary>
    public const float CellSize = 68f;

    /// <summary>The centre of the cell at column x, row y, in board units from the board's centre.</summary>
    public static Vector3 Centre(int x, int y) => new((x - Width / 2) * CellSize, (y - Height / 2) * CellSize, 0);
}
