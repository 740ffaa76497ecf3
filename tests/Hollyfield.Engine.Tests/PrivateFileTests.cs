/*
 * Checks how the preference store and PrivateFile behave when a symbolic link sits where they are
 * about to write. xUnit builds a new instance per test, so a test gets its own folder, and Dispose
 * deletes it afterwards. Three tests aim a link at a victim file and then read the victim back:
 * unchanged text proves nothing was written through the link. The remaining one covers the
 * opposite case, a link in an owner-only folder, which must survive a save.
 */
using Hollyfield.Engine.Services;

namespace Hollyfield.Engine.Tests;

/// <summary>A link planted in the data folder never makes the game write somewhere else.</summary>
public sealed class PrivateFileTests : IDisposable
{
    private readonly string dir = TestTemp.NewFolder("private");

    public void Dispose() => Directory.Delete(dir, true);

    private string Victim => Path.Combine(dir, "victim");

    [Fact]
    public void A_link_planted_at_the_old_temporary_name_of_the_record_is_not_followed()
    {
        File.WriteAllText(Victim, "precious");
        var record = Path.Combine(dir, "prefs.json");
        // A save that went through a temporary file of this predictable name would follow the link
        // and overwrite the victim.
        File.CreateSymbolicLink(record + ".tmp", Victim);

        new FilePreferenceStore(record).SetInt("COIN", 5);

        Assert.Equal("precious", File.ReadAllText(Victim));
        // A second store has to load from disk, so the 5 proves the save happened and not just the
        // change in memory.
        Assert.Equal(5, new FilePreferenceStore(record).GetInt("COIN"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(record));
    }

    [Fact]
    public void An_atomic_write_replaces_a_link_at_the_path_instead_of_writing_through_it()
    {
        File.WriteAllText(Victim, "precious");
        var path = Path.Combine(dir, "replay.json");
        File.CreateSymbolicLink(path, Victim);
        // Others may write in the folder, so the link may be theirs.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111);

        PrivateFile.WriteAtomically(path, "new"u8);

        Assert.Equal("precious", File.ReadAllText(Victim));
        Assert.False(PrivateFile.IsLink(path));
        Assert.Equal("new", File.ReadAllText(path));
        // "replay.json" sorts before "victim", and an exact list also proves that no temporary
        // file stays behind.
        Assert.Equal([path, Victim], Directory.GetFiles(dir).Order());
    }

    [Fact]
    public void A_link_the_player_made_is_kept_and_the_record_read_whole_and_saved_through_it()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Only the owner can create entries here, so the link must be the player's own, unlike in
        // the world-writable folder of the test above.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var elsewhere = TestTemp.NewFolder("synced");
        try
        {
            var target = Path.Combine(elsewhere, "record.json");
            // The long value makes a read that stops early show up, as lost text or broken JSON.
            var longText = new string('v', 300);
            File.WriteAllText(target, $"{{\"ints\":{{\"COIN\":1234,\"LEVEL\":37}},\"strings\":{{\"S\":\"{longText}\"}}}}");
            var record = Path.Combine(dir, "prefs.json");
            File.CreateSymbolicLink(record, target);

            var store = new FilePreferenceStore(record);
            Assert.Empty(store.ReadProblems);
            Assert.Equal((1234, 37, longText), (store.GetInt("COIN"), store.GetInt("LEVEL"), store.GetString("S")));
            store.SetInt("COIN", 1300);

            Assert.True(PrivateFile.IsLink(record));
            Assert.Equal(1300, new FilePreferenceStore(target).GetInt("COIN"));
            // One entry in either folder means the save left no temporary file beside the link or
            // its target.
            Assert.Equal([target], Directory.GetFiles(elsewhere));
            Assert.Equal([record], Directory.GetFiles(dir));
        }
        finally
        {
            Directory.Delete(elsewhere, true);
        }
    }

    [Fact]
    public void A_log_opened_for_appending_refuses_a_link_and_is_owner_only()
    {
        File.WriteAllText(Victim, "precious");
        var log = Path.Combine(dir, "analytics.log");
        File.CreateSymbolicLink(log, Victim);
        // Dispose runs only if the open wrongly succeeds, so that failure would not leave a handle
        // blocking the clean-up.
        Assert.Throws<IOException>(() => PrivateFile.OpenAppend(log).Dispose());
        Assert.Equal("precious", File.ReadAllText(Victim));

        // Deleting a link removes the link itself; the victim stays, and the next open creates a
        // real file.
        File.Delete(log);
        using (var s = PrivateFile.OpenAppend(log))
            s.Write("a\n"u8);
        // The second open must continue after "a" rather than truncate the file.
        using (var s = PrivateFile.OpenAppend(log))
            s.Write("b\n"u8);
        Assert.Equal("a\nb\n", File.ReadAllText(log));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(log));
    }
}
