/*
 * Checks where PlayerDataFolder.Resolve puts the player's data and that the folder exists when it
 * returns. Each test works below its own temporary root, which Dispose deletes with all that was
 * made in it.
 */
using Hollyfield.Desktop.Replay;

namespace Hollyfield.Desktop.Tests.Replay;

public sealed class PlayerDataFolderTests : IDisposable
{
    private readonly string root = TestTemp.NewFolder("data-folder");

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void A_data_folder_given_on_the_command_line_is_made_owner_only()
    {
        var given = Path.Combine(root, "mine", "data");
        var folder = PlayerDataFolder.Resolve(DesktopOptions.Parse(["--data", given]));

        Assert.Equal(given, folder);
        Assert.True(Directory.Exists(folder));
        // Unix file modes do not exist on Windows, so the owner-only check (0700) runs elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void Without_a_flag_the_folder_is_the_users_own_never_the_temp_folder()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var xdg = Path.Combine(root, "not-yet");
        // The lookup function stands in for the process environment, so the test neither reads nor
        // changes the real XDG_DATA_HOME.
        var folder = PlayerDataFolder.Resolve(DesktopOptions.Parse([]), name => name == "XDG_DATA_HOME" ? xdg : null);
        Assert.Equal(Path.Combine(xdg, "Hollyfield"), folder);
        Assert.True(Directory.Exists(folder));
    }
}
