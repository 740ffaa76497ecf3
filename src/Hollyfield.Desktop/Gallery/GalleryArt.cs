/*
 * Searches for a content/Art folder, turns its pictures into bitmaps at the requested scale and
 * adds them to the atlas. When the folder is missing, Load writes one line to the error stream and
 * returns an empty list instead of throwing.
 */
using System.Numerics;
using Hollyfield.Desktop.Art;
using Hollyfield.Desktop.Rendering;

namespace Hollyfield.Desktop.Gallery;

/// <summary>Finds the art folder and uploads every picture into the sprite atlas.</summary>
public static class GalleryArt
{
    /// <summary>The names of the pictures loaded (empty when no art folder was found).</summary>
    public static IReadOnlyList<string> Load(SpriteAtlas atlas, float pixelsPerUnit)
    {
        var dir = FindArt();
        if (dir == null)
        {
            Console.Error.WriteLine("gallery: no content/Art folder found; sprites are shown as placeholders");
            return [];
        }
        var cache = Path.Combine(Path.GetTempPath(), "hollyfield-sprite-cache");
        var sprites = SpriteRasterizer.RasterizeAll(dir, pixelsPerUnit, cache);
        // Passes the bitmap's pixel size and the design size separately, as the pixel size depends
        // on pixelsPerUnit.
        foreach (var s in sprites)
            atlas.Add(s.Name, s.Width, s.Height, s.Rgba, new Vector2(s.DesignWidth, s.DesignHeight), s.Slice);
        return sprites.Select(s => s.Name).ToList();
    }

    /// <summary>
    /// Climbs from the current directory to the root before trying the program's own folder, so the
    /// nearest match above the working directory wins.
    /// </summary>
    private static string? FindArt()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            {
                var candidate = Path.Combine(d.FullName, "content", "Art");
                if (Directory.Exists(candidate))
                    return candidate;
            }
        }
        return null;
    }
}
