/*
 * Checks how FilePreferenceStore keeps integers and strings in one JSON file and what it rescues
 * from a damaged one. Outside a batch each change is saved at once, so the tests write with one
 * store and read with a new one on the same path, which knows only what is on disk. A single bad
 * value goes aside under its key with a suffix, while damage to the file's structure gets the
 * whole file copied aside. Saving may fail without losing the values in memory or the old record.
 */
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
        // The record must be the only file left in the folder, so whatever a save used on its way
        // is gone.
        Assert.Equal([Path.GetFileName(File_)], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_reported()
    {
        File.WriteAllText(File_, "{\"ints\":{\"COIN\":12");
        var store = new FilePreferenceStore(File_);
        Assert.NotNull(store.Problem);
        // What was read before the damage is kept.
        Assert.Equal(12, store.GetInt("COIN"));
        Assert.True(File.Exists(store.DamagedCopy));
        Assert.Equal("{\"ints\":{\"COIN\":12", File.ReadAllText(store.DamagedCopy!));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_ignored()
    {
        new FilePreferenceStore(File_).SetInt("COIN", 5);
        // The half-written text stands only beside the record, so a store that read it or mixed it
        // in would not give 5.
        File.WriteAllText(File_ + ".tmp", "{\"ints\":{\"COIN\":");
        Assert.Equal(5, new FilePreferenceStore(File_).GetInt("COIN"));
    }

    // (file text, values that must read back as "KEY=value", keys kept aside, whether the whole file is copied aside)
    public static TheoryData<string, string[], string[], bool> DamagedRecords => new()
    {
        { "{\"ints\":{\"COIN\":3000000000,\"LEVEL\":7},\"strings\":{\"S\":\"x\"}}", ["LEVEL=7", "S=x"], ["COIN"], false },
        { "{\"ints\":{\"COIN\":1.5,\"LEVEL\":7}}", ["LEVEL=7"], ["COIN"], false },
        { "{\"ints\":{\"COIN\":\"12\",\"LEVEL\":-7}}", ["LEVEL=-7"], ["COIN"], false },
        { "{\"ints\":{\"COIN\":[1],\"LEVEL\":7},\"strings\":{\"USER_STAGE\":123,\"S\":\"x\"}}", ["LEVEL=7", "S=x"], ["COIN", "USER_STAGE"], false },
        { "{\"ints\":{\"COIN\":null,\"LEVEL\":7}}", ["LEVEL=7"], ["COIN"], false },
        { "\uFEFF{\"ints\":{\"LEVEL\":7},\"strings\":{\"S\":\"x\"}}", ["LEVEL=7", "S=x"], [], false },
        { "{\"ints\":{\"LEVEL\":7},\"strings\":{\"S\":\"x\"}}\0\0\0\0", ["LEVEL=7", "S=x"], [], false },
        { "{\"ints\":{\"LEVEL\":7,\"COIN\":12", ["LEVEL=7", "COIN=12"], [], true },
        { "{\"ints\":{\"LEVEL\":7}} trailing", ["LEVEL=7"], [], true },
        { "not json at all", [], [], true },
        { "[1,2]", [], [], true },
        { "\0\0\0\0", [], [], true },
        // A section misnamed by one bit, of another case, or not an object: the file is copied aside whole.
        { "{\"hnts\":{\"COIN\":1234,\"LEVEL\":37},\"strings\":{\"S\":\"x\"}}", ["S=x"], [], true },
        { "{\"Ints\":{\"COIN\":1234},\"strings\":{\"S\":\"x\"}}", ["S=x"], [], true },
        { "{\"ints\":{\"LEVEL\":37},\"Strings\":{\"USER_STAGE\":\"{}\"}}", ["LEVEL=37"], [], true },
        { "{\"ints\":[1234,37],\"strings\":{\"S\":\"x\"}}", ["S=x"], [], true },
        { "{\"ints\":\"COIN\",\"strings\":{\"S\":\"x\"}}", ["S=x"], [], true },
        { "{\"ints\":{\"LEVEL\":37},\"strings\":5}", ["LEVEL=37"], [], true },
        { "{\"ints\":{\"A\":1},\"ints\":{\"B\":2}}", ["A=1", "B=2"], [], true },
        // A number past every type is one damaged value; a key read twice keeps its first value.
        { "{\"ints\":{\"COIN\":1e400,\"LEVEL\":7}}", ["LEVEL=7"], ["COIN"], false },
        { "{\"ints\":{\"COIN\":5,\"LEVEL\":7,\"COIN\":7}}", ["COIN=5", "LEVEL=7"], ["COIN"], false },
        { "{\"ints\":{\"K\":5},\"strings\":{\"K\":\"x\",\"S\":\"a\",\"S\":\"b\"}}", ["K=5", "S=a"], ["K", "S"], false },
    };

    /// <summary>
    /// Each row is written to disk and opened by a new store. A value may be lost alone: 3000000000
    /// does not fit an int, so COIN goes aside while LEVEL beside it still reads 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_record_is_read_value_by_value(string text, string[] kept, string[] aside, bool copied)
    {
        File.WriteAllText(File_, text);
        var store = new FilePreferenceStore(File_);

        foreach (var pair in kept)
        {
            // Split at the first equals sign only, so a value may hold more of them.
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.Equal(value, store.HasKey(key) && int.TryParse(value, out var n) ? store.GetInt(key).ToString() : store.GetString(key));
        }
        foreach (var key in aside)
        {
            // A key read twice keeps its first value and only the later one goes aside.
            Assert.Equal(kept.Any(k => k.StartsWith(key + "=", StringComparison.Ordinal)), store.HasKey(key));
            // The rejected value is found under the suffixed key, and one of the reported problems
            // must name that key.
            Assert.True(store.HasKey(key + FilePreferenceStore.DAMAGED_SUFFIX));
            Assert.Contains(store.ReadProblems, p => p.Contains(key + FilePreferenceStore.DAMAGED_SUFFIX));
        }
        Assert.Equal(copied, store.DamagedCopy != null);
        // The copy must match byte for byte, including zero bytes and text after the JSON, which a
        // rewritten record would lose.
        if (copied)
            Assert.Equal(File.ReadAllBytes(store.DamagedCopy!), System.Text.Encoding.UTF8.GetBytes(text));
        // A problem is reported exactly when something went aside or was copied. So a leading byte
        // order mark or zero bytes after a complete record must be read without a word.
        Assert.Equal(aside.Length > 0 || copied, store.ReadProblems.Count > 0);
    }

    [Fact]
    public void A_value_kept_aside_keeps_its_text_and_never_overwrites_an_older_copy()
    {
        // 1e3 equals 1000 but is not written as a plain integer, so it counts as damaged. Its
        // usual key COIN_DAMAGED is already in use, so it goes to COIN_DAMAGED_2.
        File.WriteAllText(File_, "{\"ints\":{\"COIN\":1e3},\"strings\":{\"COIN_DAMAGED\":\"older\"}}");
        var store = new FilePreferenceStore(File_);
        Assert.Equal("older", store.GetString("COIN_DAMAGED"));
        Assert.Equal("1e3", store.GetString("COIN_DAMAGED_2"));
        // COIN itself now counts as missing, so the caller's default comes back.
        Assert.Equal(200, store.GetInt("COIN", 200));

        // This save writes the record anew, and the older copy has to come through that as well.
        store.SetInt("LEVEL", 2);
        Assert.Equal("older", new FilePreferenceStore(File_).GetString("COIN_DAMAGED"));
    }

    /// <summary>
    /// The text is kept digit for digit: parsing and printing -1.50e+400 again would lose its last
    /// zero or the whole number. The different line breaks before the numbers must not shift or
    /// enter what is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"COIN\":\n  -1.50e+400}}", "-1.50e+400")]
    [InlineData("{\"ints\":{\r\"A\":1,\r\n\"COIN\":12.0}}", "12.0")]
    [InlineData("{\"ints\":{\"COIN\":99999999999999999999}}", "99999999999999999999")]
    public void A_damaged_number_is_kept_as_it_was_written(string text, string kept)
    {
        File.WriteAllText(File_, text);
        Assert.Equal(kept, new FilePreferenceStore(File_).GetString("COIN" + FilePreferenceStore.DAMAGED_SUFFIX));
    }

    [Fact]
    public void A_record_of_another_shape_is_told_copied_aside_and_never_lost_by_the_first_save()
    {
        const string text = "{\"hnts\":{\"COIN\":1234,\"LEVEL\":37}}";
        File.WriteAllText(File_, text);
        var store = new FilePreferenceStore(File_);
        // One and the same message has to name the unknown section and the path of the copy, so
        // the reader learns both what was wrong and where the old text went.
        Assert.Contains(store.ReadProblems, p => p.Contains("\"hnts\"") && p.Contains(store.DamagedCopy!));

        // The save puts a new record in the place of the old one, so from here on the copy alone
        // holds the old values.
        store.SetInt("COIN", 200);

        Assert.Equal(text, File.ReadAllText(store.DamagedCopy!));
        Assert.Equal(200, new FilePreferenceStore(File_).GetInt("COIN"));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_damage_only_the_values_they_stand_in_and_the_file_is_copied_aside()
    {
        // 0xC3 opens a two-byte UTF-8 character, but 0x28 cannot continue one, so the text of NAME
        // is invalid while the values before and after it are sound.
        byte[] bytes = [.. "{\"ints\":{\"COIN\":12},\"strings\":{\"NAME\":\"ab"u8, 0xC3, 0x28, .. "\",\"S\":\"x\"}}"u8];
        File.WriteAllBytes(File_, bytes);
        var store = new FilePreferenceStore(File_);

        Assert.Equal((12, "x"), (store.GetInt("COIN"), store.GetString("S")));
        Assert.False(store.HasKey("NAME"));
        Assert.True(store.HasKey("NAME" + FilePreferenceStore.DAMAGED_SUFFIX));
        Assert.Equal(bytes, File.ReadAllBytes(store.DamagedCopy!));
        Assert.Contains(store.ReadProblems, p => p.Contains("UTF-8"));
    }

    [Fact]
    public void Two_unreadable_records_in_one_second_are_both_kept()
    {
        // Both stores see the same fixed time, so copies named by the time alone would collide and
        // the second would replace the first.
        var clock = new FixedWallClock(new DateTime(2026, 12, 23, 15, 0, 0, DateTimeKind.Utc));
        File.WriteAllText(File_, "first damage");
        var first = new FilePreferenceStore(File_, clock);
        first.SetInt("COIN", 1);
        File.WriteAllText(File_, "second damage");
        var second = new FilePreferenceStore(File_, clock);

        Assert.NotEqual(first.DamagedCopy, second.DamagedCopy);
        Assert.Equal("first damage", File.ReadAllText(first.DamagedCopy!));
        Assert.Equal("second damage", File.ReadAllText(second.DamagedCopy!));
    }

    [Fact]
    public void A_record_saved_again_keeps_the_bytes_it_was_written_with()
    {
        // Written by the store before it changed JSON library; texts hold every character that gets escaped.
        const string before = """
            {"ints":{"A":2147483647,"COIN":-5},"strings":{"":"empty key","USER_STAGE":"{\u0022scores\u0022:[1,2]}","k \u00E9\u0022":"v","odd":"\u003C\u003E\u0026\u0027\u002B\u0060\u0022\\ \u00E9 \uD83D\uDE00 \u0001\n\t\r\b\f/ \u007F \u2028 ~"}}
            """;
        File.WriteAllText(File_, before);
        var store = new FilePreferenceStore(File_);
        // An empty key and escaped characters are ordinary content and must not be taken for
        // damage.
        Assert.Null(store.Problem);
        Assert.Equal("<>&'+`\"\\ é 😀 \u0001\n\t\r\b\f/ \u007f \u2028 ~", store.GetString("odd"));

        // Adding a key and deleting it again makes the store write the file while its content ends
        // as it began. The comparison then covers the order of the keys and the form of each
        // escape.
        store.SetInt("NEW", 1);
        store.DeleteKey("NEW");

        Assert.Equal(before, File.ReadAllText(File_));
    }

    [Fact]
    public void Changes_in_a_batch_reach_the_disk_in_one_write()
    {
        var store = new FilePreferenceStore(File_);
        store.Batch(() =>
        {
            store.SetInt("COIN", 150);
            Assert.False(File.Exists(File_));
            // The end of an inner batch must not write, so the file is still missing after it and
            // appears only when the outer batch ends.
            store.Batch(() => store.SetInt("COIN_DIFF", -50));
            Assert.False(File.Exists(File_));
        });
        var again = new FilePreferenceStore(File_);
        Assert.Equal((150, -50), (again.GetInt("COIN"), again.GetInt("COIN_DIFF")));
    }

    [Fact]
    public void A_folder_that_refuses_writes_keeps_the_game_going_and_the_old_record_whole()
    {
        new FilePreferenceStore(File_).SetInt("COIN", 5);
        var before = File.ReadAllBytes(File_);
        var store = new FilePreferenceStore(File_);
        var told = new List<string>();
        store.SaveFailed += told.Add;

        using (var readOnly = ReadOnlyFolder.Make(dir))
        {
            // Without a folder that refuses writes there is nothing to test, so the test ends here
            // and passes.
            if (readOnly == null)
                return;
            store.SetInt("COIN", 6);
            store.SetInt("LEVEL", 2);
            // The values in memory move on although neither save reached the disk.
            Assert.Equal((6, 2), (store.GetInt("COIN"), store.GetInt("LEVEL")));
            Assert.NotNull(store.SaveProblem);
            Assert.Equal(before, File.ReadAllBytes(File_));
        }
        // Two saves failed in a row, but the listener is told only once.
        Assert.Single(told);

        // A save writes all the values in memory, so this one also brings COIN = 6 to disk, which
        // failed before, and clears the problem.
        store.SetInt("LEVEL", 3);
        Assert.Null(store.SaveProblem);
        Assert.Equal((6, 3), (new FilePreferenceStore(File_).GetInt("COIN"), new FilePreferenceStore(File_).GetInt("LEVEL")));
        Assert.Equal([Path.GetFileName(File_)], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_record_in_a_read_only_folder_is_left_in_place_until_a_copy_is_made()
    {
        File.WriteAllText(File_, "{\"ints\":{\"COIN\":12");
        FilePreferenceStore store;
        using (var readOnly = ReadOnlyFolder.Make(dir))
        {
            if (readOnly == null)
                return;
            store = new FilePreferenceStore(File_);
            Assert.Null(store.DamagedCopy);
            // No copy of the damaged text could be made yet, so the file must stay as it is and 13
            // lives only in memory.
            store.SetInt("COIN", 13);
            Assert.Equal("{\"ints\":{\"COIN\":12", File.ReadAllText(File_));
        }
        // The folder takes writes again, so this save first puts the damaged text aside and then
        // replaces the record. Done the other way round, the old text would be lost.
        store.SetInt("COIN", 14);
        Assert.Equal("{\"ints\":{\"COIN\":12", File.ReadAllText(store.DamagedCopy!));
        Assert.Equal(14, new FilePreferenceStore(File_).GetInt("COIN"));
    }

    public void Dispose() => Directory.Delete(dir, true);
}
