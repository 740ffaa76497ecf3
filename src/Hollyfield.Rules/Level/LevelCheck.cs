/*
 * Inspects a LevelModel and collects the findings in one LevelProblems, so a single run can report
 * many problems instead of stopping at the first. Check tests the header values, then CheckRatios
 * works out which colours the board can make, and that set is passed on to the cell and mission
 * checks. A wrong number of cells ends the run early, because later checks compute list positions
 * from a full board. Each cell is tested from general to specific: hole, known kind, readable
 * options, then the rules of its kind.
 */
using System.Globalization;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Rules.Level;

/// <summary>
/// Checks a level as the board reads it. Errors are what would crash, hang or corrupt a play: sizes, unknown kinds,
/// colours outside 1..6, options that are not numbers, multi-cell objects off the board or split, covers that
/// share a health with the object under them. Warnings are the design rules of the shipped levels: colours the
/// refill never makes, columns that generate nothing, missions that do not match the board, companions off the floor.
/// </summary>
public static class LevelCheck
{
    private const int W = LevelRules.BOARD_X, H = LevelRules.BOARD_Y;

    private static readonly HashSet<string> optionKeys = [CellModel.OPTION_GROUP, CellModel.OPTION_HEALTH, CellModel.OPTION_COLOR];

    /// <summary>Every problem found, one line each. <paramref name="expectedId"/> is the number a file name gives.</summary>
    public static LevelProblems Check(LevelModel level, int? expectedId = null)
    {
        var problems = new LevelProblems();
        if (level.id < 1)
            problems.Error($"id {level.id} is not a level number");
        else if (level.id > LevelRules.EDITOR_LEVEL_MAX)
            problems.Warn($"id {level.id} is beyond the catalogue's {LevelRules.EDITOR_LEVEL_MAX} levels");
        if (expectedId is { } id && level.id != id)
            problems.Error($"id {level.id} where {id} was expected");
        // A limit of 0 is left out of the text and comes back as 50.
        if (level.move < 1)
            problems.Error($"move limit {level.move}");
        // The pattern also rejects a null list, so the indexing runs only on three entries. Equal
        // neighbours pass: 100, 100, 200 is accepted, 200, 100, 300 is not.
        if (level.scores is not { Count: 3 } || level.scores[0] > level.scores[1] || level.scores[1] > level.scores[2])
            problems.Error("scores are not three ascending thresholds");

        // With a wrong number of columns this set is empty and the run goes on, so coloured
        // objects and colour missions are then reported as never made too.
        var colors = CheckRatios(level, problems);
        if (level.cells is not { Count: W * H })
        {
            problems.Error($"{level.cells?.Count ?? 0} cells instead of 81");
            return problems;
        }
        CheckCells(level, colors, problems);
        CheckGroups(level, problems);
        CheckMissions(level, colors, problems);
        return problems;
    }

    private static HashSet<int> CheckRatios(LevelModel level, LevelProblems problems)
    {
        var colors = new HashSet<int>();
        if (level.blockRatio is not { Count: W })
        {
            problems.Error($"{level.blockRatio?.Count ?? 0} block ratio columns instead of 9");
            return colors;
        }
        for (var c = 1; c <= ColorCount; c++)
        {
            // Column 0 alone decides the colours of the whole board, as in MoveBudget.Work. Colour
            // c is the generated kind with value c - 1, so colour 1 is value 0. A null column adds
            // no colour and is reported in the loop below.
            if (level.blockRatio[0]?.HasValue((GeneratableBlockType)(c - 1)) == true)
                colors.Add(c);
        }
        if (colors.Count < 2)
            problems.Warn($"column 0 names {colors.Count} colours; a board needs at least two");
        for (var x = 0; x < level.blockRatio.Count; x++)
        {
            var ratio = level.blockRatio[x];
            if (ratio is null || ratio.Keys.Any(k => !Enum.IsDefined(k)))
            {
                problems.Error($"column {x}: unknown generated kind");
                continue;
            }
            var noBlock = ratio.HasValue(GeneratableBlockType.NoBlock);
            // Without NoBlock a key of any kind is enough. With it the six colours no longer
            // count, only another kind beyond Block6: Block6 with NoBlock is warned about, Block6
            // alone is not. An empty column is warned about as well.
            if (!ratio.Keys.Any(k => !noBlock || (k > GeneratableBlockType.Block6 && k != GeneratableBlockType.NoBlock)))
                problems.Warn($"column {x} has nothing to generate");
        }
        return colors;
    }

    private static void CheckCells(LevelModel level, HashSet<int> colors, LevelProblems problems)
    {
        var playable = 0;
        for (var i = 0; i < level.cells.Count; i++)
        {
            var cell = level.cells[i];
            if (cell is null)
            {
                problems.Error($"cell {i} is missing");
                continue;
            }
            var at = $"cell ({cell.x}, {cell.y})";
            // The board places cells by their position: one out of place would hide another.
            if (cell.x != i % W || cell.y != i / W)
                problems.Error($"{at} stands at position {i} of the list");
            if (cell.isHole)
            {
                if (cell.blockLayer != BlockLayerType.None || cell.coverLayer != CoverLayerType.None || cell.blockOptions != null)
                    problems.Warn($"{at} is a hole with contents");
                continue;
            }
            playable++;
            if (!Enum.IsDefined(cell.blockLayer) || !Enum.IsDefined(cell.coverLayer))
            {
                problems.Error($"{at}: unknown kind");
                continue;
            }
            if (!CheckOptions(cell, at, problems))
                continue;
            CheckKind(level, cell, at, colors, problems);
        }
        if (playable < W * 2)
            problems.Warn($"only {playable} cells are part of the board");
    }

