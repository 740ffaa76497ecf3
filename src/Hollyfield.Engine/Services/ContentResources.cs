namespace Hollyfield.Engine.Services;

/// <summary>Resources by name ("Levels/level_12") from the content folder copied beside the program.</summary>
public sealed class ContentResources
{
    private static readonly string[] extensions = ["", ".json", ".txt"];

    public ContentResources(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The text of a resource, or null when there is none.</summary>
    public string? LoadText(string name)
    {
        var file = Locate(name);
        return file == null ? null : File.ReadAllText(file);
    }

    public bool Exists(string name) => Locate(name) != null;

    /// <summary>The full path of a resource file, or null. Names never leave the content folder.</summary>
    public string? Locate(string name)
    {
        var baseName = Path.GetFullPath(Path.Combine(Root, name));
        if (!baseName.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        foreach (var ext in extensions)
        {
            var candidate = baseName + ext;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Names (without extension) of the files in a resource folder, sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var dir = Path.GetFullPath(Path.Combine(Root, folder));
        if (!dir.StartsWith(Root, StringComparison.Ordinal) || !Directory.Exists(dir))
            return [];
        return Directory.GetFiles(dir).Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToArray();
    }
}
