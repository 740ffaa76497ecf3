/*
 * Builds playable levels that bend the usual design, such as a mission for blocks the refill does
 * not bring. Make looks a name up in makers and runs its function, which draws a board, gives the
 * columns one set of refill kinds and has Finish count the missions. Make then settles the id and
 * the scores. Each call builds a new level, so a caller may change what it gets.
 */
using Hollyfield.Rules.Level;
using static Hollyfield.Game.Tests.Levels.TestLevels;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Levels;

/// <summary>Levels the format and the board allow although no shipped level is made so: each breaks a design rule.</summary>
public static class OddLevels
{
    public const int ID = 1500;

    private static readonly GeneratableBlockType[] refill = [GeneratableBlockType.Block1, GeneratableBlockType.Block2, GeneratableBlockType.Block3];

    public static IEnumerable<string> Names => makers.Keys;

    /// <summary>The level by name, ready to play: number, missions and thresholds set.</summary>
    public static LevelModel Make(string name)
    {
        var level = makers[name]();
        // Ids up to EDITOR_LEVEL_MAX are replaced by ID; a higher one set by a maker is kept.
        if (level.id <= Hollyfield.Game.Core.Define.EDITOR_LEVEL_MAX)
            level.id = ID;
        // Some makers replace the missions after Finish has run, so the thresholds are worked out
        // again from the final ones.
        level.scores = LevelScoreCalculator.Calculate(level);
        return level;
    }

    private static readonly Dictionary<string, Func<LevelModel>> makers = new()
    {
        ["one colour"] = () => Finish(Refilling(GeneratableBlockType.Block2)),
        ["collect the placed ones"] = () =>
        {
            var level = Refilling(refill);
            for (var x = 0; x < 9; x++)
                Kind(BlockLayerType.Block, color: 4)(level.cells[x + 9 * 4]);
            // The nine blocks placed in row y = 4 are the whole supply, as refill lists no Block4.
            Finish(level).missions = new Mission { [MissionType.Block_4] = 9 };
            return level;
        },
        ["a colour box of a colour never made"] = () =>
        {
            var level = Refilling(refill);
            Kind(BlockLayerType.BoxColored, color: 6)(level.cells[40]);
            return Finish(level);
        },
        ["no refill"] = () =>
        {
            var level = Refilling(GeneratableBlockType.NoBlock);
            // Three columns share a colour: cell 13 has x = 4 and 4 / 3 = 1, so colour 2. Each
            // colour gets 27 cells, the mission's number.
            for (var i = 0; i < 81; i++)
                Kind(BlockLayerType.Block, color: 1 + i % 9 / 3)(level.cells[i]);
            Finish(level).missions = new Mission { [MissionType.Block_1] = 27 };
            return level;
        },
        ["beyond the catalogue"] = () =>
        {
            var level = Finish(Refilling(refill));
            level.id = 2500;
            return level;
        },
    };

    private static LevelModel Refilling(params GeneratableBlockType[] kinds)
    {
        var level = Draw("...");
        foreach (var ratio in level.blockRatio)
        {
            ratio.Clear();
            foreach (var kind in kinds)
                ratio[kind] = 100;
        }
        return level;
    }
}