    // False when an option cannot be read as the board reads it, so the kind's own checks would only mislead.
    private static bool CheckOptions(CellModel cell, string at, LevelProblems problems)
    {
        var readable = true;
        foreach (var (key, value) in cell.blockOptions ?? [])
        {
            if (!optionKeys.Contains(key))
            {
                problems.Warn($"{at}: unknown option \"{key}\"");
                continue;
            }
            // Only digits with an optional leading sign pass, so "1.5" and " 3" are rejected. "-2"
            // parses and is left to the range tests below.
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                problems.Error($"{at}: option \"{key}\" is not a number");
                readable = false;
            }
            else if (key == CellModel.OPTION_COLOR && number != 0 && !IsBlockColor(number))
            {
                // Colour is tested before the general rule for negatives, so -1 is reported once,
                // as a wrong colour. 0 passes as no colour; CheckKind decides whether the kind
                // needs one.
                problems.Error($"{at}: colour {number} is not one of 1..{ColorCount}");
                readable = false;
            }
            else if (number < 0)
            {
                problems.Error($"{at}: option \"{key}\" is {number}, below 0");
                readable = false;
            }
        }
        return readable;
    }

    private static void CheckKind(LevelModel level, CellModel cell, string at, HashSet<int> colors, LevelProblems problems)
    {
        var kind = cell.blockLayer;
        // Rules that ask for the anchor report a mistake once per object and not once for each
        // cell it covers.
        var anchor = IsAnchor(level, cell);
        bool Usable(int c) => colors.Contains(c);
        // The first matching arm wins: an object that needs a colour and has 0 is an error and
        // does not also reach the warning below it. Kinds in the third arm may go without a
        // colour, so only values above 0 are compared.
        switch (kind)
        {
            case BlockLayerType.BoxColored or BlockLayerType.BalloonColored or BlockLayerType.Tractor or BlockLayerType.BlockBasket
                when anchor && cell.Color == 0:
                problems.Error($"{at}: {kind} without a colour");
                break;
            case BlockLayerType.BoxColored or BlockLayerType.BalloonColored or BlockLayerType.Tractor or BlockLayerType.BlockBasket
                when anchor && !Usable(cell.Color):
                problems.Warn($"{at}: {kind} of colour {cell.Color}, which this board never makes");
                break;
            case BlockLayerType.Block or BlockLayerType.Rainbow or BlockLayerType.GrapeBox or BlockLayerType.ToyBox
                when cell.Color > 0 && !Usable(cell.Color):
                problems.Warn($"{at}: {kind} of colour {cell.Color}, which this board never makes");
                break;
            case BlockLayerType.BunnyDollL:
                problems.Warn($"{at}: a large doll is never built, so its mission cannot be met");
                break;
        }

        if (kind == BlockLayerType.Box && cell.blockOptions?.ContainsKey(CellModel.OPTION_HEALTH) == true && cell.Health is < 1 or > 3)
            problems.Warn($"{at}: box health {cell.Health}");
        if (anchor)
        {
            if (kind == BlockLayerType.ToyBox && cell.Health is not (4 or 5))
                problems.Warn($"{at}: toy box with {cell.Health} toys");
            if (kind is BlockLayerType.Tractor or BlockLayerType.BlockBasket && cell.Health < 1)
                problems.Warn($"{at}: {kind} without health");
            // Mixed pieces of a colour the board never makes could only ever be taken by items.
            if (kind == BlockLayerType.GrapeBox && cell.Color < 1 && !new[] { 1, 3, 5, 6 }.All(Usable))
                problems.Warn($"{at}: grape box with grapes of colours the board never makes");
            // These colour lists are the ones ObstaclePlacer passes to CanHoldMixedPieces, so
            // change both together. On a board that makes 1 to 5, a mixed toy box is warned about
            // because 6 is missing.
            if (kind == BlockLayerType.ToyBox && cell.Color < 1 && !new[] { 1, 2, 3, 5, 6 }.All(Usable))
                problems.Warn($"{at}: toy box with toys of colours the board never makes");
        }

        if (cell.coverLayer != CoverLayerType.None)
        {
            if (MissionCounter.IsMultiCell(kind))
                problems.Error($"{at}: a cover over a multi-cell object");
            if (cell.coverLayer is CoverLayerType.MetalJail or CoverLayerType.Vine
                && kind is BlockLayerType.Box or BlockLayerType.ToyBox or BlockLayerType.Tractor or BlockLayerType.BlockBasket)
                problems.Error($"{at}: {cell.coverLayer} shares its health option with the {kind} under it");
        }

        // What never leaves the board must stand on the floor, or the cells below it starve.
        if (kind is BlockLayerType.Hen or BlockLayerType.Crab or BlockLayerType.BalloonNest or BlockLayerType.EggRabbit)
        {
            // Holes below do not count. A hen may stand on cells of its own group, so its upper
            // cells pass; for the other three kinds any cell below is enough. The break limits
            // this to one warning per cell.
            for (var y = 0; y < cell.y; y++)
            {
                var below = level.cells[cell.x + W * y];
                if (below is { isHole: false } && (below.blockLayer != kind || below.Group != cell.Group || kind != BlockLayerType.Hen))
                {
                    problems.Warn($"{at}: {kind} above other cells of its column");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The anchor is the first cell in list order with this kind and group: the lowest row, then
    /// the leftmost column, when the list is in order. A single-cell kind is its own anchor. Pass
    /// only a non-hole cell of level.cells, or First may find no match and throw.
    /// </summary>
    private static bool IsAnchor(LevelModel level, CellModel cell) =>
        !MissionCounter.IsMultiCell(cell.blockLayer)
        || level.cells.First(c => c is { isHole: false } && c.blockLayer == cell.blockLayer && c.Group == cell.Group) == cell;

    private static void CheckGroups(LevelModel level, LevelProblems problems)
    {
        var groups = level.cells
            .Where(c => c is { isHole: false } && MissionCounter.IsMultiCell(c.blockLayer))
            .GroupBy(c => (c.blockLayer, c.Group));
        foreach (var group in groups)
        {
            var (kind, number) = group.Key;
            var cells = group.ToList();
            var anchor = cells[0];
            var (w, h) = kind == BlockLayerType.Tractor ? (2, 1) : (2, 2);
            // From an anchor at (3, 4) a tractor must cover (3, 4) and (4, 4); other kinds also
            // need (3, 5) and (4, 5). A multi-cell kind of another size needs its own case in the
            // line above.
            var shape = Enumerable.Range(0, w * h).Select(i => (anchor.x + i % w, anchor.y + i / w)).ToHashSet();
            if (number < 1)
                problems.Error($"{kind} at ({anchor.x}, {anchor.y}) has no group number");
            // Both tests are needed: the count finds missing cells and two objects sharing a
            // number, the shape finds the right number of cells in the wrong places.
            if (cells.Count != w * h || !cells.All(c => shape.Contains((c.x, c.y))))
                problems.Error($"{kind} group {number} does not cover a {w} by {h} area from ({anchor.x}, {anchor.y})");
        }
    }

    private static void CheckMissions(LevelModel level, HashSet<int> colors, LevelProblems problems)
    {
        if (level.missions is null || level.missions.Count == 0)
        {
            problems.Error("no missions");
            return;
        }
        var counted = MissionCounter.Count(level);
        var kinds = level.cells.Where(c => c is { isHole: false }).Select(c => c.blockLayer).ToHashSet();
        foreach (var (type, value) in level.missions)
        {
            if (!Enum.IsDefined(type) || type == MissionType.None)
            {
                problems.Error($"mission {(int)type} is not a mission kind");
                continue;
            }
            if (value < 0)
            {
                problems.Error($"mission {type} asks for {value}");
                continue;
            }
            if (type is >= MissionType.Block_1 and <= MissionType.Block_6)
            {
                // The cast works because Block_1 to Block_6 carry the colour numbers 1 to 6.
                // Colour missions end here and are not compared with the count taken from the
                // board.
                if (!colors.Contains((int)type))
                    problems.Warn($"mission {type}: the board never makes that colour");
                else if (value < 1)
                    problems.Warn($"mission {type} asks for {value}");
                continue;
            }
            if (!counted.HasMission(type))
            {
                problems.Warn($"mission {type}: nothing on the board reports it");
                continue;
            }
            var count = counted.GetValue(type);
            // The target normally equals the board's count. Where a companion makes more units,
            // that count is only the lower limit: with a hen and 3 chicks counted, 5 passes and 2
            // is warned about; without the hen only 3 passes.
            if (GrowsInPlay(type, kinds) ? value < count : value != count)
                problems.Warn($"mission {type} asks for {value}, the board holds {count}");
        }
        // The loop above walks the level's own missions and cannot notice one left out, so this
        // one starts from what the board holds.
        foreach (var (type, count) in counted)
        {
            if (!level.missions.HasMission(type))
                problems.Warn($"mission {type} is missing; the board holds {count}");
        }
    }

    /// <summary>Missions whose units companions make during play, so the target may exceed what the board holds.</summary>
    private static bool GrowsInPlay(MissionType type, HashSet<BlockLayerType> kinds) => type switch
    {
        MissionType.Chick => kinds.Contains(BlockLayerType.Hen),
        MissionType.Balloon => kinds.Contains(BlockLayerType.BalloonNest),
        MissionType.Bubble => kinds.Contains(BlockLayerType.Crab),
        MissionType.Egg => kinds.Contains(BlockLayerType.EggRabbit),
        _ => false,
    };
}
