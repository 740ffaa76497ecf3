/*
 * Fills a nine by nine board at random in two passes: first the obstacles that span several cells,
 * then holes, single obstacles and covers on the cells still free. Missions and the refill weights
 * follow. The numbers are all drawn from the caller's RandomSource in a fixed order, so the same
 * state of the source gives the same level, and a draw added or moved changes everything after it.
 */
using Hollyfield.Rules.Core;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

/// <summary>Random levels packed with every obstacle kind and cover, with missions for all of them.</summary>
public static class CrowdedLevel
{
    /// <summary>
    /// Kinds that fill one cell and get no group number. A kind that spans cells does not belong
    /// here, because the second pass sets one cell at a time.
    /// </summary>
    private static readonly BlockLayerType[] singles =
    [
        BlockLayerType.Box, BlockLayerType.BoxColored, BlockLayerType.Balloon, BlockLayerType.BalloonColored, BlockLayerType.Bush,
        BlockLayerType.ChickEgg, BlockLayerType.GiftBox, BlockLayerType.BoxMetal, BlockLayerType.PopCorn, BlockLayerType.EggRabbit,
        BlockLayerType.Paint, BlockLayerType.Seal, BlockLayerType.Tree, BlockLayerType.CarrotBox, BlockLayerType.Cuckoo,
        BlockLayerType.BunnyDollS, BlockLayerType.Mole, BlockLayerType.ColorChanger, BlockLayerType.RabbitJump, BlockLayerType.Sponge,
        BlockLayerType.Crab, BlockLayerType.BalloonNest, BlockLayerType.Mud, BlockLayerType.Brocoli, BlockLayerType.Clover,
        BlockLayerType.Pistachio, BlockLayerType.GoldStone, BlockLayerType.GrapeBox, BlockLayerType.MudBottle, BlockLayerType.CornCan,
        BlockLayerType.RocketH, BlockLayerType.RocketV, BlockLayerType.Bomb, BlockLayerType.Rainbow,
    ];

    /// <summary>
    /// Kinds laid over two by two cells. Tractor is left out because Make places it itself, two
    /// cells wide and one high.
    /// </summary>
    private static readonly BlockLayerType[] squares =
        [BlockLayerType.CarrotFarm, BlockLayerType.TreeL, BlockLayerType.ToyBox, BlockLayerType.Hen, BlockLayerType.BlockBasket, BlockLayerType.BunnyDollL];

    /// <summary>
    /// Kinds that may also arrive by refill, besides the plain colours; each is let in by its own
    /// draw.
    /// </summary>
    private static readonly GeneratableBlockType[] generated =
    [
        GeneratableBlockType.Balloon, GeneratableBlockType.BalloonC2, GeneratableBlockType.ChickEgg, GeneratableBlockType.GiftBox,
        GeneratableBlockType.PopCorn, GeneratableBlockType.Paint, GeneratableBlockType.Seal, GeneratableBlockType.Tree,
        GeneratableBlockType.CarrotBox, GeneratableBlockType.BunnyDollS, GeneratableBlockType.Sponge,
    ];

    public static LevelModel Make(RandomSource random, int moves = 30)
    {
        var level = new LevelModel { id = 1, move = moves };
        for (var i = 0; i < 81; i++)
            level.cells.Add(new CellModel { x = i % 9, y = i / 9 });

        // A few multi-cell obstacles first, each on a free two-by-two (a tractor two by one).
        var group = 1;
        // Twelve tries, not twelve obstacles: a try that lands on a taken cell is dropped. The
        // first three are tractors, placed while the board is emptiest.
        for (var tries = 0; tries < 12; tries++)
        {
            var kind = tries < 3 ? BlockLayerType.Tractor : squares[random.Range(0, squares.Length)];
            var w = 2;
            var h = kind == BlockLayerType.Tractor ? 1 : 2;
            // The upper bound of Range is exclusive, so with w = 2 x runs from 0 to 7 and the
            // right half still fits in column 8. A tractor has h = 1 and may lie in any row from 0
            // to 8.
            int x = random.Range(0, 10 - w), y = random.Range(0, 10 - h);
            var area = new List<CellModel>();
            for (var dy = 0; dy < h; dy++)
                for (var dx = 0; dx < w; dx++)
                    area.Add(level.cells[x + dx + 9 * (y + dy)]);
            // One taken cell rules out the whole area, so obstacles never overlap. The group
            // number does not advance here and stays free for the next try.
            if (area.Any(c => c.blockLayer != BlockLayerType.None))
                continue;
            foreach (var c in area)
            {
                // All cells of the area share the kind and the group number, which tells them from
                // a neighbour of the same kind.
                c.blockLayer = kind;
                c.Group = group;
                // Health and colour are drawn for each cell separately, so the cells of one
                // obstacle can hold different values.
                if (kind == BlockLayerType.ToyBox)
                    c.Health = 4 + random.Range(0, 2);
                if (kind is BlockLayerType.Tractor or BlockLayerType.BlockBasket)
                {
                    c.Color = random.Range(1, 5);
                    c.Health = random.Range(2, 7);
                }
            }
            group++;
        }

        // Some levels are packed, some leave room to play on.
        var density = random.Range(15, 46);
        foreach (var c in level.cells)
        {
            if (c.blockLayer != BlockLayerType.None)
                continue;
            // One roll out of 100 decides the cell. With a density of 30, 0 to 3 is a hole, 4 to
            // 29 an obstacle, 30 to 44 a cover and 45 to 99 plain. At the highest density, 45,
            // plain cells still keep 40 of the 100.
            var roll = random.Range(0, 100);
            if (roll < 4)
            {
                c.isHole = true;
                continue;
            }
            if (roll < density)
            {
                c.blockLayer = singles[random.Range(0, singles.Length)];
                if (c.blockLayer is BlockLayerType.BoxColored or BlockLayerType.BalloonColored or BlockLayerType.Rainbow)
                    c.Color = random.Range(1, 5);
                if (c.blockLayer == BlockLayerType.Box)
                    c.Health = random.Range(1, 4);
                if (c.blockLayer == BlockLayerType.GrapeBox && random.Range(0, 2) == 0)
                    c.Color = random.Range(1, 5);
            }
            else if (roll < density + 15)
            {
                // The cast relies on the cover kinds having the values 1 to 4.
                c.coverLayer = (CoverLayerType)random.Range(1, 5);
                if (random.Range(0, 2) == 0)
                    c.Health = 2;
            }
        }

        // Mostly missions for everything, more than the board holds, so that a level plays to its last move;
        // now and then one that is soon won, so that the bonus sequence plays over the obstacles.
        if (random.Range(0, 4) == 0)
            level.missions.SetValue(MissionType.Block_1, 6);
        else
            foreach (var type in Enum.GetValues<MissionType>())
                if (type != MissionType.None)
                    level.missions.SetValue(type, type <= MissionType.Block_6 ? 60 : 12);

        var ratio = new BlockRatio();
        // The values 0 to 3 are taken as the first four plain colours, the same number of colours
        // as the draws from 1 to 4 above.
        for (var color = 0; color < 4; color++)
            ratio.SetValue((GeneratableBlockType)color, 100);
        foreach (var g in generated)
            if (random.Range(0, 3) == 0)
                ratio.SetValue(g, 100);
        // Each column gets its own BlockRatio built from the same weights.
        for (var column = 0; column < 9; column++)
            level.blockRatio.Add(new BlockRatio(ratio));
        return level;
    }
}
