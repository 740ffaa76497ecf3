using Hollyfield.Rules.Boards;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>The group search on plain cells, without a board: the order of a group's cells is what chains are built from.</summary>
public sealed class GroupSearchTests
{
    /// <summary>Cells from rows written bottom row first: a digit is a block of that colour, I an item, L a locked red, . empty.</summary>
    private static LinkCell[] Cells(params string[] rows)
    {
        var cells = new LinkCell[BoardSize.CellCount];
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                cells[x + BoardSize.Width * y] = rows[y][x] switch
                {
                    '.' => default,
                    'I' => new LinkCell(true, false, true, 0),
                    'L' => new LinkCell(true, true, false, 1),
                    var d => new LinkCell(true, false, false, d - '0'),
                };
        return cells;
    }

    [Theory]
    // Neighbours join in the order left, right, below, above, then the corners; then each joined one's neighbours.
    // The first cell comes back as its neighbour's neighbour.
    [InlineData(new[] { "11.", ".1.", "..." }, true, "1,10,0")]
    [InlineData(new[] { "1.1", ".1.", "1.." }, true, "10,18,0,2")]
    // Items join side by side only; a lone item is a group, a lone block is not.
    [InlineData(new[] { "I2I", ".I." }, true, "0 2 10")]
    [InlineData(new[] { "12.", "34." }, false, "")]
    // A locked block is in no group and joins nothing.
    [InlineData(new[] { "1L1" }, false, "")]
    public void Groups_list_their_cells_in_the_order_the_search_reaches_them(string[] rows, bool hasMove, string groups)
    {
        var search = new GroupSearch();

        var found = search.Search(Cells(rows));

        var listed = string.Join(" ", Enumerable.Range(0, search.GroupCount).Select(g => string.Join(",", search.Group(g).ToArray())));
        Assert.Equal((hasMove, groups), (found, listed));
    }

    [Fact]
    public void Blocks_already_grouped_are_left_out_and_stay_grouped()
    {
        var cells = Cells("111");
        cells[0] = cells[0] with { IsGrouped = true };
        var search = new GroupSearch();

        var found = search.Search(cells);

        Assert.False(found);
        Assert.Equal([2, 1], search.Group(0).ToArray());
        Assert.True(search.IsGrouped(0));
    }
}
