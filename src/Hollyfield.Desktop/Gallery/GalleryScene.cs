using Hollyfield.Engine;

namespace Hollyfield.Desktop.Gallery;

/// <summary>
/// Labelled pages that lay out the board's big effects, every other effect, every obstacle template, every
/// animation state and every picture. Page 1 is the board's effects; <c>--gallery N</c> picks page N.
/// </summary>
public sealed class GalleryScene
{
    public const string Name = "Gallery";

    private readonly IReadOnlyList<string> art;
    private readonly HashSet<string> artSet;
    private readonly double anchor;

    /// <param name="pictures">The names of the pictures in the sprite atlas.</param>
    /// <param name="anchor">Game time of the frame the pages are arranged for (the screenshot's).</param>
    public GalleryScene(IEnumerable<string> pictures, double anchor)
    {
        art = pictures.OrderBy(NameKey, StringComparer.Ordinal).ThenBy(ListIndex).ToList();
        artSet = art.ToHashSet(StringComparer.Ordinal);
        this.anchor = anchor;
    }

    // A list's entries in number order: name_2 before name_10.
    private static string NameKey(string name) => ListIndex(name) >= 0 ? name[..name.LastIndexOf('_')] : name;

    private static int ListIndex(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut > 0 && int.TryParse(name.AsSpan(cut + 1), out var i) ? i : -1;
    }

    public int PageCount => 2 + EffectPages.SmallPageCount + ClipPages.PageCount + SpritePages.PageCount(art.Count);

    /// <summary>Builds page n (1-based; out-of-range pages wrap).</summary>
    public void Build(World world, int page)
    {
        var n = ((page - 1) % PageCount + PageCount) % PageCount;
        var g = new GalleryBuilder(world, anchor);
        if (n == 0)
        {
            EffectPages.Board(g);
            return;
        }
        n--;
        if (n < EffectPages.SmallPageCount)
        {
            EffectPages.Small(g, n);
            return;
        }
        n -= EffectPages.SmallPageCount;
        if (n == 0)
        {
            ObstaclePage.Page(g);
            return;
        }
        n--;
        if (n < ClipPages.PageCount)
        {
            ClipPages.Page(g, n, artSet);
            return;
        }
        SpritePages.Page(g, n - ClipPages.PageCount, art);
    }
}
