using Hollyfield.Engine.Services;

namespace Hollyfield.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = TestTemp.NewFolder("prefs");

    private string File_ => Path.Combine(dir, "prefs.json");

    [Fact]
    public void Values_survive_a_reload_and_leave_no_temporary_file()
    {
        var store = new FilePreferenceStore(File_);
        store.SetInt("COIN", 120);
        store.SetString("USER_STAGE", "[0,0]");
        store.SetInt("LEVEL", 3);
        store.DeleteKey("LEVEL");
        var again = new FilePreferenceStore(File_);
        Assert.Equal(120, again.GetInt("COIN"));
        Assert.Equal("[0,0]", again.GetString("USER_STAGE"));
        Assert.False(again.HasKey("LEVEL"));
        Assert.Equal(7, again.GetInt("MISSING", 7));
        Assert.Equal([Path.GetFileName(File_)], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_reported()
    {
        File.WriteAllText(File_, "{\"ints\":{\"COIN\":12");
        var store = new FilePreferenceStore(File_);
        Assert.NotNull(store.Problem);
        Assert.Equal(0, store.GetInt("COIN"));
        Assert.True(File.Exists(store.DamagedCopy));
        Assert.Equal("{\"ints\":{\"COIN\":12", File.ReadAllText(store.DamagedCopy!));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_ignored()
    {
        new FilePreferenceStore(File_).SetInt("COIN", 5);
        File.WriteAllText(File_ + ".tmp", "{\"ints\":{\"COIN\":");
        Assert.Equal(5, new FilePreferenceStore(File_).GetInt("COIN"));
    }

    public void Dispose() => Directory.Delete(dir, true);
}
