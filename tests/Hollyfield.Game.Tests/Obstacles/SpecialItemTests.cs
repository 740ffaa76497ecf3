/*
 * Plays taps and chains on small boards written as text and checks what the special items clear,
 * free or set off. Start lays out the board, Tap or Chain makes the move, and the result is read
 * from mission counts, cells and the events of the board. Mission counts start higher than the
 * tests can use up, so the drop in a count equals the number of blocks cleared. Cells are (x, y)
 * with y counted from the bottom row, whereas the text lists the top row first.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;
using Hollyfield.Game.Tests.Boards;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles;

public sealed class SpecialItemTests : BoardTest
{
    /// <summary>A full board of colour 1 with the given tokens placed on it.</summary>
    private static string FullBoard(params (int x, int y, string token)[] items)
    {
        var grid = new string[9, 9];
        for (var x = 0; x < 9; x++)
            for (var y = 0; y < 9; y++)
                grid[x, y] = "1";
        foreach (var (x, y, token) in items)
            grid[x, y] = token;
        // Text runs from the top down, so row r holds y = 8 - r: the first line is y = 8 and the
        // last y = 0.
        return string.Join("\n", Enumerable.Range(0, 9).Select(r => string.Join(" ", Enumerable.Range(0, 9).Select(x => grid[x, 8 - r]))));
    }

    /// <summary>
    /// Counts leave out the item cells, as those hold no block of colour 1. A rocket clears 9 - 1 =
    /// 8 and a cross 9 + 9 - 1 - 2 = 15. Three rows and three columns cover 27 + 27 - 9 = 45 cells,
    /// less two items 43 and less three 42. Seven by seven gives 49 - 2 = 47, the whole board 81 -
    /// 2 = 79. In the last row the bomb sits at the edge, where its square adds 2 cells above and 2
    /// below the row.
    /// </summary>
    public static TheoryData<string, (int, int, string)[], int, string?> Effects => new()
    {
        // What a tap fires, seen by how many plain blocks it clears on a full board, and by its shake.
        { "lone horizontal rocket", [(4, 4, "H")], 8, null },
        { "lone bomb", [(4, 4, "B")], 8, "ShakeByBomb" },
        { "two rockets: a cross", [(4, 4, "H"), (5, 4, "V")], 15, null },
        { "two rockets out of each other's line: still a cross", [(4, 4, "H"), (4, 5, "H")], 15, null },
        { "bomb and rocket: three rows and three columns", [(4, 4, "B"), (5, 4, "H")], 43, "ShakeByRocketBomb" },
        { "two rockets and a bomb: still a rocket bomb", [(4, 4, "B"), (5, 4, "H"), (3, 4, "V")], 42, "ShakeByRocketBomb" },
        { "two bombs: seven by seven", [(4, 4, "B"), (4, 5, "B")], 47, "ShakeByGiantBomb" },
        { "two rainbows: everything", [(4, 4, "W1"), (4, 5, "W2")], 79, "ShakeBySuperBomb" },
        { "items touching only at a corner do not combine", [(4, 4, "H"), (5, 5, "V")], 8, null },
        { "a rocket sets off a bomb in its row", [(0, 4, "H"), (8, 4, "B")], 7 + 4, "ShakeByBomb" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_tapped_item_fires_its_combination(string name, (int, int, string)[] items, int cleared, string? shake)
    {
        // The goal of 100 is above the 81 cells of the board, so the count cannot reach zero and
        // hide further clears.
        Start(FullBoard(items), missions: (MissionType.Block_1, 100));
        // Takes the events of the start out of the way, so that a shake found later belongs to the
        // tap.
        Events();

        Tap(items[0].Item1, items[0].Item2);

        Assert.True(100 - Missions.GetMissionCount(MissionType.Block_1) == cleared, $"{name}: cleared {100 - Missions.GetMissionCount(MissionType.Block_1)}");
        var events = Events();
        if (shake != null)
            Assert.Contains(shake, events);
        // However many items go off in turn, the tap costs one move.
        Assert.Equal(1, Levels.UserMoved);
    }

    [Fact]
    public void A_rainbow_and_a_bomb_turn_every_block_of_the_colour_into_bombs_fired_after_the_move()
    {
        Start(FullBoard((4, 4, "W2"), (4, 5, "B"), (0, 0, "2"), (8, 8, "2"), (8, 0, "2")),
            missions: [(MissionType.Block_2, 10), (MissionType.Block_1, 200)]);
        Events();

        Tap(4, 4);

        // 10 - 7 = 3: the three corner blocks of colour 2 are counted once each, although they
        // became bombs first.
        Assert.Equal(7, Missions.GetMissionCount(MissionType.Block_2));
        Assert.Equal(3, Events().Count(e => e == "ShakeByBomb"));
    }

    [Fact]
    public void A_rainbow_and_a_rocket_turn_every_block_of_the_colour_into_rockets_fired_after_the_move()
    {
        Start(FullBoard((4, 4, "W2"), (4, 5, "H"), (0, 0, "2"), (8, 8, "2"), (8, 0, "2")),
            missions: [(MissionType.Block_2, 10), (MissionType.Block_1, 200)]);
        Events();

        // At the least, the rockets clear row 0 and column 8. Each of these lines holds two of the
        // corners, which leaves 9 - 2 = 7 ones per line and 14 in all.
        Tap(4, 4);

        Assert.Equal(7, Missions.GetMissionCount(MissionType.Block_2));
        // Three rockets along rows or columns through the corners clear at least two full lines of ones.
        Assert.True(200 - Missions.GetMissionCount(MissionType.Block_1) >= 14);
        // Tells this pairing from the one with a bomb: none of the three blocks may have become a
        // bomb.
        Assert.DoesNotContain("ShakeByBomb", Events());
    }

    [Fact]
    public void A_lone_rainbow_without_targets_plays_the_short_effect()
    {
        Start(FullBoard((4, 4, "W3")), missions: (MissionType.Block_1, 100));

        // Taps the session directly and takes a single step, so the duration is read just after
        // the effect begins. The board has no block of colour 3, which is why the count stays at
        // 100.
        Session.Tap(4, 4);
        World.Step();

        Assert.Equal(1.8f, Board.ItemDuration, 3);
        Assert.Equal(100, Missions.GetMissionCount(MissionType.Block_1));
    }

    [Fact]
    public void A_rocket_through_a_jailed_block_frees_the_block_without_breaking_it()
    {
        Start("""
              2 3 4 5 6 2
              H 1 2j 3 4 5
              1 1 1 6 2 3
              """);

        // The rocket is in the middle line, so y is 1, and the jailed 2 stands in its row at (2,
        // 1). The hit is spent on the jail, and the block is still there with its colour.
        Tap(0, 1);

        Assert.False(CellAt(2, 1).HasJail());
        Assert.Equal(2, CellAt(2, 1).Block!.ColorIndex);
    }

    [Theory]
    // A rainbow alone, and a rainbow with a rocket.
    [InlineData("5")]
    [InlineData("H")]
    public void A_rainbow_frees_a_jailed_block_of_its_colour_without_breaking_it(string beside)
    {
        Start($"""
               1 1 1 5
               W3 {beside} 2 6
               4 3j 6 2
               """);

        // The jailed 3 in the bottom line is at (1, 0) and is the one block of the rainbow's
        // colour. It has to lose its jail and remain a block of colour 3, also when the rocket
        // beside the rainbow joins in.
        Tap(0, 1);

        Assert.False(CellAt(1, 0).HasJail());
        Assert.Equal(3, CellAt(1, 0).Block!.ColorIndex);
    }

    [Fact]
    public void A_box_hit_by_a_rocket_is_hit_again_by_the_item_it_sets_off()
    {
        Start("""
              2 3 4 5 6 2
              H 1 2 X3 B 5
              3 4 5 6 2 3
              """);

        // The rocket's row passes the box at (3, 1) and reaches the bomb at (4, 1), whose square
        // covers the box again. Both hits count although they fall in one move.
        Tap(0, 1);

        Assert.Equal(1, CellAt(3, 1).BlockObstacle!.Health);
    }

    [Fact]
    public void A_coloured_box_ignores_a_chain_of_another_colour_but_not_an_item()
    {
        Start("""
              2 3 4 5 6 2
              1 1 1 K2 H 5
              3 4 5 6 2 3
              """);

        // The chain of ones ends right beside the box, which has colour 2, so its health stays at
        // 3. The rocket on its other side carries no colour to compare and takes 1.
        Chain((0, 1), (1, 1), (2, 1));
        Assert.Equal(3, CellAt(3, 1).BlockObstacle!.Health);

        Tap(4, 1);
        Assert.Equal(2, CellAt(3, 1).BlockObstacle!.Health);
    }
}
