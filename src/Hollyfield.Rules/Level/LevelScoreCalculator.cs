
namespace Hollyfield.Rules.Level;

/// <summary>The three star thresholds of a level, from its missions, move limit and cells.</summary>
public static class LevelScoreCalculator
{
    /// <summary>Returns the thresholds in ascending order; the level itself is not changed.</summary>
    public static List<int> Calculate(LevelModel level)
    {
        long a = BaseScore(level);

        // Exact integer forms of trunc(move × 0.2), trunc(move × 0.35) and trunc(a × 2.5): no rounding
        // artefacts of a binary fraction, and long so that huge mission counts cannot wrap around.
        long move = level.move;
        long second = Math.Min(a + move * 20 / 100 * LevelRules.MOVE_COUNT_SCORE, a * 25 / 10);
        long third = Math.Min(a + move * 35 / 100 * LevelRules.MOVE_COUNT_SCORE, 4 * a);
        return [Clamp(a), Clamp(second), Clamp(third)];
    }

    private static long BaseScore(LevelModel level)
    {
        long a = 0;
        foreach (var (type, count) in level.missions ?? [])
        {
            if (type < LevelModel.MissionType.Block_1 || type > LevelModel.MissionType.Vine)
                continue;
            a += type switch
            {
                LevelModel.MissionType.Carrot => 250L * count,
                LevelModel.MissionType.Doll or LevelModel.MissionType.RabbitJump or LevelModel.MissionType.BlockBasket
                    => 2500L * count,
                LevelModel.MissionType.ToyBox or LevelModel.MissionType.GrapeBox => 1000L * count,
                LevelModel.MissionType.Sponge => 1500L * count,
                // Trees are valued by what stands on the board, whatever the count says.
                LevelModel.MissionType.Tree => TreeScore(level),
                _ => 500L * count,
            };
        }
        return a;
    }

    private static long TreeScore(LevelModel level)
    {
        long sum = 0;
        foreach (var cell in level.cells ?? [])
        {
            if (cell is null)
                continue;
            if (cell.blockLayer == LevelModel.BlockLayerType.Tree)
                sum += 500;
            else if (cell.blockLayer == LevelModel.BlockLayerType.TreeL)
                sum += 1250;
        }
        return sum;
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
