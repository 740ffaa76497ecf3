/*
 * Places the objects of one feature as mirror images across the board's middle column. Place
 * chooses single cells or larger areas from the recipe's footprint; a pattern method then lists
 * candidate positions in pairs, and the placing loop takes a pair whole or skips it. Colour and
 * health are drawn anew for each accepted pair. These draws and the pattern's own come from one
 * RandomSource, so adding, removing or moving a draw shifts the ones after it.
 */
using Hollyfield.Rules.Core;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Rules.Level.Generation;

/// <summary>Puts the objects of one feature on a sketch in a mirrored pattern, with the options their kind reads.</summary>
internal sealed class ObstaclePlacer(BoardSketch sketch, RandomSource random, IReadOnlyList<int> colors, ISet<Feature> usable)
{
    private const int W = BoardSketch.W;
    private const int H = BoardSketch.H;

    /// <summary>Places up to <paramref name="count"/> objects; returns how many were placed.</summary>
    public int Place(Feature feature, FeatureRecipe recipe, int count)
    {
        if (count <= 0)
            return 0;
        return recipe.Footprint switch
        {
            Footprint.Single or Footprint.Cover => PlaceCells(feature, recipe, count),
            Footprint.Square => PlaceAreas(recipe, count, 2, 2),
            _ => PlaceAreas(recipe, count, 2, 1),
        };
    }

    private int PlaceCells(Feature feature, FeatureRecipe recipe, int count)
    {
        var placed = 0;
        // The pattern is produced while this loop runs, so a candidate is tested against the
        // sketch as earlier pairs left it. The count is tested only between pairs: with count 3, a
        // second pair still goes down whole and 4 is returned.
        foreach (var pair in CellPattern(recipe.Spot))
        {
            if (placed >= count)
                break;
            if (!pair.All(p => sketch.IsFree(p.x, p.y)))
                continue;
            // Partners share their options, so the mirror image is exact.
            var color = RandomColor();
            // Colour and health are drawn even for kinds that store neither, so colors must have
            // an entry whatever the recipe.
            var health = Health(feature);
            foreach (var (x, y) in pair)
            {
                var cell = sketch.At(x, y);
                if (recipe.Footprint == Footprint.Cover)
                {
                    cell.coverLayer = recipe.Cover;
                    if (recipe.Cover is CoverLayerType.MetalJail or CoverLayerType.Vine)
                        cell.Health = health;
                }
                else
                {
                    cell.blockLayer = recipe.Kind;
                    if (recipe.Kind is BlockLayerType.BoxColored or BlockLayerType.BalloonColored)
                        cell.Color = color;
                    else if (recipe.Kind == BlockLayerType.Box)
                        cell.Health = health;
                    else if (recipe.Kind == BlockLayerType.GrapeBox && !CanHoldMixedPieces([1, 3, 5, 6]))
                        cell.Color = color;
                }
                placed++;
            }
        }
        return placed;
    }

    private int PlaceAreas(FeatureRecipe recipe, int count, int w, int h)
    {
        var placed = 0;
        foreach (var pair in AreaPattern(recipe.Spot, w, h))
        {
            if (placed >= count)
                break;
            // AreaFree sees only the sketch, so partners covering a common cell would both pass;
            // Overlap catches that. With w = 2 the closest mirrored anchors are columns 2 and 5,
            // which do not touch.
            if (!pair.All(p => sketch.AreaFree(p.x, p.y, w, h)) || Overlap(pair, w, h))
                continue;
            var (color, health) = AreaOptions(recipe.Kind);
            foreach (var (x, y) in pair)
            {
                sketch.PlaceGroup(recipe.Kind, x, y, w, h, color, health);
                placed++;
            }
        }
        return placed;
    }

    /// <summary>
    /// Range leaves out its upper bound: a strong basket gets 14 to 24 and a plain one 6 to 12, a
    /// long tractor 12 to 20 and a plain one 6 to 10. Colour 0 marks a toy box of mixed pieces.
    /// </summary>
    private (int color, int health) AreaOptions(BlockLayerType kind) => kind switch
    {
        BlockLayerType.ToyBox => (
            CanHoldMixedPieces([1, 2, 3, 5, 6]) && !(usable.Contains(Feature.SolidToyBox) && Chance(0.4)) ? 0 : RandomColor(),
            usable.Contains(Feature.ToyBox5) && Chance(0.5) ? 5 : 4),
        BlockLayerType.BlockBasket => (RandomColor(),
            usable.Contains(Feature.StrongBasket) && Chance(0.5) ? random.Range(14, 25) : random.Range(6, 13)),
        BlockLayerType.Tractor => (RandomColor(),
            usable.Contains(Feature.LongTractor) && Chance(0.5) ? random.Range(12, 21) : random.Range(6, 11)),
        _ => (0, 0),
    };

    /// <summary>
    /// Arms are tried from the top, so Box3 must stay above Box2: with both usable a box gets 1 to
    /// 3, with Box2 alone 1 or 2. Chance draws a number only once the usable test has passed.
    /// </summary>
    private int Health(Feature feature) => feature switch
    {
        Feature.Box when usable.Contains(Feature.Box3) => random.Range(1, 4),
        Feature.Box when usable.Contains(Feature.Box2) => random.Range(1, 3),
        Feature.Box => 1,
        Feature.MetalJail when usable.Contains(Feature.MetalJail2) && Chance(0.5) => 2,
        Feature.Vine when usable.Contains(Feature.Vine2) && Chance(0.5) => 2,
        _ => 1,
    };

