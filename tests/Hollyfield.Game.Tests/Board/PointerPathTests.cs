using System.Numerics;
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>Drags as a mouse makes them: many small moves, or one long move in a single frame.</summary>
public sealed class PointerPathTests : BoardTest
{
    /// <summary>Presses on the first point, moves through the others in even steps of at most <paramref name="step"/> units.</summary>
    private void Drag(float step, params Vector2[] points)
    {
        World.Input.PointerDown(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / step));
            for (var s = 1; s <= steps; s++)
                World.Input.PointerMove(Vector2.Lerp(points[i - 1], points[i], s / (float)steps));
        }
        World.Step();
    }

    private Vector2 At(int x, int y) => Session.CellPoint(x, y);

    [Theory]
    // A diagonal drag whose path grazes the corner of the chain's first cell keeps the chain.
    [InlineData(false, 3)]
    // Recordings made with the old rule still play with it: the corner counts as dragging back.
    [InlineData(true, 2)]
    public void A_diagonal_drag_past_the_corner_of_a_chained_cell_does_not_drag_back(bool byRectangle, int chained)
    {
        Start("""
              1 2 3
              1 1 4
              """);
        Cell.EntersByRectangle.For(World).Value = byRectangle;
        // From (0,1) down to (1,0), passing a few units inside (0,0)'s square near the shared corner.
        var corner = (At(0, 1) + At(1, 0)) / 2;
        var towardFirst = Vector2.Normalize(At(0, 0) - corner) * 4;

        Drag(5, At(0, 0), At(0, 1), corner + towardFirst, At(1, 0));

        Assert.Equal(chained, Board.SelectedCells.Count);
        World.Input.PointerUp(At(1, 0));
        World.Step();
        Settle();
        Assert.Equal(chained >= 3 ? 1 : 0, Levels.UserMoved);
    }

    [Theory]
    // One move per frame across four cells: every cell on the way is entered, in order.
    [InlineData("0,0 3,3", "0,0 1,1 2,2 3,3")]
    [InlineData("0,0 3,0", "0,0 1,0 2,0 3,0")]
    // Back over the chain in one move shortens it to where the move ends.
    [InlineData("0,0 3,0 1,0", "0,0 1,0")]
    public void A_fast_drag_enters_every_cell_its_path_crosses(string moves, string chain)
    {
        Start("""
              1 1 1 1
              2 3 1 4
              5 1 6 2
              1 1 1 1
              """);
        var points = moves.Split(' ').Select(p => p.Split(',')).Select(p => At(int.Parse(p[0]), int.Parse(p[1]))).ToArray();

        Drag(float.MaxValue, points);

        Assert.Equal(chain, string.Join(' ', Board.SelectedCells.Select(c => $"{c.IndexX},{c.IndexY}")));
    }

    [Fact]
    public void A_pointer_near_the_edge_of_a_neighbour_does_not_enter_it()
    {
        Start("""
              1 1 1
              2 3 4
              """);
        // Deep into (1,1)'s square but more than 0.4 of a cell from its centre.
        var edge = At(1, 1) + new Vector2(-0.45f * BoardGeometry.CellSize, 0.45f * BoardGeometry.CellSize);

        Drag(4, At(0, 1), edge);
        Assert.Single(Board.SelectedCells);

        World.Input.PointerMove(At(1, 1));
        World.Step();
        Assert.Equal(2, Board.SelectedCells.Count);
    }
}
