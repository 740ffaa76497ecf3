/*
 * Plays random moves with RandomPlayer and passes when the player has made as many as asked. An
 * unset or unreadable variable falls back to 300 moves or the fixed seed, and the seed is printed
 * so a run can be repeated.
 */
using Xunit.Abstractions;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>HOLLYFIELD_SOAK_MOVES and HOLLYFIELD_SOAK_SEED make a long run by hand.</summary>
    [Fact]
    public void Random_play_on_crowded_boards_keeps_the_board_consistent()
    {
        var moves = int.TryParse(Environment.GetEnvironmentVariable("HOLLYFIELD_SOAK_MOVES"), out var n) ? n : 300;
        var seed = ulong.TryParse(Environment.GetEnvironmentVariable("HOLLYFIELD_SOAK_SEED"), out var s) ? s : 20261223UL;
        var player = new RandomPlayer(seed);
        player.Play(moves);
        output.WriteLine($"soak: seed={seed} moves={player.Moves} levels={player.Levels} endings={string.Join(",", player.Endings.Select(e => e.Key + ":" + e.Value))}");
        Assert.Equal(moves, player.Moves);
    }
}
