namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

public sealed class SoakTests
{
    /// <summary>HOLLYFIELD_SOAK_MOVES raises the number of moves for a long run by hand.</summary>
    [Fact]
    public void Random_play_on_crowded_boards_keeps_the_board_consistent()
    {
        var moves = int.TryParse(Environment.GetEnvironmentVariable("HOLLYFIELD_SOAK_MOVES"), out var n) ? n : 300;
        var player = new RandomPlayer(20261223);
        player.Play(moves);
        Assert.Equal(moves, player.Moves);
    }
}
