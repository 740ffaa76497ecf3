/*
 * Checks when the board can be shuffled into a playable state and what happens when it cannot. A
 * shuffle needs a colour with enough blocks and also cells that touch, and the tests break each
 * condition in turn. Tests call the shuffle directly or let a move or the start of a level lead to
 * it, then read the picture, the colour counts, the raised events and the game state.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Tests.Boards;

public sealed class ShuffleTests : BoardTest
{
    [Fact]
    public void Two_blocks_of_each_colour_cannot_be_shuffled()
    {
        Start("""
              1 2 3 # B
              4 5 6 # #
              4 5 6 1 2
              3 # # # #
              3 # # # #
              """);
        // Without the bomb and the two lower 3s, colour 3 is left once and the other colours twice
        // each, so no colour reaches the three a move needs.
        RemoveBlock(4, 4);
        RemoveBlock(0, 0);
        RemoveBlock(0, 1);

        Assert.False(Board.CanShuffle());
        Assert.False(Board.ShuffleBlocks(true));
    }

    [Fact]
    public void A_shuffle_moves_only_plain_free_blocks_and_keeps_the_colours()
    {
        Start("""
              1 2 3 1 2 3
              H 2j X 3 1 2
              1 2 3 1u 2 3
              """);
        // Reads the item, the jailed block and the box at the left of the middle row, which a
        // shuffle must leave where they are.
        string Fixed() => string.Join(",", new[] { (0, 1), (1, 1), (2, 1) }.Select(p => BoardPictureToken(p.Item1, p.Item2)));
        var before = Fixed();
        var colours = Colours();

        Assert.True(Board.ShuffleBlocks(false));
        Settle();

        Assert.Equal(before, Fixed());
        Assert.Equal(colours, Colours());
        Assert.True(CellAt(3, 0).HasBubble());
        Assert.True(Board.IsTouchable);
    }

    [Fact]
    public void Scattered_blocks_that_can_never_group_count_as_unshufflable()
    {
        Start("""
              1 # 1 # 1 # B
              """);
        RemoveBlock(6, 0);

        // Three 1s are enough by count, but holes keep the cells apart, so only the attempt itself
        // finds that no arrangement works.
        Assert.True(Board.CanShuffle());
        Assert.False(Board.ShuffleBlocks(true));
    }

    [Fact]
    public void A_move_that_leaves_no_group_and_no_shuffle_raises_no_shuffle_even_when_it_wins()
    {
        Start("""
              1 1 1 # 2 # 2 # 2
              """, missions: (LevelModel.MissionType.Block_1, 3));
        Events();

        Chain((0, 0), (1, 0), (2, 0));

        var events = Events();
        Assert.Contains("OnNoShuffle", events);
        Assert.DoesNotContain("OnShowTimeEnd", events);
        // The three cleared blocks fill the mission, yet the level is lost because the 2s can
        // never touch.
        Assert.Equal(GameState.Lose, Levels.GameState);
    }

    // Boxes keep the cells apart: three touching cells in the bottom left, ten lone ones, and only colour 1 has
    // three blocks, so a random arrangement has a move about once in 286 draws.
    private const string Sparse = """
        2 X 3 X X X X X X
        X X X X X X X X X
        3 X 4 X 5 X 6 X 2
        X X X X X X X X X
        1 1 1 X 4 X 5 X 6
        """;

    /// <summary>
    /// The three 1s can lie on the 13 cells in 13 * 12 * 11 / 6 = 286 ways, and only one fills the
    /// touching trio.
    /// </summary>
    public static TheoryData<ulong> Seeds => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_shuffle_finds_the_one_place_for_a_move_when_random_draws_miss_it(ulong seed)
    {
        Start(Sparse, seed: seed);
        var colours = Colours();
        // Empties the events raised so far, so the last assert sees only those of the shuffle.
        Events();

        Assert.True(Board.ShuffleBlocks(true));
        Settle();

        Assert.True(Board.MakeBlockGroups());
        Assert.True(Board.IsTouchable);
        Assert.Equal(colours, Colours());
        Assert.DoesNotContain("OnNoShuffle", Events());
    }

    [Theory]
    [InlineData("1 # 2 # 3")]
    [InlineData("1 # 1 # 1 # 2")]
    public void A_board_that_cannot_settle_into_a_move_ends_the_level_instead_of_waiting_for_a_touch(string picture)
    {
        // The first picture fails for lack of three alike, the second for lack of touching cells;
        // both must end during the start, with no touch made.
        Start(picture);

        Assert.Contains("OnNoShuffle", Events());
        Assert.False(Board.IsTouchable);
        Assert.Equal(GameState.Lose, Levels.GameState);
    }

    /// <summary>
    /// Counts blocks per colour in colour order, such as 1:3,2:2, so moving blocks leaves the text
    /// alike and recolouring one changes it. Items are left out.
    /// </summary>
    private string Colours() => string.Join(",", Board.Blocks.Where(b => !b.IsItem()).GroupBy(b => b.ColorIndex).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"));

    private string BoardPictureToken(int x, int y) => BoardPicture.Describe(Board, 6, 3).Split('\n')[2 - y].Split(' ')[x];
}
