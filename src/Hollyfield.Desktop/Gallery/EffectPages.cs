/*
 * Shows effects frozen at four labelled moments, side by side in clipped windows. Board draws the
 * large effects listed in boardEffects over miniature boards, at ages given in seconds. Small
 * pages through the rest of the catalogue at fractions of each effect's duration, taking its rows
 * from SmallEntries, which leaves out whatever boardEffects holds. Moving a kind in or out of
 * boardEffects therefore moves it between the two layouts and can change SmallPageCount.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Desktop.Rendering.Effects;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;

namespace Hollyfield.Desktop.Gallery;

/// <summary>Gallery pages of effects, each shown at four moments of its life.</summary>
public static class EffectPages
{
    /// <summary>Effects that cover the board: shown on a small board of their own.</summary>
    private static readonly (string kind, float[] ages)[] boardEffects =
    [
        ("EFFECT_ROCKET_H", [0.15f, 0.34f, 0.5f, 0.75f]),
        ("EFFECT_ROCKET_V", [0.2f, 0.4f, 0.55f, 0.8f]),
        ("EFFECT_BOMB_ROCKET", [0.3f, 0.7f, 0.9f, 1.2f]),
        ("EFFECT_GIANT_BOMB", [0.7f, 1.3f, 1.5f, 1.9f]),
        ("EFFECT_SUPER_BOMB", [1.2f, 2.4f, 2.62f, 3.0f]),
        (EffectCatalog.ShockWave, [0.1f, 0.3f, 0.55f, 0.9f]),
        ("GAME_ACTION_ITEM_VERTICAL", [0.3f, 0.6f, 0.8f, 0.95f]),
        ("GAME_ACTION_ITEM_HORIZONTAL", [0.3f, 0.55f, 0.8f, 1.0f]),
    ];

    private const int RowsPerPage = 10;

    /// <summary>
    /// Rounds up to whole pages: 21 entries give (21 + 9) / 10 = 3.
    /// </summary>
    public static int SmallPageCount => (SmallEntries().Count + RowsPerPage - 1) / RowsPerPage;

    public static void Board(GalleryBuilder g)
    {
        g.Title("Effects on the board", "the board's big effects at four moments (seconds after they start)");
        const float cell = 124f;
        // A full-size board is nine cells of 68 units, 612 across, so this factor shrinks it to
        // exactly fill the 124-unit window.
        const float boardScale = cell / 612f;
        for (var row = 0; row < boardEffects.Length; row++)
        {
            var (kind, ages) = boardEffects[row];
            var y = 548 - row * 146f;
            g.Label(g.Root, kind, new Vector2(-190, y), new Vector2(220, 20), 14, GalleryBuilder.Ink, TextAlignment.Left);
            // Reads four ages from the entry, so a boardEffects row with fewer would throw here
            // and a fifth would not be shown.
            for (var i = 0; i < 4; i++)
            {
                var x = -300 + cell / 2 + i * (cell + 26);
                var at = new Vector2(x, y - 76);
                var window = g.Window(g.Root, at, new Vector2(cell, cell), GalleryBuilder.Panel);
                MiniBoard(g, window, boardScale);
                // Rockets fire from a cell left of the centre so both arms show.
                var origin = kind switch
                {
                    "EFFECT_ROCKET_H" or "EFFECT_ROCKET_V" => new Vector2(-68, 68),
                    "GAME_ACTION_ITEM_VERTICAL" => new Vector2(-136, 0),
                    "GAME_ACTION_ITEM_HORIZONTAL" => new Vector2(0, 68),
                    _ => Vector2.Zero,
                } * boardScale;
                // The origin was picked in full-size units, 68 to a cell, and scaled with the
                // board: (-68, 68) is one cell left and one up, about (-13.8, 13.8) in the window.
                g.Effect(window, kind, origin, boardScale, ages[i], image: 0);
                g.Label(window, ages[i].ToString("0.00", CultureInfo.InvariantCulture) + " s", new Vector2(0, -cell / 2 + 10), new Vector2(cell - 8, 16), 12, GalleryBuilder.Ink, TextAlignment.Right);
            }
        }
    }

    public static void Small(GalleryBuilder g, int index)
    {
        var entries = SmallEntries();
        var first = index * RowsPerPage;
        g.Title($"Effects {first + 1}-{Math.Min(entries.Count, first + RowsPerPage)} of {entries.Count}", "each at 10, 30, 55 and 80 % of its life; the square is one cell");
        const float w = 128f;
        const float h = 104f;
        for (var row = 0; row < RowsPerPage && first + row < entries.Count; row++)
        {
            // A colour of 0 means the entry has none of its own, and the view's ColorIndex is then
            // left as Effect set it up.
            var (kind, image, colour) = entries[first + row];
            var y = 498 - row * (h + 10f);
            var entry = EffectCatalog.Get(kind)!;
            var name = kind + (entry.Images switch
            {
                EffectImages.ByColour => $"\ncolour {image + 1}",
                EffectImages.ByStage => $"\nimage {image}",
                _ => "",
            });
            g.Label(g.Root, name, new Vector2(-275, y + 8), new Vector2(166, h), 12, GalleryBuilder.Ink, TextAlignment.Left);
            g.Label(g.Root, entry.Duration.ToString("0.0#", CultureInfo.InvariantCulture) + " s", new Vector2(-275, y - 30), new Vector2(166, 16), 11, GalleryBuilder.Dim, TextAlignment.Left);
            // Shrinks wide effects towards the window's size but never enlarges small ones: a
            // reach of 31 stays at 1 and 100 gives 0.62. Reach is capped at 120, so the scale
            // stops at about 0.52 and the cell square stays readable; what still sticks out is cut
            // off by the window.
            var scale = MathF.Min(1f, 62f / MathF.Min(EffectLooks.Reach(kind), 120f));
            float[] fractions = [0.1f, 0.3f, 0.55f, 0.8f];
            for (var i = 0; i < 4; i++)
            {
                var at = new Vector2(-188 + w / 2 + i * (w + 8), y);
                var window = g.Window(g.Root, at, new Vector2(w, h), GalleryBuilder.Panel);
                g.Rect(window, Vector2.Zero, new Vector2(68, 68) * scale, Color.FromHex("#3B5A43"), "cell");
                // These kinds get a slanted vector in place of zero; the conditional covers the
                // whole test, so a match on either side of the || is enough.
                var vector = kind.Contains("TRAIL", StringComparison.Ordinal) || kind is "COIN_EFFECT" or "EFFECT_BLOCK_COLLECT" ? new Vector2(1, 0.45f) : Vector2.Zero;
                var view = g.Effect(window, kind, Vector2.Zero, scale, fractions[i] * entry.Duration, image, vector);
                if (colour > 0)
                    view.ColorIndex = colour;
            }
        }
    }

    /// <summary>Every catalogued effect not shown on the board page, with one row per image it can show.</summary>
    private static List<(string kind, int image, int colour)> SmallEntries()
    {
        var big = boardEffects.Select(b => b.kind).ToHashSet();
        var list = new List<(string, int, int)>();
        var colour = 0;
        foreach (var e in EffectCatalog.All)
        {
            if (big.Contains(e.Name))
                continue;
            switch (e.Images)
            {
                case EffectImages.ByColour:
                    // Runs 1 to 6 and back to 1 across the coloured effects, so each gets one row
                    // and successive ones differ in colour. The image is one less: colour 6 goes
                    // with image 5.
                    colour = colour % 6 + 1;
                    list.Add((e.Name, colour - 1, colour));
                    break;
                case EffectImages.ByStage:
                    // Effects with stages get a row for image 0 and one for image 1, except
                    // EFFECT_PISTACHIO_HIT, which is listed with image 0 only.
                    list.Add((e.Name, 0, 0));
                    if (e.Name != "EFFECT_PISTACHIO_HIT")
                        list.Add((e.Name, 1, 0));
                    break;
                default:
                    list.Add((e.Name, 0, 0));
                    break;
            }
        }
        return list;
    }

    /// <summary>
    /// Builds the 9 by 9 chequered board around the parent's centre: x and y run from -4 to 4
    /// cells, and squares of 66 on a pitch of 68 leave a thin gap between them.
    /// </summary>
    private static void MiniBoard(GalleryBuilder g, GameObject parent, float scale)
    {
        var light = Color.FromHex("#6E9E5A");
        var dark = Color.FromHex("#5E8C4C");
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
                g.Rect(parent, new Vector2((x - 4) * 68, (y - 4) * 68) * scale, new Vector2(66, 66) * scale, (x + y) % 2 == 0 ? light : dark, "cell");
    }
}
