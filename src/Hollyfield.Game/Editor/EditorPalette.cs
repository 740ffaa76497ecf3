/*
 * Holds the tables the editor's palette is described by. PanelKinds lists the buttons that only
 * open a sub-panel, Variants gives the brushes inside such a panel, and Brushes lists the buttons
 * that paint directly: four items, then the catalogue's kinds flagged as having their own brush.
 * LevelMin asks the catalogue for the introducing level, by cover if there is one and by block
 * otherwise, and falls back to fixed numbers for the items when the catalogue has no entry.
 */
using Hollyfield.Game.Obstacles;
using static Hollyfield.Rules.Level.LevelModel;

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

    /// <summary>The items, then every obstacle kind with a button of its own, in level-value order.</summary>
    public static readonly Entry[] Brushes =
    [
        new(BlockLayerType.RocketH), new(BlockLayerType.RocketV), new(BlockLayerType.Bomb), new(BlockLayerType.Rainbow),
        .. ObstacleCatalog.EditorLooks.Where(l => l.OwnBrush).Select(l => new Entry(l.Block, l.Cover)),
    ];

    /// <summary>The brushes inside the sub-panel of a kind.</summary>
    public static IEnumerable<Entry> Variants(BlockLayerType block, CoverLayerType cover)
    {
        // The six colour numbers that the coloured variants run through; an entry made without a
        // colour keeps 0.
        IEnumerable<int> colors = [1, 2, 3, 4, 5, 6];
        // The block kind is matched first and the cover only when no block arm fits, which is why
        // the cover panels are listed with block None. A variant may be of another kind than its
        // panel: Block yields six coloured blocks, one with colour 0 and six coloured rainbows, 13
        // in all, and Box yields three healths and then six BoxColored. A pair without a panel
        // gives an empty sequence.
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
    public static int LevelMin(BlockLayerType block, CoverLayerType cover) =>
        (cover != CoverLayerType.None ? ObstacleCatalog.EditorLook(cover) : ObstacleCatalog.EditorLook(block))?.IntroLevel ?? block switch
        {
            BlockLayerType.RocketH or BlockLayerType.RocketV => 2,
            BlockLayerType.Bomb => 3,
            BlockLayerType.Rainbow => 4,
            _ => 0,
        };
}
