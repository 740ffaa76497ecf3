/*
 * Feeds levels unlike the shipped ones through the checks and into play. One theory takes each
 * named odd level, expects the checks to let it through with warnings, and has the bot make moves
 * on it. The other places an obstacle whose colour lies beyond the six, expects the checks to
 * refuse the level, then builds a session on it regardless to show that construction copes.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Tests.Levels;
using Hollyfield.Rules.Level;
using static Hollyfield.Game.Tests.Levels.TestLevels;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>Levels off the shipped levels' rules still play; values no check lets through never crash construction.</summary>
public sealed class OddLevelTests
{
    public static TheoryData<string> Unusual => [.. OddLevels.Names];

    [Theory]
    [MemberData(nameof(Unusual))]
    public void A_level_off_the_shipped_rules_is_playable_with_warnings_and_plays(string name)
    {
        var level = OddLevels.Make(name);

        var problems = LevelCheck.Check(level);
        var result = LevelBot.Play(level, 5, 40);

        Assert.True(problems.IsPlayable, name + ": " + string.Join("; ", problems.Errors));
        Assert.NotEmpty(problems.Warnings);
        Assert.True(result.Moves > 0, name);
        // The bot has to win only this one; for the other levels making a move is enough.
        if (name == "collect the placed ones")
            Assert.True(result.Won, name);
    }

    /// <summary>Colours beyond the six reach construction only past the checks; the object is built without a colour.</summary>
    public static TheoryData<string, Action<LevelModel>> OddColours => new()
    {
        { "balloon 7", l => Kind(BlockLayerType.BalloonColored, color: 7)(l.cells[40]) },
        { "grape box 7", l => Kind(BlockLayerType.GrapeBox, color: 7)(l.cells[40]) },
        { "toy box 7", l => Square(l, BlockLayerType.ToyBox, 3, 3, group: 1, color: 7, health: 4) },
        { "basket 7", l => Square(l, BlockLayerType.BlockBasket, 3, 3, group: 1, color: 7, health: 5) },
        {
            "tractor 8", l =>
            {
                // Cells 40 and 41 share group 1, so together they make one tractor and the
                // single-obstacle assert below holds; only this cell carries the colour and
                // health.
                Kind(BlockLayerType.Tractor, group: 1, color: 8, health: 5)(l.cells[40]);
                Kind(BlockLayerType.Tractor, group: 1)(l.cells[41]);
            }
        },
    };

    [Theory]
    [MemberData(nameof(OddColours))]
    public void Construction_never_crashes_on_a_colour_beyond_the_six(string name, Action<LevelModel> place)
    {
        var level = Draw("...");
        place(level);
        Finish(level);
        Assert.False(LevelCheck.Check(level).IsPlayable, name);

        using var session = new PlaySession(level, 3);
        session.Settle();

        var obstacle = Assert.Single(session.Board.BlockObstacles, o => o.IsAlive());
        // Index 0 stands for no colour here, so the 7 or 8 from the level must not survive
        // construction.
        Assert.Equal(0, obstacle.ColorIndex);
        if (obstacle is PieceBox box)
            Assert.False(box.isSolid);
        Assert.True(LevelBot.Play(level, 3, 10).Moves > 0, name);
    }
}
