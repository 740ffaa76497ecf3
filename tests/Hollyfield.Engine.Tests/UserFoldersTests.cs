/*
 * Checks where the user's data and cache folders are placed and how failures are reported.
 * UserFolders reads its variables through a function, so each test passes a made-up environment
 * and leaves the process's own alone. Paths are placed below a temporary root, which is made for
 * each test instance and deleted in Dispose. The tests of the XDG places return early on systems
 * other than Linux and so check nothing there.
 */
using Hollyfield.Engine.Services;

namespace Hollyfield.Engine.Tests;

public sealed class UserFoldersTests : IDisposable
{
    private readonly string root = TestTemp.NewFolder("folders");

    public void Dispose() => Directory.Delete(root, true);

    // (XDG_DATA_HOME, HOME, expected folder below the test root); "~" stands for the test root.
    [Theory]
    [InlineData("~/xdg/missing", "~/home", "xdg/missing/Hollyfield")]
    [InlineData(null, "~/home", "home/.local/share/Hollyfield")]
    [InlineData("", "~/home", "home/.local/share/Hollyfield")]
    [InlineData("relative/data", "~/home", "home/.local/share/Hollyfield")]
    public void The_data_folder_follows_the_xdg_rules_and_is_made_owner_only(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var folder = UserFolders.Data(Environment(("XDG_DATA_HOME", xdg), ("HOME", home)));

        Assert.Equal(Path.Combine(root, expected), folder);
        // Every folder the game had to make is the owner's alone.
        for (var f = folder; f != root; f = Path.GetDirectoryName(f)!)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(f));
    }

    [Fact]
    public void The_cache_has_its_own_xdg_place()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(Path.Combine(root, "home/.cache/Hollyfield"), UserFolders.Cache(Environment(("HOME", "~/home"))));
        Assert.Equal(Path.Combine(root, "c/Hollyfield"), UserFolders.Cache(Environment(("XDG_CACHE_HOME", "~/c"), ("HOME", "~/home"))));
    }

    /// <summary>
    /// A missing, empty or relative HOME must raise an error that names the variable.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not/rooted")]
    public void Without_a_home_there_is_no_fallback_to_a_shared_folder(string? home)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var e = Assert.Throws<UserFolderException>(() => UserFolders.Data(Environment(("HOME", home))));
        Assert.Contains("HOME", e.Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_not_thrown_raw()
    {
        // A plain file stands where a parent folder is needed, so creating "sub" must fail
        // whatever rights the user has.
        File.WriteAllText(Path.Combine(root, "file"), "");
        var e = Assert.Throws<UserFolderException>(() => UserFolders.Ensure(Path.Combine(root, "file", "sub")));
        Assert.Contains(Path.Combine(root, "file", "sub"), e.Message);
    }

    /// <summary>
    /// A name not in the list finds a default tuple whose Value is null, so it reads as an unset
    /// variable. Inside this class the name hides System.Environment.
    /// </summary>
    private Func<string, string?> Environment(params (string Name, string? Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value?.Replace("~", root, StringComparison.Ordinal);
}
