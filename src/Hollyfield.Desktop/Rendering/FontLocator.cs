namespace Hollyfield.Desktop.Rendering;

/// <summary>The machine's TrueType and OpenType fonts (Linux, Windows and macOS font folders).</summary>
public static class FontLocator
{
    // Wide coverage first, so a rare character is found after opening few files.
    private static readonly string[] preferred =
    [
        "NotoSansCJK-Bold.ttc", "NotoSansCJK-Regular.ttc", "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "DejaVuSans.ttf",
        "arialbd.ttf", "msyh.ttc", "malgun.ttf", "meiryo.ttc", "Arial Unicode.ttf",
    ];

    private static readonly string[] patterns = ["*.ttf", "*.otf", "*.ttc"];

    /// <summary>Every font file found, the widely covering ones first, then by name.</summary>
    public static IEnumerable<string> All()
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var root in Roots().Where(r => r.Length > 0 && Directory.Exists(r)))
        {
            try
            {
                foreach (var file in patterns.SelectMany(p => Directory.EnumerateFiles(root, p, SearchOption.AllDirectories)))
                    found.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException)
            {
            }
        }
        var first = preferred.Where(found.ContainsKey).Select(n => found[n]).ToList();
        return first.Concat(found.Values.Except(first).Order(StringComparer.Ordinal));
    }

    private static string[] Roots()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"), Path.Combine(home, ".local/share/fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/System/Library/Fonts", "/Library/Fonts",
        ];
    }
}
