using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Rules.Level.Generation;

/// <summary>
/// A first estimate of the moves a level needs: a few moves to get going plus, per object on the board and per
/// mission unit, the moves a steady player spends on it. Measured play replaces it where a bot has run.
/// </summary>
public static class MoveBudget
{
    public const int MIN_MOVES = 12;
    public const int MAX_MOVES = 60;

    /// <summary>The estimate in moves, before any slack.</summary>
    public static double Work(LevelModel level)
    {
        var colors = level.blockRatio.Count > 0
            ? Enumerable.Range(0, 6).Count(c => level.blockRatio[0].HasValue((GeneratableBlockType)c))
            : 5;
        var work = 6.0;
        var seen = new HashSet<(BlockLayerType, int)>();
        foreach (var cell in level.cells)
        {
            if (cell.isHole)
                continue;
            if (!MissionCounter.IsMultiCell(cell.blockLayer) || seen.Add((cell.blockLayer, cell.Group)))
                work += Cost(cell);
            work += cell.coverLayer switch
            {
                CoverLayerType.Bubble => 0.3,
                CoverLayerType.Jail => 0.25,
                CoverLayerType.MetalJail or CoverLayerType.Vine => 0.4 * Math.Max(1, Math.Min(2, cell.Health)),
                _ => 0,
            };
        }

        var counted = MissionCounter.Count(level);
        foreach (var (type, value) in level.missions)
        {
            if (type is >= MissionType.Block_1 and <= MissionType.Block_6)
                work += value * colors / 20.0;
            else
                work += Math.Max(0, value - counted.GetValue(type)) * 0.6; // what companions still have to make
        }
        return work;
    }

    /// <summary>The move limit for an amount of work with a slack factor, kept within sensible bounds.</summary>
    public static int Limit(double work, double slack) =>
        Math.Clamp((int)Math.Round(work * slack), MIN_MOVES, MAX_MOVES);

    private static double Cost(CellModel cell) => cell.blockLayer switch
    {
        BlockLayerType.Box => 0.3 * Math.Clamp(cell.Health, 1, 3),
        BlockLayerType.BoxColored => 0.9,
        BlockLayerType.Balloon => 0.3,
        BlockLayerType.BalloonColored => 0.45,
        BlockLayerType.Bush => 0.35,
        BlockLayerType.CarrotFarm => 3.0,
        BlockLayerType.ChickEgg => 0.8,
        BlockLayerType.GiftBox => 0.5,
        BlockLayerType.BoxMetal => 1.2,
        BlockLayerType.PopCorn => 0.6,
        BlockLayerType.Paint => 0.6,
        BlockLayerType.Seal => 1.0,
        BlockLayerType.Tree => 0.8,
        BlockLayerType.CarrotBox => 0.7,
        BlockLayerType.Cuckoo => 0.8,
        BlockLayerType.BunnyDollS => 1.2,
        BlockLayerType.Mole => 0.9,
        BlockLayerType.TreeL => 3.0,
        BlockLayerType.ToyBox => 0.6 * Math.Clamp(cell.Health, 4, 5),
        BlockLayerType.ColorChanger => 0.5,
        BlockLayerType.RabbitJump => 1.5,
        BlockLayerType.Sponge => 0.8,
        BlockLayerType.Mud => 0.8,
        BlockLayerType.Brocoli => 0.6,
        BlockLayerType.Clover => 0.5,
        BlockLayerType.Pistachio => 1.0,
        BlockLayerType.GoldStone => 1.0,
        BlockLayerType.GrapeBox => 1.6,
        BlockLayerType.MudBottle => 0.9,
        BlockLayerType.CornCan => 1.2,
        BlockLayerType.BlockBasket => 0.2 * cell.Health,
        BlockLayerType.EggRabbit or BlockLayerType.Crab or BlockLayerType.BalloonNest or BlockLayerType.Hen => 0.5,
        _ => 0,
    };
}
