/*
 * Holds the fixed tables that describe the editor's palette. An entry is either a brush or, with
 * IsBrush false, a button for a sub-panel whose content comes from Variants. Block kinds leave
 * Cover at None and cover kinds use BlockLayerType.None, so a pair of the two identifies a kind
 * throughout. LevelMin tests the cover first and looks at the block only when no cover arm
 * matches: Box without a cover gives 15, while the same Box with Bubble gives 21. A kind that has
 * no arm gets 0.
 */
using static Hollyfield.Game.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>What the palette offers: its buttons, the variants inside each sub-panel, and the level that introduces each kind.</summary>
public static class EditorPalette
{
    /// <summary>One palette button.</summary>
    public readonly record struct Entry(BlockLayerType Block, CoverLayerType Cover = CoverLayerType.None, int Color = 0, int Health = 0, bool IsBrush = true);

    /// <summary>The kinds whose palette button opens a sub-panel of variants.</summary>
    public static readonly Entry[] PanelKinds =
    [
        new(BlockLayerType.Block, IsBrush: false), new(BlockLayerType.Box, IsBrush: false), new(BlockLayerType.Balloon, IsBrush: false),
        new(BlockLayerType.Tractor, IsBrush: false), new(BlockLayerType.ToyBox, IsBrush: false),
        new(BlockLayerType.None, CoverLayerType.MetalJail, IsBrush: false), new(BlockLayerType.GrapeBox, IsBrush: false),
        new(BlockLayerType.BlockBasket, IsBrush: false), new(BlockLayerType.None, CoverLayerType.Vine, IsBrush: false),
    ];

    /// <summary>
    /// Kinds that paint straight from the main palette, with colour and health left at 0. No pair
    /// here also appears in PanelKinds, so a kind has one button at the top level. Rainbow is the
    /// special case: its plain form, colour 0, is here, while its coloured forms sit in the Block
    /// sub-panel. The two covers at the end carry BlockLayerType.None, which makes them paint the
    /// cover layer only.
    /// </summary>
    public static readonly Entry[] Brushes =
    [
        new(BlockLayerType.RocketH), new(BlockLayerType.RocketV), new(BlockLayerType.Bomb), new(BlockLayerType.Rainbow),
        new(BlockLayerType.Bush), new(BlockLayerType.CarrotFarm), new(BlockLayerType.ChickEgg), new(BlockLayerType.GiftBox),
        new(BlockLayerType.BoxMetal), new(BlockLayerType.PopCorn), new(BlockLayerType.EggRabbit), new(BlockLayerType.Paint),
        new(BlockLayerType.Seal), new(BlockLayerType.Tree), new(BlockLayerType.CarrotBox), new(BlockLayerType.Cuckoo),
        new(BlockLayerType.BunnyDollS), new(BlockLayerType.BunnyDollL), new(BlockLayerType.Mole), new(BlockLayerType.TreeL),
        new(BlockLayerType.ColorChanger), new(BlockLayerType.RabbitJump), new(BlockLayerType.Sponge), new(BlockLayerType.Crab),
        new(BlockLayerType.BalloonNest), new(BlockLayerType.Mud), new(BlockLayerType.Hen), new(BlockLayerType.Brocoli),
        new(BlockLayerType.Clover), new(BlockLayerType.Pistachio), new(BlockLayerType.GoldStone), new(BlockLayerType.MudBottle),
        new(BlockLayerType.CornCan), new(BlockLayerType.None, CoverLayerType.Bubble), new(BlockLayerType.None, CoverLayerType.Jail),
    ];

