/*
 * Tests which chain the bot picks when the board is handed over as bare cell values. A helper
 * fills the policy's own snapshot with two equal red triples, and a test may add an obstacle
 * before the groups are listed. NextMove then weighs those groups against the attempt's open
 * missions, so the obstacle is the only thing that can separate the two chains.
 */
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Levels;

/// <summary>The bot's choice on a board given as plain values, with no scene behind it.</summary>
public sealed class BotPolicyTests
{
    /// <summary>
    /// Called without arguments it gives an attempt with no missions.
    /// </summary>
    private static Attempt Missions(params (MissionType Type, int Count)[] missions)
    {
        var level = new LevelModel { id = 1, move = 20 };
        foreach (var (type, count) in missions)
            level.missions.SetValue(type, count);
        return new Attempt(level, 1);
    }

    /// <summary>Two red triples on the bottom rows (cells 0–2 and 6–8 of each); a group per triple.</summary>
    private static BotPolicy TwoRedTriples(Action<BoardSnapshot>? more = null)
    {
        var policy = new BotPolicy();
        var board = policy.Snapshot;
        board.Clear();
        var red = new CellSnapshot { HasBlock = true, Color = 1 };
        foreach (var i in new[] { 0, 1, 2, 6, 7, 8 })
            board.Set(i, red);
        more?.Invoke(board);
        foreach (var group in new[] { new[] { 0, 1, 2 }, new[] { 6, 7, 8 } })
        {
            // AddToGroup adds to the group begun last, so each triple needs its own BeginGroup.
            board.BeginGroup();
            foreach (var i in group)
                board.AddToGroup(i);
        }
        return policy;
    }

    [Fact]
    public void Of_two_equal_chains_the_one_by_an_obstacle_with_an_open_mission_is_taken()
    {
        // All mask bits are set, so a match of any colour counts against this box.
        var box = new CellSnapshot { ObstacleId = 1, ObstacleMission = MissionType.Box, ObstacleHitByNeighbours = true, ObstacleColours = uint.MaxValue };
        // Nine cells make a row, so index 7 + 9 is cell (7, 1), next to the middle of the second
        // triple.
        var policy = TwoRedTriples(b => b.Set(7 + 9, box));

        var move = policy.NextMove(Missions((MissionType.Box, 3)));

        // Sorted by x because the chain may be walked from either end.
        Assert.Equal([(6, 0), (7, 0), (8, 0)], move!.OrderBy(p => p.x));
    }

    [Fact]
    public void An_obstacle_that_takes_another_colour_does_not_draw_the_chain()
    {
        // Only the bit of colour 2 is set, while the triples have colour 1. The box then gives no
        // advantage, and the first group listed is taken.
        var box = new CellSnapshot { ObstacleId = 1, ObstacleMission = MissionType.Box, ObstacleHitByNeighbours = true, ObstacleColours = 1u << 2 };
        var policy = TwoRedTriples(b => b.Set(7 + 9, box));

        var move = policy.NextMove(Missions((MissionType.Box, 3)));

        Assert.Equal([(0, 0), (1, 0), (2, 0)], move!.OrderBy(p => p.x));
    }

    [Fact]
    public void A_board_with_no_group_of_three_offers_no_move()
    {
        var policy = new BotPolicy();
        policy.Snapshot.Clear();
        policy.Snapshot.BeginGroup();
        policy.Snapshot.AddToGroup(0);

        // The only group has one cell. No move is reported as null, not as an empty path.
        Assert.Null(policy.NextMove(Missions()));
    }
}
