/*
 * Checks the three score thresholds that the calculator derives from a level's missions and move
 * count. The first is a base summed from weighted missions; the second and third add 2000 for each
 * bonus move, up to a cap of 2.5 and 4 times the base. Levels are built in memory by one helper,
 * and only the tree test adds cells, because trees are counted from the board.
 */
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Level;

public class LevelScoreCalculatorTests
{
    private static LevelModel Level(int move, params (MissionType type, int count)[] missions)
    {
        var level = new LevelModel { move = move };
        foreach (var (type, count) in missions)
            level.missions.SetValue(type, count);
        return level;
    }

    /// <summary>
    /// In the first case 20 × 500 + 10 × 500 gives a = 15000; 25 moves give 5 and 8 bonus moves, so
    /// 10000 and 16000 are added. In the second, a = 1000 would reach 21000, but the cap holds it
    /// at 2500. With 0 moves all three thresholds equal the base, which isolates the weights: 4
    /// carrots make 1000, so 250 each.
    /// </summary>
    public static TheoryData<LevelModel, int[]> Cases => new()
    {
        // a + moves bonus is below the caps
        { Level(25, (MissionType.Block_1, 20), (MissionType.Box, 10)), [15000, 25000, 31000] },
        // the caps 2.5 a and 4 a bite
        { Level(50, (MissionType.Block_2, 2)), [1000, 2500, 4000] },
        // trunc(move × 0.2) and trunc(move × 0.35): 7 moves give 1 and 2 bonus moves
        { Level(7, (MissionType.Box, 100)), [50000, 52000, 54000] },
        { Level(0, (MissionType.Box, 10)), [5000, 5000, 5000] },
        // weighted kinds
        { Level(0, (MissionType.Carrot, 4)), [1000, 1000, 1000] },
        { Level(0, (MissionType.Doll, 1), (MissionType.RabbitJump, 1), (MissionType.BlockBasket, 1)), [7500, 7500, 7500] },
        { Level(0, (MissionType.ToyBox, 2), (MissionType.GrapeBox, 1)), [3000, 3000, 3000] },
        { Level(0, (MissionType.Sponge, 2)), [3000, 3000, 3000] },
        { Level(0, (MissionType.Vine, 1), (MissionType.MetalJail, 1)), [1000, 1000, 1000] },
        // keys outside 1..38 count nothing
        { Level(10, (MissionType.None, 50), ((MissionType)39, 5)), [0, 0, 0] },
        { Level(30), [0, 0, 0] },
        // huge counts saturate instead of wrapping round
        { Level(0, (MissionType.Doll, int.MaxValue)), [int.MaxValue, int.MaxValue, int.MaxValue] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThresholdsFollowMissionsAndMoves(LevelModel level, int[] expected)
    {
        Assert.Equal(expected, LevelScoreCalculator.Calculate(level));
    }

    /// <summary>
    /// The mission's own count is ignored: 99 with two trees still gives 2 × 500 = 1000, and 1 with
    /// no trees gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(99, 2, 0, 1000)]
    [InlineData(1, 2, 2, 3500)]
    [InlineData(0, 0, 1, 1250)]
    public void TreeMissionCountsTheTreesOnTheBoard(int count, int trees, int largeTreeCells, int expectedBase)
    {
        var level = Level(0, (MissionType.Tree, count));
        for (var i = 0; i < trees; i++)
            level.cells.Add(new CellModel { x = i, blockLayer = BlockLayerType.Tree });
        // Large trees count by cell even within one group: two cells add 2 × 1250, so the third
        // row is 1000 + 2500 = 3500.
        for (var i = 0; i < largeTreeCells; i++)
            level.cells.Add(new CellModel { x = i, y = 1, blockLayer = BlockLayerType.TreeL, Group = 1 });
        // A box on the board without a Box mission must add nothing.
        level.cells.Add(new CellModel { x = 8, y = 8, blockLayer = BlockLayerType.Box });

        Assert.Equal(expectedBase, LevelScoreCalculator.Calculate(level)[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(99)]
    [InlineData(200)]
    public void MoveBonusEqualsTheIntegerQuotients(int move)
    {
        // A base of 500000 keeps the caps out of reach, so only the rounding is tested. For 17
        // moves, 340 / 100 gives 3 and 595 / 100 gives 5 bonus moves.
        var scores = LevelScoreCalculator.Calculate(Level(move, (MissionType.Box, 1000)));

        Assert.Equal(500000 + move * 20 / 100 * 2000, scores[1]);
        Assert.Equal(500000 + move * 35 / 100 * 2000, scores[2]);
    }
}
