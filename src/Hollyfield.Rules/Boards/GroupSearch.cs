namespace Hollyfield.Rules.Boards;

/// <summary>
/// The groups a move can use on a board of 9 by 9 cells (index x + 9 × y): plain blocks of one colour joined side by
/// side or corner to corner, and items joined side by side. A lone plain block is no group; a lone item is.
/// </summary>
/// <remarks>
/// A group lists its cells in the order the search reaches them: every neighbour that joins, then each of those
/// neighbours' own in turn, so a plain group's first cell comes back as its neighbours' neighbour. The chain path
/// and the bot read groups in that order. One search object is reused by one board; it allocates only while its
/// buffers grow.
/// </remarks>
public sealed class GroupSearch
{
    private const int Width = BoardSize.Width, Height = BoardSize.Height, CellCount = BoardSize.CellCount;

    private readonly bool[] grouped = new bool[CellCount];
    private readonly int[] members = new int[CellCount];
    private readonly int[] groupStarts = new int[CellCount + 1];
    private readonly List<int[]> aroundByDepth = [];
    private int memberCount;
    private LinkCell[] board = new LinkCell[CellCount];

    /// <summary>Groups found by the last search.</summary>
    public int GroupCount { get; private set; }

    /// <summary>The cells of group <paramref name="group"/>, in the order the search reached them.</summary>
    public ReadOnlySpan<int> Group(int group) =>
        members.AsSpan(groupStarts[group], groupStarts[group + 1] - groupStarts[group]);

    /// <summary>Whether the last search put the cell's block in a group (or found it grouped already).</summary>
    public bool IsGrouped(int cell) => grouped[cell];

    /// <summary>Searches the board; true when a move is possible (an item, or a group of more than two blocks).</summary>
    public bool Search(ReadOnlySpan<LinkCell> cells)
    {
        if (cells.Length != CellCount)
            throw new ArgumentException($"A board has {CellCount} cells, not {cells.Length}.", nameof(cells));
        cells.CopyTo(board);
        for (var i = 0; i < CellCount; i++)
            grouped[i] = cells[i].IsGrouped;
        memberCount = 0;
        GroupCount = 0;
        var hasItem = false;
        var largest = 0;
        for (var i = 0; i < CellCount; i++)
        {
            var c = board[i];
            if (!c.HasBlock || c.IsLocked || grouped[i])
                continue;
            var start = memberCount;
            if (c.IsItem)
            {
                members[memberCount++] = i;
                grouped[i] = true;
                hasItem = true;
            }
            Join(i, 0);
            var size = memberCount - start;
            if (size == 0)
                continue;
            groupStarts[GroupCount] = start;
            groupStarts[++GroupCount] = memberCount;
            largest = Math.Max(largest, size);
        }
        return hasItem || largest > 2;
    }

    /// <summary>Adds the neighbours of <paramref name="origin"/> that join its group, then theirs, depth by depth.</summary>
    private void Join(int origin, int depth)
    {
        while (aroundByDepth.Count <= depth)
            aroundByDepth.Add(new int[9]);
        var around = aroundByDepth[depth];
        var count = Neighbours(origin, around);
        var own = board[origin];
        var kept = 0;
        for (var k = 0; k < count; k++)
        {
            var n = around[k];
            var b = board[n];
            if (!b.HasBlock || grouped[n] || own.IsItem != b.IsItem || (!b.IsItem && b.Color != own.Color) || b.IsLocked)
                continue;
            grouped[n] = true;
            members[memberCount++] = n;
            around[kept++] = n;
        }
        for (var k = 0; k < kept; k++)
            Join(around[k], depth + 1);
    }

    /// <summary>Left, right, below, above; then the corners that hold a plain block.</summary>
    private int Neighbours(int cell, int[] into)
    {
        int x = cell % Width, y = cell / Width, count = 0;
        Add(x - 1, y, false);
        Add(x + 1, y, false);
        Add(x, y - 1, false);
        Add(x, y + 1, false);
        Add(x - 1, y + 1, true);
        Add(x + 1, y + 1, true);
        Add(x - 1, y - 1, true);
        Add(x + 1, y - 1, true);
        return count;

        void Add(int nx, int ny, bool plainOnly)
        {
            if (nx is < 0 or >= Width || ny is < 0 or >= Height)
                return;
            var n = nx + Width * ny;
            if (plainOnly && !(board[n].HasBlock && !board[n].IsItem))
                return;
            into[count++] = n;
        }
    }
}