    /// <summary>The brushes inside the sub-panel of a kind.</summary>
    public static IEnumerable<Entry> Variants(BlockLayerType block, CoverLayerType cover)
    {
        // Colour numbers for the variants run from 1 to 6; 0 is left for an entry without a set
        // colour, such as the plain Block added after the six coloured ones.
        IEnumerable<int> colors = [1, 2, 3, 4, 5, 6];
        // Arms are tried from the top, so a block kind wins over a cover, and the cover arms are
        // reached with BlockLayerType.None. The order of the entries is the order in which a
        // caller receives them: Block yields six colours, the plain block and six coloured
        // Rainbows, 13 in all; Box yields health 1 to 3 and then six BoxColored, 9 in all. A panel
        // may thus hold brushes of another block type than its own. ToyBox and GrapeBox yield one
        // entry each, because their colour is read from toggles when painting. A kind without a
        // panel yields nothing.
        return (block, cover) switch
        {
            (BlockLayerType.Block, _) => colors.Select(c => new Entry(BlockLayerType.Block, Color: c))
                .Append(new Entry(BlockLayerType.Block))
                .Concat(colors.Select(c => new Entry(BlockLayerType.Rainbow, Color: c))),
            (BlockLayerType.Box, _) => new[] { 1, 2, 3 }.Select(h => new Entry(BlockLayerType.Box, Health: h))
                .Concat(colors.Select(c => new Entry(BlockLayerType.BoxColored, Color: c))),
            (BlockLayerType.Balloon, _) => colors.Select(c => new Entry(BlockLayerType.BalloonColored, Color: c))
                .Prepend(new Entry(BlockLayerType.Balloon)),
            (BlockLayerType.Tractor, _) => colors.Select(c => new Entry(BlockLayerType.Tractor, Color: c)),
            (BlockLayerType.BlockBasket, _) => colors.Select(c => new Entry(BlockLayerType.BlockBasket, Color: c)),
            (BlockLayerType.ToyBox, _) => [new Entry(BlockLayerType.ToyBox)],
            (BlockLayerType.GrapeBox, _) => [new Entry(BlockLayerType.GrapeBox)],
            (_, CoverLayerType.MetalJail) => [new Entry(BlockLayerType.None, CoverLayerType.MetalJail, Health: 1), new Entry(BlockLayerType.None, CoverLayerType.MetalJail, Health: 2)],
            (_, CoverLayerType.Vine) => [new Entry(BlockLayerType.None, CoverLayerType.Vine, Health: 1), new Entry(BlockLayerType.None, CoverLayerType.Vine, Health: 2)],
            _ => [],
        };
    }

    /// <summary>The level whose lesson introduces the kind (0 for plain blocks).</summary>
    public static int LevelMin(BlockLayerType block, CoverLayerType cover) => cover switch
    {
        CoverLayerType.Bubble => 21,
        CoverLayerType.Jail => 41,
        CoverLayerType.MetalJail => 121,
        CoverLayerType.Vine => 251,
        _ => block switch
        {
            BlockLayerType.RocketH or BlockLayerType.RocketV => 2,
            BlockLayerType.Bomb => 3,
            BlockLayerType.Rainbow => 4,
            BlockLayerType.Box => 15,
            BlockLayerType.Balloon => 31,
            BlockLayerType.ChickEgg => 51,
            BlockLayerType.BoxColored or BlockLayerType.BalloonColored => 61,
            BlockLayerType.Bush => 71,
            BlockLayerType.PopCorn => 81,
            BlockLayerType.BoxMetal => 91,
            BlockLayerType.GiftBox => 101,
            BlockLayerType.Paint => 141,
            BlockLayerType.Seal => 161,
            BlockLayerType.Tree or BlockLayerType.CornCan => 181,
            BlockLayerType.CarrotFarm => 201,
            BlockLayerType.Mud or BlockLayerType.MudBottle => 301,
            BlockLayerType.BunnyDollS or BlockLayerType.BunnyDollL or BlockLayerType.RabbitJump => 351,
            BlockLayerType.ToyBox => 401,
            BlockLayerType.GrapeBox => 451,
            BlockLayerType.CarrotBox or BlockLayerType.Cuckoo => 501,
            BlockLayerType.ColorChanger => 551,
            BlockLayerType.Mole => 601,
            BlockLayerType.TreeL => 651,
            BlockLayerType.Sponge => 701,
            BlockLayerType.GoldStone or BlockLayerType.Brocoli or BlockLayerType.Pistachio => 751,
            BlockLayerType.Hen or BlockLayerType.EggRabbit => 801,
            BlockLayerType.Crab or BlockLayerType.BalloonNest => 851,
            BlockLayerType.Clover => 901,
            BlockLayerType.BlockBasket or BlockLayerType.Tractor => 951,
            _ => 0,
        },
    };
}
