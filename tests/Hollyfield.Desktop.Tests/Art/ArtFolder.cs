using Hollyfield.Game.Core;

namespace Hollyfield.Desktop.Tests.Art;

/// <summary>The committed art folder and the names the picture catalogue holds.</summary>
internal static class ArtFolder
{
    public static string Path { get; } = Find();

    public static string FileOf(string name) => System.IO.Path.Combine(Path, name + ".svg");

    /// <summary>Every public field of the catalogue: a single name or a list of names.</summary>
    public static IEnumerable<(string Field, string[] Names)> CatalogueFields() => new SpritePool().Fields();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Hollyfield.slnx")))
                return System.IO.Path.Combine(dir.FullName, "content", "Art");
        }

        throw new DirectoryNotFoundException("repository root (Hollyfield.slnx) not found above " + AppContext.BaseDirectory);
    }
}
