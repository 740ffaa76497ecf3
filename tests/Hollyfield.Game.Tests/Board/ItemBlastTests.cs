/*
 * Checks the rules for item blasts without building a board: which cells are hit, after what
 * delay, how long the blast lasts and when it shakes. The helper calls ItemBlast.Hits with an
 * empty list, which that method fills, and the tests read the list.
 */
using Hollyfield.Rules.Boards;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>The cells an item's blast hits and when, on plain coordinates.</summary>
public sealed class ItemBlastTests
{
    /// <summary>
    /// Without a callback no cell holds a bomb, so delays then depend on the shape alone.
    /// </summary>
    private static List<BlastHit> Hits(ItemType type, int x, int y, Func<int, int, bool>? holdsBomb = null)
    {
        var hits = new List<BlastHit>();
        ItemBlast.Hits(type, x, y, holdsBomb ?? ((_, _) => false), hits);
        return hits;
    }

    [Theory]
    // Item, where it goes off → cells hit (a cell twice when two arms cross it), seconds it lasts, when it shakes.
    [InlineData(ItemType.RocketH, 4, 4, 9, 0.5f, null)]
    [InlineData(ItemType.RocketV, 0, 8, 9, 0.5f, null)]
    [InlineData(ItemType.Bomb, 0, 0, 4, 0.5f, 0.4f)]
    [InlineData(ItemType.Bomb, 4, 4, 9, 0.5f, 0.4f)]
    [InlineData(ItemType.RocketC, 4, 4, 18, 0.9f, null)]
    [InlineData(ItemType.GiantBomb, 1, 1, 25, 2.4f, 1.8f)]
    [InlineData(ItemType.RocketBomb, 4, 4, 54, 1.73f, 1.0f)]
    [InlineData(ItemType.SuperBomb, 2, 6, 81, 4.4f, 3.0f)]
    public void A_blast_hits_its_shape_on_the_board(ItemType type, int x, int y, int cells, float lasts, float? shake)
    {
        // Shapes are cut off at the edge: a bomb's three by three square keeps 4 cells in a
        // corner. Crossing arms count twice: RocketC has 9 + 9 = 18, and RocketBomb has three rows
        // and three columns, 27 + 27 = 54.
        var hits = Hits(type, x, y);

        Assert.True(ItemBlast.ReachesByShape(type));
        Assert.Equal(cells, hits.Count);
        Assert.All(hits, h => Assert.True(h.X is >= 0 and < 9 && h.Y is >= 0 and < 9));
        Assert.Equal((lasts, shake), (ItemBlast.Duration(type), ItemBlast.ShakeAt(type)));
    }

    [Fact]
    public void A_rocket_hits_further_cells_later_and_a_bomb_hits_a_bomb_item_first()
    {
        var rocket = Hits(ItemType.RocketH, 2, 3);
        // The callback reports a bomb at (5, 4), next to the blast. That cell is hit at 0.2
        // seconds, the rest of the square at 0.4.
        var bomb = Hits(ItemType.Bomb, 4, 4, (c, r) => (c, r) == (5, 4));

        Assert.Equal(Enumerable.Range(0, 9), rocket.Select(h => h.X));
        // The delay grows with the distance from column 2: column 8 is six cells away, column 3
        // one cell and column 2 none. Columns 1 and 3 are equally far, so they are hit together.
        Assert.True(rocket[8].Delay > rocket[3].Delay && rocket[3].Delay > rocket[2].Delay);
        Assert.Equal(rocket[1].Delay, rocket[3].Delay);
        Assert.Equal(0.2f, bomb.Single(h => (h.X, h.Y) == (5, 4)).Delay);
        Assert.All(bomb.Where(h => (h.X, h.Y) != (5, 4)), h => Assert.Equal(0.4f, h.Delay));
    }

    [Theory]
    [InlineData(ItemType.Rainbow)]
    [InlineData(ItemType.RainbowBomb)]
    [InlineData(ItemType.None)]
    public void Rainbows_reach_by_colour_and_hit_no_shape(ItemType type)
    {
        Assert.False(ItemBlast.ReachesByShape(type));
        // Even the item's own cell is not listed, so a caller has to find the targets of these
        // types by colour.
        Assert.Empty(Hits(type, 4, 4));
    }
}
