/*
 * Checks that trouble with the record file reaches the player as RecordNotice messages. Each test
 * has its own temporary folder, most use a real FilePreferenceStore in it, and Told collects the
 * messages from the world's persistent root. Damage is written to the store before the world and
 * GameData read it, while the failing save is provoked during play.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Tests.Player;

/// <summary>The player learns in the game when the record could not be read or saved, and where the copy is.</summary>
public sealed class RecordNoticeTests : IDisposable
{
    private readonly string dir = TestTemp.NewFolder("hf-notice");

    public void Dispose() => Directory.Delete(dir, true);

    private string RecordFile => Path.Combine(dir, "player.prefs");

    /// <summary>
    /// Inactive objects are searched as well, and a world without a notice gives an empty list
    /// instead of null.
    /// </summary>
    private static IReadOnlyList<string> Told(World world) =>
        world.PersistentRoot.GetComponentInChildren<RecordNotice>(includeInactive: true)?.Messages ?? [];

    [Fact]
    public void A_damaged_value_keeps_the_rest_and_the_player_is_told_where_it_went()
    {
        // 99999999999 is beyond the int range, so only COIN is lost: it falls back to 200, its
        // digits are kept as a string, and LEVEL is still read.
        File.WriteAllText(RecordFile, "{\"ints\":{\"COIN\":99999999999,\"LEVEL\":7},\"strings\":{}}");
        using var world = new World(new WorldOptions { Prefs = new FilePreferenceStore(RecordFile), LogSink = (_, _) => { } });

        var data = GameData.Instance;

        Assert.Equal((7, 200), (data.Level, data.Coin));
        var message = Assert.Single(Told(world));
        Assert.Contains("COIN_DAMAGED", message);
        Assert.Contains(RecordFile, message);
        Assert.Equal("99999999999", world.Prefs.GetString("COIN_DAMAGED"));
    }

    [Fact]
    public void An_unreadable_file_is_told_with_the_place_of_its_copy()
    {
        // The text breaks off after LEVEL, yet that value is recovered, and the message must name
        // the copy of the broken file.
        File.WriteAllText(RecordFile, "{\"ints\":{\"LEVEL\":7,");
        var store = new FilePreferenceStore(RecordFile);
        using var world = new World(new WorldOptions { Prefs = store, LogSink = (_, _) => { } });

        Assert.Equal(7, GameData.Instance.Level);
        Assert.Contains(Told(world), m => m.Contains(store.DamagedCopy!));
    }

    [Fact]
    public void Unreadable_level_results_are_told_too()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(Define.USER_STAGE, "{\"scores\":[1,");
        using var world = new World(new WorldOptions { Prefs = prefs, LogSink = (_, _) => { } });

        GameData.Instance.Touch();

        Assert.Contains(Told(world), m => m.Contains("USER_STAGE_DAMAGED"));
    }

    [Fact]
    public void A_save_that_fails_is_told_once_and_play_goes_on_from_memory()
    {
        // A file where the record's folder should be makes every save fail, even for a root user.
        var blocked = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocked, "");
        var file = Path.Combine(blocked, "player.prefs");
        using var world = new World(new WorldOptions { Prefs = new FilePreferenceStore(file), LogSink = (_, _) => { } });
        var data = GameData.Instance;

        data.Coin = 150;
        data.ItemHammer = 9;
        data.SetStage(4, 1000, 2, isDirty: true);

        // Three changes failed to save, but the values live on in memory and only one message is
        // shown.
        Assert.Equal((150, -50, 9, 1000), (data.Coin, data.CoinDiff, data.ItemHammer, data.GetStageScore(4)));
        Assert.Contains("cannot be saved", Assert.Single(Told(world)));

        // With the blocking file gone the next change can be saved; a new store on the same path
        // proves that 140 reached the disk.
        File.Delete(blocked);
        data.Coin = 140;
        Assert.Equal((140, 1000), (new FilePreferenceStore(file).GetInt(Define.COIN), GameData.Instance.GetStageScore(4)));
    }

    [Fact]
    public void Nothing_is_told_when_all_is_well()
    {
        // The first world is closed before the second opens, so 120 has to come from the file.
        using (new World(new WorldOptions { Prefs = new FilePreferenceStore(RecordFile) }))
            GameData.Instance.Coin = 120;
        using var world = new World(new WorldOptions { Prefs = new FilePreferenceStore(RecordFile) });
        Assert.Equal(120, GameData.Instance.Coin);
        Assert.Empty(Told(world));
    }
}
