/*
 * Builds 9×9 levels in code through one private builder, which sets missions, colour weights and
 * 81 cells and hands each cell to a shape callback that places its obstacle, cover or hole.
 * Nothing is cached: reading the list, or asking for the busiest board, runs the builder again, so
 * a caller that changes a level does not affect the next one.
 */
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Cli.Sim;

/// <summary>The fixed levels the benchmark plays: a spread of colours, obstacles, covers and holes.</summary>
public static class BenchLevels
{
    public static IReadOnlyList<(string name, LevelModel level)> All =>
    [
        ("four colours", Make(4, 25, (c, x, y) => { }, (MissionType.Block_1, 60), (MissionType.Block_2, 60))),
        ("five colours, boxes", Make(5, 30, (c, x, y) =>
        {
            if (y is 3 or 4 && x is >= 2 and <= 6)
            {
                c.blockLayer = BlockLayerType.Box;
                // Health cycles from 1 to 3: cell (2,3) gets 1 + 5 % 3 = 3, and cell (3,3) gets 1
                // + 6 % 3 = 1.
                c.Health = 1 + (x + y) % 3;
            }
        }, (MissionType.Box, 10), (MissionType.Block_3, 40))),
        ("jails and bubbles", Make(5, 30, (c, x, y) =>
        {
            // The jail test wins where both patterns meet: at (3,1) the sums are 5 and 7, so the
            // cell gets a jail and no bubble.
            if ((x + 2 * y) % 5 == 0)
                c.coverLayer = CoverLayerType.Jail;
            else if ((2 * x + y) % 7 == 0)
                c.coverLayer = CoverLayerType.Bubble;
        }, (MissionType.Bubble, 8), (MissionType.Block_4, 50))),
        ("holes", Make(4, 25, (c, x, y) =>
        {
            if ((x is 0 or 8 && y is 0 or 8) || (x == 4 && y == 4))
                c.isHole = true;
        }, (MissionType.Block_1, 50), (MissionType.Block_2, 50))),
    ];

    private static LevelModel Make(int colours, int moves, Action<CellModel, int, int> shape, params (MissionType type, int count)[] missions)
    {
        var level = new LevelModel { id = 1, move = moves };
        foreach (var (type, count) in missions)
            level.missions.SetValue(type, count);
        for (var x = 0; x < 9; x++)
        {
            var ratio = new BlockRatio();
            // Enum values from 0 to colours - 1 get the same weight in every column, so none is
            // favoured.
            for (var c = 0; c < colours; c++)
                ratio.SetValue((GeneratableBlockType)c, 100);
            level.blockRatio.Add(ratio);
        }
        // Rows are the outer loop, so cell (x, y) lands at index y * 9 + x; (4,4) is index 40.
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
            {
                var cell = new CellModel { x = x, y = y };
                shape(cell, x, y);
                level.cells.Add(cell);
            }
        return level;
    }

    /// <summary>The busiest board: every cell full, two rainbows side by side (a super bomb) and ten bombs around.</summary>
    public static LevelModel Busiest()
    {
        var level = Make(3, 30, (c, x, y) =>
        {
            if (y == 4 && x is 4 or 5)
            {
                c.blockLayer = BlockLayerType.Rainbow;
                c.Color = x == 4 ? 1 : 2;
            }
            else if ((x, y) is (0, 0) or (2, 0) or (4, 0) or (6, 0) or (8, 0) or (0, 8) or (2, 8) or (4, 8) or (6, 8) or (8, 8))
            {
                c.blockLayer = BlockLayerType.Bomb;
            }
            else if ((x + y) % 6 == 0)
            {
                // Reached only by cells that are neither rainbow nor bomb: the sum at (4,8) is 12,
                // yet that cell stays a bomb without a cover.
                c.coverLayer = CoverLayerType.Bubble;
            }
        }, (MissionType.Block_1, 500), (MissionType.Block_2, 500));
        return level;
    }
}
