using System.Buffers.Binary;
using SkiaSharp;

namespace Hollyfield.Desktop.Rendering;

/// <summary>
/// The font files text is drawn from, in the order they are asked for a character: the game's own face, the
/// language's CJK face, the other CJK faces, then (only for a character none of those has, such as a player name
/// in another script) the machine's fonts.
/// </summary>
public sealed class FontFaces : IDisposable
{
    /// <summary>The game's face for every alphabet it speaks.</summary>
    public const string MainFace = "Comfortaa-Bold.ttf";

    /// <summary>The CJK faces by language code, cut to the characters the words tables use.</summary>
    public static readonly IReadOnlyList<(string Language, string File)> CjkFaces =
    [
        ("ja", "NotoSansCJKjp-Bold-Subset.otf"),
        ("ko", "NotoSansCJKkr-Bold-Subset.otf"),
        ("zh-Hans", "NotoSansCJKsc-Bold-Subset.otf"),
    ];

    private readonly List<Face> faces = [];
    private readonly Dictionary<int, Face?> chosen = [];
    private IEnumerator<string>? machineFonts;

    private sealed record Face(string Path, SKTypeface Typeface, SKFont Font)
    {
        public byte[]? Data { get; set; }
    }

    /// <param name="folder">The content's Fonts folder.</param>
    /// <param name="language">The language whose CJK face comes first, as the same character is drawn differently in each.</param>
    /// <param name="machineFallback">False keeps to the shipped faces (tests of what the game ships).</param>
    public FontFaces(string folder, string language, bool machineFallback = true)
    {
        var cjk = CjkFaces.OrderBy(f => f.Language == language ? 0 : 1).Select(f => f.File);
        foreach (var file in cjk.Prepend(MainFace))
            Add(System.IO.Path.Combine(folder, file));
        if (machineFallback)
            machineFonts = FontLocator.All().GetEnumerator();
    }

    /// <summary>The shipped faces that were found, in order.</summary>
    public IReadOnlyList<string> Files => faces.Select(f => f.Path).ToList();

    /// <summary>The first face that draws the character, or null when none does.</summary>
    public string? FaceFor(int codepoint) => Find(codepoint)?.Path;

    /// <summary>The bytes of a face found by <see cref="FaceFor"/>.</summary>
    public byte[] DataOf(string path)
    {
        var face = faces.First(f => f.Path == path);
        return face.Data ??= File.ReadAllBytes(path);
    }

    /// <summary>
    /// A face's line height (ascender to descender, which a sheet's pixel size spans) and its ascender, in ems:
    /// what it takes to draw faces of different proportions at one size on one baseline.
    /// </summary>
    public (float Line, float Ascent) MetricsOf(string path)
    {
        var face = faces.First(f => f.Path == path);
        var hhea = face.Typeface.GetTableData(HorizontalHeader);
        var em = (float)face.Typeface.UnitsPerEm;
        if (hhea == null || hhea.Length < 8 || em <= 0)
            return (1, 1);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
        return ((ascender - descender) / em, ascender / em);
    }

    // 'hhea': the table the rasteriser takes a face's vertical metrics from.
    private const uint HorizontalHeader = 0x68686561;

    private Face? Find(int codepoint)
    {
        if (chosen.TryGetValue(codepoint, out var known))
            return known;
        var face = faces.FirstOrDefault(f => Has(f, codepoint));
        // The machine's fonts are opened one by one, and only while a character is still without a face.
        while (face == null && machineFonts != null)
        {
            if (!machineFonts.MoveNext())
            {
                machineFonts = null;
                break;
            }
            if (Add(machineFonts.Current) is { } added && Has(added, codepoint))
                face = added;
        }
        chosen[codepoint] = face;
        return face;
    }

    private static bool Has(Face face, int codepoint) => face.Font.GetGlyph(codepoint) != 0;

    private Face? Add(string path)
    {
        if (!File.Exists(path) || faces.Any(f => f.Path == path))
            return null;
        var typeface = SKTypeface.FromFile(path);
        if (typeface == null)
            return null;
        var face = new Face(path, typeface, new SKFont(typeface));
        faces.Add(face);
        return face;
    }

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Font.Dispose();
            face.Typeface.Dispose();
        }
        faces.Clear();
    }
}
