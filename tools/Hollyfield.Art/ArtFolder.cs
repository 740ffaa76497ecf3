using System.Text;

namespace Hollyfield.Art;

/// <summary>The committed pictures, <c>{folder}/{name}.svg</c>: written from the book, or compared with it.</summary>
internal static class ArtFolder
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes every picture that changed and removes the ones the book no longer has.</summary>
    public static void Write(string folder, IReadOnlyDictionary<string, string> pictures)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, svg) in pictures)
        {
            var file = Path.Combine(folder, name + ".svg");
            var bytes = Utf8.GetBytes(svg);
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                File.WriteAllBytes(file, bytes);
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.svg"))
        {
            if (!pictures.ContainsKey(Path.GetFileNameWithoutExtension(file)))
                File.Delete(file);
        }
    }

    /// <summary>One line per picture that differs from the book, is missing from the folder, or is in the folder only.</summary>
    public static List<string> Differences(string folder, IReadOnlyDictionary<string, string> pictures)
    {
        var problems = new List<string>();
        var onDisk = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.svg").Select(f => Path.GetFileNameWithoutExtension(f)).ToHashSet(StringComparer.Ordinal)
            : [];
        foreach (var (name, svg) in pictures)
        {
            if (!onDisk.Contains(name))
                problems.Add($"missing: {name}.svg");
            else if (!File.ReadAllBytes(Path.Combine(folder, name + ".svg")).AsSpan().SequenceEqual(Utf8.GetBytes(svg)))
                problems.Add($"differs: {name}.svg");
        }

        problems.AddRange(onDisk.Where(n => !pictures.ContainsKey(n)).Order(StringComparer.Ordinal)
            .Select(n => $"not drawn by the generator: {n}.svg"));
        return problems;
    }
}
