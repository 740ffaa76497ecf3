/*
 * Exercises LevelValidator.Validate, which returns a list of problem texts, empty for a sound
 * level. Valid builds a level holding many kinds of content, and Faults pairs a fragment of the
 * expected text with one piece of damage. EachFaultIsNamed applies each damage to a freshly built
 * level, so no case can spoil the next. The damage addresses cells by index, x + 9 * y with row 0
 * at the bottom, and so depends on the layout Valid draws.
 */
using Hollyfield.Game.Level;
using Hollyfield.Game.Level.Generation;
using static Hollyfield.Game.Level.LevelModel;
using static Hollyfield.Game.Tests.Levels.TestLevels;

namespace Hollyfield.Game.Tests.Levels;

public sealed class LevelValidatorTests
{
    /// <summary>
    /// The strings fill the top two rows, so the space opening the first is cell 72, a hole,
    /// followed by a box at 73 and a coloured box at 75. The toy box covers cells 0, 1, 9 and 10,
    /// and the crab stands on the bottom row at 4. Moving anything here means updating the indices
    /// in Faults.
    /// </summary>
    private static LevelModel Valid()
    {
        var legend = new Dictionary<char, Action<CellModel>>
        {
            ['x'] = Kind(BlockLayerType.Box, health: 2),
            ['c'] = Kind(BlockLayerType.BoxColored, color: 3),
            ['b'] = Cover(CoverLayerType.Bubble),
            ['v'] = Cover(CoverLayerType.Vine, health: 2),
        };
        var level = Draw(legend, " x.c.c.x ", "..b.v.b..");
        Square(level, BlockLayerType.ToyBox, 0, 0, group: 1, health: 5);
        Square(level, BlockLayerType.BlockBasket, 5, 0, group: 1, color: 2, health: 8);
        level.cells[4].blockLayer = BlockLayerType.Crab;
        Finish(level);
        // Raised above what Finish counted, because a Bubble mission may exceed the bubbles on the
        // board and the level must still pass.
        level.missions.SetValue(MissionType.Bubble, level.missions.GetValue(MissionType.Bubble) + 4);
        level.missions.SetValue(MissionType.Block_2, 12);
        return level;
    }

    [Fact]
    public void AWellFormedLevelHasNoProblems() => Assert.Empty(LevelValidator.Validate(Valid(), 1));

    public static TheoryData<string, Action<LevelModel>> Faults => new()
    {
        { "where 2 was expected", l => l.id = 1 },
        { "move limit", l => l.move = 0 },
        { "three ascending", l => l.scores = [300, 200, 100] },
        { "block ratio columns", l => l.blockRatio.RemoveAt(8) },
        { "nothing to generate", l => l.blockRatio[4] = new BlockRatio { [GeneratableBlockType.NoBlock] = 100, [GeneratableBlockType.Block1] = 100 } },
        { "at least two", l => l.blockRatio[0] = new BlockRatio { [GeneratableBlockType.Block2] = 100, [GeneratableBlockType.Balloon] = 100 } },
        { "cells instead of 81", l => l.cells.RemoveAt(80) },
        { "stands at position", l => (l.cells[10].x, l.cells[11].x) = (l.cells[11].x, l.cells[10].x) },
        { "hole with contents", l => { l.cells[72].blockLayer = BlockLayerType.Box; } },
        { "unknown option", l => l.cells[30].SetBlockOption("Colour", "2") },
        { "is not a number", l => l.cells[30].SetBlockOption("Health", "two") },
        { "never makes", l => l.cells[75].Color = 4 },
        { "box health", l => l.cells[73].Health = 4 },
        { "toy box with 3 toys", l => l.cells[0].Health = 3 },
        { "2 by 2 area", l => l.cells[10].Group = 9 },
        { "large doll", l => { l.cells[40].blockLayer = BlockLayerType.BunnyDollL; l.cells[40].Group = 1; } },
        { "above other cells", l => { l.cells[4].blockLayer = BlockLayerType.None; l.cells[40].blockLayer = BlockLayerType.Crab; } },
        { "cover over a multi-cell object", l => l.cells[9].coverLayer = CoverLayerType.Jail },
        { "shares its health option", l => l.cells[73].coverLayer = CoverLayerType.MetalJail },
        { "board holds", l => l.missions.SetValue(MissionType.Box, 3) },
        { "is missing", l => l.missions.RemoveKey(MissionType.ColorBox) },
        { "nothing on the board reports it", l => l.missions.SetValue(MissionType.Seal, 2) },
        { "never makes that colour", l => l.missions.SetValue(MissionType.Block_4, 10) },
        { "asks for 0", l => l.missions.SetValue(MissionType.Block_2, 0) },
        { "no missions", l => l.missions.Clear() },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsNamed(string expected, Action<LevelModel> damage)
    {
        var level = Valid();
        level.id = 2;
        damage(level);
        // The score targets are worked out from the level, so they are recalculated after the
        // damage to keep stale scores from adding a problem. The scores case is left out, since
        // recalculating would overwrite the very fault it plants.
        if (expected != "three ascending")
            level.scores = LevelScoreCalculator.Calculate(level);

        var problems = LevelValidator.Validate(level, 2);

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void CompanionsMayAskForMoreThanTheBoardHoldsButNotForLess()
    {
        var level = Valid();
        // Two bubble covers are drawn and the crab counts for one more, so a mission for 2 falls
        // short of the board.
        level.missions.SetValue(MissionType.Bubble, 2);

        Assert.Contains(LevelValidator.Validate(level), p => p.Contains("mission Bubble", StringComparison.Ordinal));
    }

    [Fact]
    public void MixedGrapeBoxesNeedEveryGrapeColourAndSolidOnesOnlyTheirOwn()
    {
        var legend = new Dictionary<char, Action<CellModel>>
        {
            ['g'] = Kind(BlockLayerType.GrapeBox),
            ['s'] = Kind(BlockLayerType.GrapeBox, color: 2),
        };
        var level = Finish(Draw(legend, "g...s"));
        Assert.Empty(LevelValidator.Validate(level));

        // With Block6 at 0 in each column, the mixed box at (0, 8) can no longer be finished,
        // while the box of colour 2 at (4, 8) still can. The exact list proves that the second box
        // raises no problem.
        foreach (var ratio in level.blockRatio)
            ratio.SetValue(GeneratableBlockType.Block6, 0);

        Assert.Equal(["cell (0, 8): grape box with grapes of colours the board never makes"], LevelValidator.Validate(level));
    }
}