    // A box of several pieces can be emptied by chains only when every piece's colour falls on this board.
    private bool CanHoldMixedPieces(int[] pieces) =>
        pieces.All(colors.Contains) && !(usable.Contains(Feature.SolidGrapeBox) && Chance(0.4));

    private int RandomColor() => colors[random.Range(0, colors.Count)];

    private bool Chance(double p) => random.Value < p;

    private static bool Overlap(List<(int x, int y)> pair, int w, int h) =>
        pair.Count == 2 && Math.Abs(pair[0].x - pair[1].x) < w && Math.Abs(pair[0].y - pair[1].y) < h;

    /// <summary>Mirror pairs of cells in the order a pattern fills them; the middle column comes alone.</summary>
    private IEnumerable<List<(int x, int y)>> CellPattern(Spot spot)
    {
        var rowsFromEdge = random.Range(0, 2) == 0;
        IEnumerable<int> Columns() => rowsFromEdge ? [0, 1, 2, 3, 4] : [4, 3, 2, 1, 0];

        switch (spot)
        {
            case Spot.Rows:
                {
                    var skip = random.Range(0, 2);
                    for (var y = skip; y < H; y++)
                    {
                        foreach (var x in Columns())
                            yield return Pair(x, y);
                    }
                    break;
                }
            case Spot.Upper:
                {
                    var skip = random.Range(0, 3);
                    for (var y = H - 1 - skip; y >= 2; y--)
                    {
                        foreach (var x in Columns())
                            yield return Pair(x, y);
                    }
                    break;
                }
            case Spot.Bottom:
                {
                    foreach (var x in Columns())
                    {
                        var y = sketch.BottomRow(x);
                        // Both columns must have their lowest cell in the same row, or the
                        // mirrored object would miss its floor. A negative row skips the column.
                        if (y >= 0 && sketch.BottomRow(W - 1 - x) == y)
                            yield return Pair(x, y);
                    }
                    break;
                }
            default:
                foreach (var pair in Designed())
                    yield return pair;
                break;
        }
    }

    private IEnumerable<List<(int x, int y)>> Designed()
    {
        // Only columns 0 to 4 are listed, so p[0] is the left or middle cell and the filters below
        // test it alone; Pair adds the right half.
        var all = new List<List<(int x, int y)>>();
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x <= 4; x++)
                all.Add(Pair(x, y));
        }

        switch (random.Range(0, 6))
        {
            case 0: // checkerboard band
                var low = random.Range(1, 4);
                // On nine columns x and 8 - x are both even or both odd, so the checkerboard
                // continues across the middle. With low = 2 the band covers rows 2 to 6.
                return all.Where(p => (p[0].x + p[0].y) % 2 == 0 && p[0].y >= low && p[0].y <= low + 4);
            case 1: // a block in the middle, filled from its centre
                return all.Where(p => p[0].x >= 2 && p[0].y is >= 2 and <= 6)
                    .OrderBy(p => Math.Abs(p[0].x - 4) + Math.Abs(p[0].y - 4));
            case 2: // the frame of the board
                return all.Where(p => p[0].x == 0 || p[0].y == 0 || p[0].y == H - 1 || !sketch.IsCell(p[0].x - 1, p[0].y));
            case 3: // two pillars
                var px = random.Range(1, 3);
                // px = 1 fills columns 1, 3, 5 and 7; px = 2 fills 2, 4 and 6, because column 4
                // has no partner. Lower rows fill first.
                return all.Where(p => p[0].x == px || p[0].x == px + 2).OrderBy(p => p[0].y);
            case 4: // an X across the board
                return all.Where(p => p[0].x == p[0].y || p[0].x == H - 1 - p[0].y);
            default: // scattered
                Shuffle(all);
                return all;
        }
    }

    /// <summary>Anchors (lowest, leftmost cell) of w × h objects in mirror pairs.</summary>
    private IEnumerable<List<(int x, int y)>> AreaPattern(Spot spot, int w, int h)
    {
        var anchors = new List<List<(int x, int y)>>();
        // For Spot.Bottom the row comes from BottomRow and not from dy, so a second pass would
        // only repeat the same anchors.
        var maxRow = spot == Spot.Bottom ? 0 : 4;
        var order = random.Range(0, 2) == 0 ? new[] { 0, 1, 2, 3 } : [2, 1, 0, 3];
        for (var dy = 0; dy <= maxRow; dy++)
        {
            foreach (var x in order)
            {
                var y = spot == Spot.Bottom ? sketch.BottomRow(x) : dy;
                if (y < 0 || y + h > H)
                    continue;
                // Objects that never move stand on the floor of their columns.
                if (spot == Spot.Bottom && Enumerable.Range(x, w).Any(c => sketch.BottomRow(c) != y))
                    continue;
                var mirrorX = W - w - x;
                // With w = 2 the mirror of column 3 is 9 - 2 - 3 = 4, and both objects would need
                // column 4. That anchor therefore stands alone.
                anchors.Add(mirrorX == x || x == 3 ? [(x, y)] : [(x, y), (mirrorX, y)]);
            }
        }
        return anchors;
    }

    /// <summary>
    /// Column 4 is the middle only on a nine-column board. Without this case its cell would be
    /// paired with itself and counted twice.
    /// </summary>
    private static List<(int x, int y)> Pair(int x, int y) => x == 4 ? [(4, y)] : [(x, y), (W - 1 - x, y)];

    private void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
