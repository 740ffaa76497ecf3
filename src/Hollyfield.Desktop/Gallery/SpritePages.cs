/*
 * Lays out a list of sprite names, in the order given, as pages of labelled pictures, with
 * PageCount and Page both resting on PerPage so that they agree on where a page ends.
 */
using System.Numerics;

namespace Hollyfield.Desktop.Gallery;

/// <summary>Gallery pages of every picture, in name order, so an obstacle's stages stand side by side.</summary>
public static class SpritePages
{
    private const int Columns = 6;
    private const int Rows = 11;
    private const int PerPage = Columns * Rows;

    /// <summary>
    /// Rounds up: 66 sprites give 1 page, 67 give 2, and an empty list still gives 1.
    /// </summary>
    public static int PageCount(int sprites) => Math.Max(1, (sprites + PerPage - 1) / PerPage);

    public static void Page(GalleryBuilder g, int index, IReadOnlyList<string> names)
    {
        var first = index * PerPage;
        g.Title($"Pictures {first + 1}-{Math.Min(names.Count, first + PerPage)} of {names.Count}", "every sprite by name; a list's entries are name_0, name_1, ...");
        for (var n = 0; n < PerPage && first + n < names.Count; n++)
        {
            var name = names[first + n];
            // Columns run from -300 to 300; the eleventh row lies at 500 - 10 * 104 = -540.
            var x = -300 + (n % Columns) * 120f;
            var y = 500 - (n / Columns) * 104f;
            g.Rect(g.Root, new Vector2(x, y + 8), new Vector2(112, 96), GalleryBuilder.Panel, "cell");
            g.Sprite(g.Root, name, new Vector2(x, y + 16), new Vector2(68, 68));
            g.Label(g.Root, name, new Vector2(x, y - 30), new Vector2(112, 16), 9, GalleryBuilder.Ink);
        }
    }
}
