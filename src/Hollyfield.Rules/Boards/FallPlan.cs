namespace Hollyfield.Rules.Boards;

/// <summary>
/// Where everything that can fall lands: each column from the bottom up, each thing to the lowest empty cell below it,
/// passing holes and stopping at anything that is not empty. One pass settles a column, since what fell first is
/// what the things above land on.
/// </summary>
/// <remarks>One plan object is reused by one board; it allocates only while its list grows.</remarks>
public sealed class FallPlan
{
    private const int Width = BoardSize.Width, Height = BoardSize.Height;

    private readonly FallCell[] board = new FallCell[Width * Height];
    private readonly List<Fall> falls = new(Width * Height);

    /// <summary>The falls of the board, in the order they are made: column by column, each from the bottom up.</summary>
    public IReadOnlyList<Fall> Plan(ReadOnlySpan<FallCell> cells)
    {
        if (cells.Length != board.Length)
            throw new ArgumentException($"A board has {board.Length} cells, not {cells.Length}.", nameof(cells));
        cells.CopyTo(board);
        falls.Clear();
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                var what = board[x + Width * y];
                if (what is not (FallCell.Block or FallCell.Obstacle))
                    continue;
                var lowest = -1;
                for (var below = y - 1; below >= 0; below--)
                {
                    var c = board[x + Width * below];
                    if (c == FallCell.Hole)
                        continue;
                    if (c != FallCell.Empty)
                        break;
                    lowest = below;
                }
                if (lowest < 0)
                    continue;
                board[x + Width * y] = FallCell.Empty;
                board[x + Width * lowest] = what;
                falls.Add(new Fall(x + Width * y, y - lowest, what == FallCell.Obstacle));
            }
        }
        return falls;
    }
}
