using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Hollyfield.Desktop.Rendering;

/// <summary>
/// The glyph sheet texts are drawn from: the characters asked for so far, each from the first face that has it.
/// A text with a character not yet on the sheet makes the sheet again, with it, before the frame is drawn; a
/// character no face has shows as <see cref="Missing"/>, never as a question mark.
/// </summary>
/// <remarks>
/// Building the sheet costs about a tenth of a second for a CJK table, so a language's whole table is asked for at
/// once and a new player name adds its letters in one step. Without a GL (<c>upload</c> false) the sheet's
/// metrics are made but no texture: what the tests measure is what the window draws.
/// </remarks>
public sealed unsafe class TextFont : IDisposable
{
    /// <summary>Shown for a character that no face draws.</summary>
    public const char Missing = '\u25A1';

    private const int Padding = 4;
    private const int LargeSheetPixels = 96;
    private const int SmallSheetPixels = 64;
    private const int LargeSheetMostGlyphs = 400;

    private readonly FontFaces faces;
    private readonly bool upload;
    private readonly HashSet<int> loaded = [];
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private Font font;
    private bool built;

    public TextFont(FontFaces faces, bool upload = true)
    {
        this.faces = faces;
        this.upload = upload;
        Want(" " + Missing);
        for (var c = 0x21; c < 0x7F; c++)
            wanted.Add(c);
        Refresh();
    }

    public Font Font => font;

    /// <summary>Characters on the sheet.</summary>
    public int GlyphCount => font.GlyphCount;

    /// <summary>The gap between glyphs at a size, as the renderer draws them.</summary>
    public static float Spacing(float pixels) => pixels / 24f;

    /// <summary>Asks for every character of a text; <see cref="Refresh"/> puts the new ones on the sheet.</summary>
    public void Want(string text)
    {
        if (seen.Contains(text))
            return;
        if (seen.Count > 4096)
            seen.Clear();
        seen.Add(text);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && !loaded.Contains(rune.Value))
                wanted.Add(rune.Value);
    }

    /// <summary>True when a face draws the character, so it is or will be on the sheet.</summary>
    public bool Draws(int codepoint) => faces.FaceFor(codepoint) != null;

    /// <summary>Makes the sheet again when a character was asked for that it lacks; true when it did.</summary>
    public bool Refresh()
    {
        wanted.ExceptWith(loaded);
        if (font.GlyphCount > 0 && wanted.Count == 0)
            return false;
        loaded.UnionWith(wanted);
        wanted.Clear();
        var drawn = loaded.Where(Draws).Order().ToArray();
        Release();
        // With no face at all (a broken install) raylib's own font still shows the words.
        (font, built) = drawn.Length > 0 ? (Build(drawn), true) : (Raylib.GetFontDefault(), false);
        return true;
    }

    /// <summary>The text as it can be drawn: a character no face has becomes <see cref="Missing"/>.</summary>
    public string Shown(string text)
    {
        if (!built)
            return text;
        StringBuilder? copy = null;
        var at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var keep = rune.Value < 0x20 || Draws(rune.Value);
            if (!keep && copy == null)
                copy = new StringBuilder(text, 0, at, text.Length);
            if (copy != null)
            {
                if (keep)
                    copy.Append(rune.ToString());
                else
                    copy.Append(Missing);
            }
            at += rune.Utf16SequenceLength;
        }
        return copy?.ToString() ?? text;
    }

    /// <summary>The size of one line at a font size in pixels, as it is drawn.</summary>
    public Vector2 Measure(string line, float pixels) => Raylib.MeasureTextEx(font, Shown(line), pixels, Spacing(pixels));

    private Font Build(int[] codepoints)
    {
        var pixels = codepoints.Length <= LargeSheetMostGlyphs ? LargeSheetPixels : SmallSheetPixels;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * Math.Max(1, codepoints.Length)));
        var count = 0;
        var main = faces.MetricsOf(faces.Files[0]);
        var emPixels = pixels / main.Line;
        foreach (var group in codepoints.GroupBy(c => faces.FaceFor(c)!))
        {
            var data = faces.DataOf(group.Key);
            var wantedHere = group.ToArray();
            // Each face is drawn with the main face's em and baseline, whatever its own line height.
            var metrics = faces.MetricsOf(group.Key);
            var facePixels = (int)MathF.Round(emPixels * metrics.Line);
            var drop = (int)MathF.Round((main.Ascent - metrics.Ascent) * emPixels);
            fixed (byte* file = data)
            fixed (int* chars = wantedHere)
            {
                var part = Raylib.LoadFontData(file, data.Length, facePixels, chars, wantedHere.Length, FontType.Default);
                if (part == null)
                    continue;
                for (var i = 0; i < wantedHere.Length; i++)
                {
                    part[i].OffsetY += drop;
                    glyphs[count++] = part[i];
                }
                Raylib.MemFree(part);
            }
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, pixels, Padding, 0);
        var sheet = new Font { BaseSize = pixels, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        if (upload)
            sheet.Texture = Upload(ref atlas);
        Raylib.UnloadImage(atlas);
        return sheet;
    }

    /// <summary>The sheet with its smaller levels made here, so small text stays crisp without the GL's slow mipmaps.</summary>
    private static Texture2D Upload(ref Image atlas)
    {
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 4).ToArray();
        return SpriteAtlas.Load(MipChain.Build(atlas.Width, atlas.Height, rgba));
    }

    private void Release()
    {
        if (!built)
            return;
        if (upload)
        {
            // Text already batched with the old sheet goes out before its texture does.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(font);
            return;
        }
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    public void Dispose()
    {
        Release();
        built = false;
        faces.Dispose();
    }
}
