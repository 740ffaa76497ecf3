/*
 * Runs the bot on real play sessions, where the policy tests use hand-made snapshots. One test
 * settles a drawn board and asks for a single move; the other plays a generated level to its end
 * and compares the results of equal seeds and of a cut move limit.
 */
using Hollyfield.Game.Bot;
using Hollyfield.Game.Tests.Boards;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level.Generation;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Levels;

public sealed class LevelBotTests
{
    // Two chains on offer: four 2s along the top, three 1s down column 5 beside a box.
    private const string TwoChains = """
        2 2 2 2 3 1 4 5
        4 5 6 3 4 1 5 6
        5 6 4 5 6 1 X 3
        """;

    /// <summary>
    /// Column -1 means that the chain is not a column: the four 2s are then expected. The picture's
    /// last line is row 0, so its top line has y = 2.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Box, 5)]
    [InlineData(MissionType.Block_2, -1)]
    public void ThePolicyTakesTheChainThatServesAnOpenMission(MissionType mission, int column)
    {
        // The box mission asks for 1 because the picture holds one box.
        var level = BoardPicture.Level(TwoChains, missions: (mission, mission == MissionType.Box ? 1 : 10));
        using var session = new PlaySession(level, 1);
        session.Settle();

        var path = new BotPolicy().NextMove(session.Board)!;

        if (column >= 0)
            Assert.All(path, p => Assert.Equal(column, p.x));
        else
            Assert.Equal([(0, 2), (1, 2), (2, 2), (3, 2)], path.Order());
    }

    [Fact]
    public void APlayIsWonWithinItsMovesAndTheSameSeedPlaysTheSameGame()
    {
        var level = new LevelGenerator(3).Generate(1);

        var first = LevelBot.Play(level, 11);
        var again = LevelBot.Play(level, 11);
        // With a limit of one move the play must stop unwon after that move, with no stars and its
        // open missions listed.
        var tight = LevelBot.Play(level, 11, moveLimit: 1);

        Assert.True(first.Won);
        Assert.InRange(first.Moves, 1, level.move);
        Assert.InRange(first.Stars, 1, 3);
        Assert.Equal(first, again);
        Assert.Equal((false, 1, 0), (tight.Won, tight.Moves, tight.Stars));
        Assert.NotEmpty(tight.Unfinished);
    }
}
