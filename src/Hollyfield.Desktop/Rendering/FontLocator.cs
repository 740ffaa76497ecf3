/*
 * Searches the usual font folders for .ttf files, indexes them by file name and returns the path
 * of the best match, or null when there are none. The search touches the disk on each call and
 * nothing is cached.
 */
namespace Hollyfield.Desktop.Rendering;

/// <summary>Finds an anti-aliased TrueType font on the machine (Linux, Windows and macOS font folders).</summary>
public static class FontLocator
{
    /// <summary>
    /// Ranked from best to worst: an earlier name wins wherever its file was found.
    /// </summary>
    private static readonly string[] preferred =
    [
        "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "Ubuntu-B.ttf", "arialbd.ttf",
        "Arial Bold.ttf", "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "arial.ttf",
    ];

    public static string? Find()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var roots = new[]
        {
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"), Path.Combine(home, ".local/share/fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/System/Library/Fonts", "/Library/Fonts",
        };
        // Names are matched without regard to case, and the first file with a given name is kept,
        // so earlier folders take precedence.
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var root in roots.Where(r => r.Length > 0 && Directory.Exists(r)))
        {
            // Guards each folder separately: an unreadable one ends its own scan early, but the
            // fonts already found stay and the next folder is still searched.
            try
            {
                foreach (var file in Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories))
                    found.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException)
            {
            }
        }
        foreach (var name in preferred)
            if (found.TryGetValue(name, out var path))
                return path;
        // With no preferred name present, the ordinally first path is taken, so the choice does
        // not depend on enumeration order.
        return found.Values.Order(StringComparer.Ordinal).FirstOrDefault();
    }
}
