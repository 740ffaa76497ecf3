/*
 * Checks the rules by which a cell answers for its contents: hit delay, block and cover. Removal
 * can be delayed, so a cell may still count an object that was already hit, or still refer to one
 * it no longer counts. The tests step the world to either side of such moments.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Tests.Boards;

public sealed class CellTests : BoardTest
{
    /// <summary>
    /// Zero stands for no delay, so 0 followed by 0.8 gives 0.8; between two positive values the
    /// smaller one stays.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.8f, 0.5f)]
    [InlineData(0f, 0.8f, 0.8f)]
    public void The_earliest_positive_hit_delay_wins(float first, float second, float expected)
    {
        Start("1 1 1");
        var cell = CellAt(0, 0);

        cell.HitDelay = first;
        cell.HitDelay = second;

        Assert.Equal(expected, cell.HitDelay);
        cell.ResetHitDelay();
        cell.HitDelay = 0.8f;
        Assert.Equal(0.8f, cell.HitDelay);
    }

    [Fact]
    public void A_block_counts_until_its_removal_time_and_not_after()
    {
        Start("1 1 1 2");
        var cell = CellAt(3, 0);

        World.Destroy(cell.Block!.GameObject, 0.5f);
        World.StepSeconds(0.4, fastForward: false);
        Assert.True(cell.HasBlock());
        World.StepSeconds(0.2, fastForward: false);
        Assert.False(cell.HasBlock());
        // The reference outlives the removal, so HasBlock and not a null check tells whether a
        // block is there.
        Assert.NotNull(cell.Block);
    }

    [Fact]
    public void A_dead_jail_frees_its_cell_at_once_while_a_popped_bubble_still_counts_until_removed()
    {
        Start("1 1 1 2j 3u");
        var jail = CellAt(3, 0);
        var bubble = CellAt(4, 0);

        jail.CoverObstacle!.Hit(1f, false, 0);
        bubble.CoverObstacle!.Hit(1f, false, 0);

        Assert.False(jail.HasJail());
        Assert.False(jail.IsLocked());
        Assert.True(bubble.HasBubble());
        // The popped bubble no longer acts as a cover, though HasBubble holds until it is removed.
        Assert.False(bubble.HasCoverObstacle());
        World.StepSeconds(1.1);
        Assert.False(bubble.HasBubble());
    }

    [Fact]
    public void A_cover_is_not_replaced_while_the_old_one_lives()
    {
        Start("1 1 1 2j");
        var cell = CellAt(3, 0);
        var jail = cell.CoverObstacle!;
        var other = Hollyfield.Game.Core.PrefabPool.Instance.Create<CoverObstacleImpl>(Jail.OBSTACLE_JAIL, Board.CoverLayer)!;

        cell.AddJail(other);
        Assert.Same(jail, cell.CoverObstacle);

        // Once this hit has killed the jail, the AddJail call that was ignored before takes
        // effect.
        jail.Hit(0, false, 0);
        cell.AddJail(other);
        Assert.Same(other, cell.CoverObstacle);
    }
}
