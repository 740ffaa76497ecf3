using Hollyfield.Rules.Bot;

namespace Hollyfield.Game.Tests.Levels;

public sealed class ChainPathTests
{
    [Theory]
    // A full square is walked whole; a walk steps first to the neighbour that would otherwise be stranded.
    [InlineData("0,0 1,0 2,0 0,1 1,1 2,1 0,2 1,2 2,2", 1, 9)]
    // A line listed from its middle: a walk from the middle strands one end; one from an end takes all.
    [InlineData("2,0 1,0 3,0 0,0 4,0", 1, 5)]
    // Walking from the first cell only: from the middle the walk strands an end.
    [InlineData("2,0 1,0 3,0 0,0 4,0", 5, 3)]
    // Two strips that touch only corner to corner are one chain through the corner.
    [InlineData("0,0 1,0 2,1 3,1", 1, 4)]
    public void The_longest_walk_is_found_and_every_step_touches_the_last(string cells, int startEvery, int length)
    {
        var group = cells.Split(' ').Select(c => c.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        var path = new List<(int x, int y)>();

        new ChainPath().Longest(group, path, startEvery);

        Assert.Equal(length, path.Count);
        Assert.Equal(path.Count, path.Distinct().Count());
        Assert.All(path.Zip(path.Skip(1)), s => Assert.True(Math.Abs(s.First.x - s.Second.x) <= 1 && Math.Abs(s.First.y - s.Second.y) <= 1));
    }

    [Fact]
    public void A_finder_reused_for_a_smaller_group_forgets_the_larger_one()
    {
        var finder = new ChainPath();
        var path = new List<(int x, int y)>();
        finder.Longest(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0) }, path);

        finder.Longest(new[] { (5, 5), (6, 6) }, path);

        Assert.Equal([(5, 5), (6, 6)], path);
    }
}
