namespace Hollyfield.Art;

/// <summary>Finds the repository root (the folder holding Hollyfield.slnx) from the working folder or the program's.</summary>
internal static class Repository
{
    public static string Root()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Hollyfield.slnx")))
                    return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (Hollyfield.slnx) was not found; pass --out DIR");
    }
}
