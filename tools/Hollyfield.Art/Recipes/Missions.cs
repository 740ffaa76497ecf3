/*
 * Builds the mission icons and adds them to an art book under the sprite pool's mission names.
 * Most icons reuse an obstacle fragment: the mission type gives a catalogue name, the name finds
 * the fragment, and the fragment is scaled into the square. Types 1 to 6, 14, 18, 23 and 35 are
 * drawn directly instead, so they have no entry in the source table.
 */
using Hollyfield.Art.Svg;
using static Hollyfield.Art.Svg.Shapes;

namespace Hollyfield.Art.Recipes;

/// <summary>Mission icons, one per mission type: <c>missions_{type − 1}</c>.</summary>
internal static class Missions
{
    private const int Size = 64;
    /// <summary>
    /// Highest mission type, inclusive. Raising it needs a name at that index in the pool's
    /// missions, plus either a source entry or a switch arm.
    /// </summary>
    private const int Types = 38;

    /// <summary>Mission type → the picture the icon shows, by its name in the game's catalogue.</summary>
    private static Dictionary<int, string> Sources(Hollyfield.Game.Core.SpritePool s) => new()
    {
        [7] = s.obstacleBox[0],
        [8] = s.obstacleBalloonPlain,
        [9] = s.obstacleBush,
        [10] = s.obstacleCarrot,
        [11] = s.obstacleChickEgg[2],
        [12] = s.obstacleBoxMetal[0],
        [13] = s.obstaclePopCornFull,
        [15] = s.obstacleBunnyDoll,
        [16] = s.obstacleBrocoli,
        [17] = s.obstacleBubble,
        [19] = s.obstaclePaint,
        [20] = s.obstacleSeal[0],
        [21] = s.obstacleMole[1],
        [22] = s.obstacleRabbitJump,
        [24] = s.obstacleCuckoo[1],
        [25] = s.obstacleMud,
        [26] = s.obstacleToyBoxBase,
        [27] = s.obstacleChameleon[2],
        [28] = s.obstacleTree,
        [29] = s.obstacleCarrotBox[1],
        [30] = s.obstacleSponge,
        [31] = s.obstacleClover,
        [32] = s.obstaclePistachio,
        [33] = s.obstacleMetalJailFull,
        [34] = s.obstacleGoldStone,
        [36] = s.obstacleCornCanFull,
        [37] = s.obstacleBlockBasket[0],
        [38] = s.obstacleVineFull,
    };

    /// <summary>The fragment scaled to fit the icon, centred.</summary>
    private static string Fitted(SvgDoc d, Fragment f, double box = Size - 4)
    {
        // Dividing by the longer side keeps the proportions: a 120 by 60 fragment gets scale 0.5,
        // becomes 60 by 30 and sits at offset (2, 17).
        var s = box / Math.Max(f.Width, f.Height);
        return Group(f.Draw(d), (Size - f.Width * s) / 2, (Size - f.Height * s) / 2, s);
    }

    /// <summary>Small copies side by side, one per colour, so the icon reads as "any colour".</summary>
    private static string Several(SvgDoc d, Func<SvgDoc, int, string> draw, int[] colours, (double X, double Y)[] spots, double scale,
        double shift)
    {
        // Stops at the shorter array, so surplus spots or colours are ignored. Later copies paint
        // over earlier ones where they overlap.
        var o = "";
        for (var i = 0; i < Math.Min(spots.Length, colours.Length); i++)
            o += Group(draw(d, colours[i]), spots[i].X - shift, spots[i].Y - shift, scale);
        return o;
    }

    private static string Icon(int type, IReadOnlyDictionary<string, Fragment> fragments, Dictionary<int, string> sources)
    {
        // One document per icon, passed to the drawing calls first and then used to wrap their
        // combined markup.
        var d = new SvgDoc(Size, Size);
        (double, double)[] spread = [(20, 22), (44, 22), (32, 42)];
        // With scale 0.5 and shift 17, the drawing's point (34, 34) lands on its spot; grapes use
        // shift 0, so their spots place the drawing's origin. A type with neither an arm nor a
        // source entry throws on lookup.
        var body = type switch
        {
            >= 1 and <= 6 => Group(Blocks.BlockBody(d, type), (Size - 68 * 0.94) / 2, (Size - 68 * 0.94) / 2, 0.94),
            14 => Group(Obstacles.EasterEgg(d, 32, 32, 1.8)),
            18 => Several(d, (d, c) => Obstacles.Balloon(d, c), [1, 4, 2], spread, 0.5, 17),
            23 => Several(d, (d, c) => Obstacles.ColourBox(d, c), [1, 4, 3], spread, 0.5, 17),
            35 => Several(d, Obstacles.Grape, [1, 5, 3], [(6, 8), (30, 8), (18, 28)], 0.9, 0),
            _ => Fitted(d, fragments[sources[type]]),
        };
        return d.Text(body);
    }

    public static void AddTo(ArtBook book)
    {
        // Keyed by name to match the source table's values; a duplicate fragment name throws here,
        // before any icon is added.
        var fragments = Obstacles.Fragments(book.Sprites).ToDictionary(f => f.Name);
        var sources = Sources(book.Sprites);
        // Types count from 1 while the missions names count from 0.
        for (var t = 1; t <= Types; t++)
            book.Add(book.Sprites.missions[t - 1], Icon(t, fragments, sources));
    }
}
