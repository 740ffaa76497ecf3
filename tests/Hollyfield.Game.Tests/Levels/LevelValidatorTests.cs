/*
 * Checks the level validator from both sides: a level built to pass has to give no problems, and
 * the same level damaged in one way at a time has to give the matching message. Valid builds a new
 * level for each call, and each Faults entry holds a message fragment, a severity and the edit
 * that provokes it. The theory applies that edit, then reads the result through LevelCheck, which
 * separates errors from warnings, and through LevelValidator, which returns one list. The
 * remaining tests cover rules with exceptions: high level numbers, bubble goals and grape colours.
 */
using Hollyfield.Rules.Level;
using static Hollyfield.Game.Tests.Levels.TestLevels;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Levels;

/// <summary>
/// The damage edits address cells by list index, x + 9 * y with row 0 at the bottom, so moving
/// anything in Valid shifts what those edits hit. Index 75 is 3 + 9 * 8, the coloured box at (3,
/// 8).
/// </summary>
public sealed class LevelValidatorTests
{
    /// <summary>
    /// Must stay free of warnings as well as errors, because a warned fault passes only while the
    /// rest of the level is playable, and the baseline test expects an empty list.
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
        // The first string is the top row, y = 8, and the second is y = 7. The leading space makes
        // cell 72 a hole, which the "hole with contents" case fills.
        var level = Draw(legend, " x.c.c.x ", "..b.v.b..");
        // Covers cells 0, 1, 9 and 10. Faults use three of them: 0 for the toy count, 9 for a
        // forbidden cover, and 10 for a changed group that leaves only three cells in group 1.
        Square(level, BlockLayerType.ToyBox, 0, 0, group: 1, health: 5);
        // Shares group number 1 with the toy box, which is allowed because the kinds differ.
        Square(level, BlockLayerType.BlockBasket, 5, 0, group: 1, color: 2, health: 8);
        // Index 4 is (4, 0), in the bottom row. The "above other cells" case moves the crab to
        // index 40, which is (4, 4).
        level.cells[4].blockLayer = BlockLayerType.Crab;
        Finish(level);
        // A bubble goal may exceed what the board holds, so four extra must raise no problem. A
        // box goal has no such freedom: asking for 3 with two boxes drawn is one of the faults.
        level.missions.SetValue(MissionType.Bubble, level.missions.GetValue(MissionType.Bubble) + 4);
        // A colour goal depends on what the board can generate, not on what is drawn. Block_2
        // passes here, while Block_4 is reported as a colour the board never makes.
        level.missions.SetValue(MissionType.Block_2, 12);
        return level;
    }

    [Fact]
    public void AWellFormedLevelHasNoProblems() => Assert.Empty(LevelValidator.Validate(Valid(), 1));

    private const bool Refused = true, Warned = false;

    /// <summary>Each fault, and whether it refuses the level everywhere or only warns that a shipped-level rule is broken.</summary>
    public static TheoryData<string, bool, Action<LevelModel>> Faults => new()
    {
        { "where 2 was expected", Refused, l => l.id = 1 },
        { "is not a level number", Refused, l => l.id = 0 },
        { "move limit", Refused, l => l.move = 0 },
        { "three ascending", Refused, l => l.scores = [300, 200, 100] },
        { "block ratio columns", Refused, l => l.blockRatio.RemoveAt(8) },
        { "unknown generated kind", Refused, l => l.blockRatio[3][(GeneratableBlockType)40] = 100 },
        { "nothing to generate", Warned, l => l.blockRatio[4] = new BlockRatio { [GeneratableBlockType.NoBlock] = 100, [GeneratableBlockType.Block1] = 100 } },
        { "at least two", Warned, l => l.blockRatio[0] = new BlockRatio { [GeneratableBlockType.Block2] = 100, [GeneratableBlockType.Balloon] = 100 } },
        { "cells instead of 81", Refused, l => l.cells.RemoveAt(80) },
        { "cell 40 is missing", Refused, l => l.cells[40] = null! },
        { "stands at position", Refused, l => (l.cells[10].x, l.cells[11].x) = (l.cells[11].x, l.cells[10].x) },
        { "hole with contents", Warned, l => { l.cells[72].blockLayer = BlockLayerType.Box; } },
        { "unknown kind", Refused, l => l.cells[30].blockLayer = (BlockLayerType)77 },
        { "unknown kind", Refused, l => l.cells[30].coverLayer = (CoverLayerType)9 },
        { "unknown option", Warned, l => l.cells[30].SetBlockOption("Colour", "2") },
        { "is not a number", Refused, l => l.cells[30].SetBlockOption("Health", "two") },
        { "is not a number", Refused, l => l.cells[30].SetBlockOption("Health", "99999999999") },
        { "below 0", Refused, l => l.cells[30].SetBlockOption("Health", "-1") },
        { "cell (3, 8): colour 7 is not one of 1..6", Refused, l => l.cells[75].Color = 7 },
        { "colour -1 is not one of 1..6", Refused, l => l.cells[75].Color = -1 },
        { "BoxColored without a colour", Refused, l => l.cells[75].blockOptions = null },
        { "never makes", Warned, l => l.cells[75].Color = 4 },
        { "never makes", Warned, l => { l.cells[40].blockLayer = BlockLayerType.Block; l.cells[40].Color = 4; } },
        { "box health", Warned, l => l.cells[73].Health = 4 },
        { "toy box with 3 toys", Warned, l => l.cells[0].Health = 3 },
        { "2 by 2 area", Refused, l => l.cells[10].Group = 9 },
        { "Tractor group 3 does not cover a 2 by 1 area from (8, 4)", Refused, l => Kind(BlockLayerType.Tractor, group: 3, color: 1, health: 5)(l.cells[8 + 9 * 4]) },
        { "CarrotFarm group 2 does not cover a 2 by 2 area from (7, 8)", Refused, l => { Kind(BlockLayerType.CarrotFarm, group: 2)(l.cells[7 + 9 * 8]); Kind(BlockLayerType.CarrotFarm, group: 2)(l.cells[8 + 9 * 8]); } },
        { "has no group number", Refused, l => { foreach (var c in l.cells.Where(c => c.blockLayer == BlockLayerType.ToyBox)) c.Group = 0; } },
        { "large doll", Warned, l => Square(l, BlockLayerType.BunnyDollL, 3, 3, group: 1) },
        { "above other cells", Warned, l => { l.cells[4].blockLayer = BlockLayerType.None; l.cells[40].blockLayer = BlockLayerType.Crab; } },
        { "cover over a multi-cell object", Refused, l => l.cells[9].coverLayer = CoverLayerType.Jail },
        { "shares its health option", Refused, l => l.cells[73].coverLayer = CoverLayerType.MetalJail },
        { "board holds", Warned, l => l.missions.SetValue(MissionType.Box, 3) },
        { "is missing", Warned, l => l.missions.RemoveKey(MissionType.ColorBox) },
        { "nothing on the board reports it", Warned, l => l.missions.SetValue(MissionType.Seal, 2) },
        { "never makes that colour", Warned, l => l.missions.SetValue(MissionType.Block_4, 10) },
        { "asks for 0", Warned, l => l.missions.SetValue(MissionType.Block_2, 0) },
        { "asks for -3", Refused, l => l.missions.SetValue(MissionType.Block_2, -3) },
        { "is not a mission kind", Refused, l => l.missions.SetValue((MissionType)99, 3) },
        { "no missions", Refused, l => l.missions.Clear() },
    };

    /// <summary>
    /// A refused case needs its text among the errors and an unplayable level. A warned case needs
    /// its text among the warnings and no error from any side effect of the edit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsNamedAsAnErrorOrAWarning(string expected, bool refused, Action<LevelModel> damage)
    {
        var level = Valid();
        // Set before the damage so that the two id cases can overwrite it: 1 then differs from the
        // expected 2, and 0 is no level number at all.
        level.id = 2;
        damage(level);
        // Scores are worked out again from the damaged level, so they match its new contents. The
        // score case is left out because recalculating would overwrite the very damage it tests.
        if (expected != "three ascending")
            level.scores = LevelScoreCalculator.Calculate(level);

        var problems = LevelCheck.Check(level, 2);

        Assert.Contains(refused ? problems.Errors : problems.Warnings, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(!refused, problems.IsPlayable);
        // The flat list has to carry the message whatever its severity.
        Assert.Contains(LevelValidator.Validate(level, 2), p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelBeyondTheCatalogueStillPlays()
    {
        var level = Valid();
        level.id = 2002;

        // No expected id is passed, so 2002 is not compared with a particular level number.
        var problems = LevelCheck.Check(level);

        Assert.True(problems.IsPlayable);
        // Comparing the whole list also proves that the high id brings no second warning.
        Assert.Equal(["id 2002 is beyond the catalogue's 2001 levels"], problems.Warnings);
    }

    [Fact]
    public void CompanionsMayAskForMoreThanTheBoardHoldsButNotForLess()
    {
        var level = Valid();
        // Replaces the raised goal with 2, the number of Bubble covers drawn. A problem is still
        // expected, so the board's own count has to be higher than the covers alone.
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
        // The single row lands at y = 8, putting the mixed box at (0, 8) and the solid one at (4,
        // 8).
        var level = Finish(Draw(legend, "g...s"));
        Assert.Empty(LevelValidator.Validate(level));

        // Block6 is cleared in every column, since a colour left in any one of them could still be
        // generated.
        foreach (var ratio in level.blockRatio)
            ratio.SetValue(GeneratableBlockType.Block6, 0);

        // Only the mixed box is named. The solid one needs just colour 2, which the columns still
        // make.
        Assert.Equal(["cell (0, 8): grape box with grapes of colours the board never makes"], LevelValidator.Validate(level));
    }
}
