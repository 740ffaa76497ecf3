using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;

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
        Assert.Equal(GameState.Lose, Levels.GameState);
    }

    private string Colours() => string.Join(",", Board.blocks.Where(b => !b.IsItem()).GroupBy(b => b.ColorIndex).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"));

    private string BoardPictureToken(int x, int y) => BoardPicture.Describe(Board, 6, 3).Split('\n')[2 - y].Split(' ')[x];
}
