/*
 * Pins the steps that run between moves: the theory fixes the name at each index and the fact
 * fixes how many there are.
 */
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Tests.Boards;

public sealed class BetweenMoveOrderTests
{
    // The order the game has always played: changing it changes every level's outcome.
    [Theory]
    [InlineData(0, "fall and refill")]
    [InlineData(1, "collect at the bottom row")]
    [InlineData(2, "fire the queued items")]
    [InlineData(3, "refill once more")]
    [InlineData(4, "tractors drive")]
    [InlineData(5, "rabbits jump")]
    [InlineData(6, "mud spreads")]
    [InlineData(7, "vines spread")]
    [InlineData(8, "clovers warp")]
    public void The_steps_after_a_move_run_in_the_order_the_game_has_always_used(int index, string name) =>
        Assert.Equal(name, BetweenMoveOrder.Steps[index].Name);

    /// <summary>
    /// The nine index cases would still pass if a tenth step were appended, so the count is checked
    /// as well.
    /// </summary>
    [Fact]
    public void No_step_is_missing_or_added_unnoticed() => Assert.Equal(9, BetweenMoveOrder.Steps.Count);
}
