using Hollyfield.Game.Boards;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

public sealed class TurnOrderTests : BoardTest
{
    // A chain of five under a box: it makes a rocket, breaks the box, and the board falls and refills.
    private const string Busy = """
                                X1 2 3 B 5
                                1 1 1 1 1 4
                                """;

    private readonly List<string> phases = [];

    private void StartRecording() =>
        Start(Busy, prepare: () => Board.OnTurnPhase += phases.Add, missions: (MissionType.Block_1, 20));

    // The order the game has always played: moving a phase changes how levels play out.
    [Fact]
    public void The_turn_is_written_in_the_order_the_game_has_always_used() =>
        Assert.Equal(
            [
                "touch", "action begins", "clearing or item",
                .. BetweenMoveOrder.Steps.Select(s => s.Name),
                "score bar", "regroup or shuffle", "win or loss", "end of action", "hint",
            ],
            TurnOrder.Phases.Select(p => p.Name));

    [Fact]
    public void A_busy_move_runs_every_phase_of_the_written_turn_in_order()
    {
        StartRecording();

        Chain((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));

        Assert.False(CellAt(0, 1).HasBlockObstacle());
        Assert.Equal(TurnOrder.Phases.Select(p => p.Name), phases);
    }

    [Theory]
    // A tap on a plain block does nothing after the action began.
    [InlineData(1, 1, "touch", "action begins", "clearing or item")]
    // A tap on an obstacle only wobbles it.
    [InlineData(0, 1, "touch")]
    public void A_turn_that_does_nothing_ends_after_the_phase_that_says_so(int x, int y, params string[] expected)
    {
        StartRecording();

        Tap(x, y);

        Assert.Equal(expected, phases);
        Assert.Equal(0, Levels.UserMoved);
    }
}
