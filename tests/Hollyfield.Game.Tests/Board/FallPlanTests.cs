using Hollyfield.Rules.Boards;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>The fall planned on plain cells: one column, written bottom cell first.</summary>
public sealed class FallPlanTests
{
    // B a block, O an obstacle that falls, F something fixed, H a hole, . empty.
    private static FallCell[] Column(string bottomUp)
    {
        var cells = new FallCell[BoardSize.CellCount];
        for (var y = 0; y < BoardSize.Height; y++)
            cells[BoardSize.Width * y] = y >= bottomUp.Length ? FallCell.Fixed : bottomUp[y] switch
            {
                'B' => FallCell.Block,
                'O' => FallCell.Obstacle,
                'F' => FallCell.Fixed,
                'H' => FallCell.Hole,
                _ => FallCell.Empty,
            };
        return cells;
    }

    [Theory]
    // Each thing lands on what fell before it, bottom up.
    [InlineData(".B.B", "1>0 3>1")]
    // Holes are passed, fixed things hold up what is above them.
    [InlineData(".HB", "2>0")]
    [InlineData(".FB.B", "4>3")]
    [InlineData(".O", "1>0 obstacle")]
    [InlineData("BBB", "")]
    public void Things_fall_to_the_lowest_empty_cell_below_them(string column, string falls)
    {
        var plan = new FallPlan().Plan(Column(column));

        var written = string.Join(" ", plan.Select(f => $"{f.From / BoardSize.Width}>{f.To / BoardSize.Width}" + (f.IsObstacle ? " obstacle" : "")));
        Assert.Equal(falls, written);
    }
}
