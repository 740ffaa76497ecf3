/*
 * Checks what GameData does with stored stage records that it cannot read. A test fills a
 * preference store, opens a world on it and touches GameData.Instance, which loads the records. A
 * damaged text is copied to its key plus DAMAGED_SUFFIX and replaced by a clean record, while the
 * other values stay as stored. Readable records must load without such a copy.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Player;

namespace Hollyfield.Game.Tests.Player;

/// <summary>An unreadable stored text loses neither the rest of the record nor the text itself.</summary>
public sealed class DamagedRecordTests
{
    /// <summary>
    /// Not all of these are broken JSON: some parse well but have the wrong shape, such as a null
    /// among the scores, a text in place of the list, or an array at the top.
    /// </summary>
    public static TheoryData<string> DamagedStageTexts => new()
    {
        "{\"scores\":[1,2",
        "not json at all",
        "{\"scores\":[1,null,3]}",
        "{\"scores\":\"many\"}",
        "[1,2,3]",
        "null",
        "",
    };

    [Theory]
    [MemberData(nameof(DamagedStageTexts))]
    public void DamagedUserStageIsKeptAsideAndStartsClean(string damaged)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(Define.USER_STAGE, damaged);
        // The other values are valid, to show that one damaged record does not take them along.
        prefs.SetString(Define.DIRTY_STAGE, "{\"stages\":[4],\"scores\":[900],\"stars\":[2]}");
        prefs.SetInt(Define.COIN, 777);
        prefs.SetInt(Define.LEVEL, 12);
        var log = new List<string>();
        using var world = new World(new WorldOptions { Prefs = prefs, LogSink = (_, line) => log.Add(line) });

        var data = GameData.Instance;

        Assert.Equal(damaged, prefs.GetString(Define.USER_STAGE + GameData.DAMAGED_SUFFIX));
        Assert.Equal(1001, data.userStage.Count());
        // The clean record is also written back, so the next start does not meet the damaged text
        // again.
        Assert.Equal(data.GetStagesJson(), prefs.GetString(Define.USER_STAGE));
        Assert.Equal((777, 12), (data.Coin, data.Level));
        // Despite its name, IndexOf(0) gives the stage number stored at position 0, here 4.
        Assert.Equal(4, data.GetDirtyStages().IndexOf(0));
        Assert.Contains(log, line => line.Contains("USER_STAGE_DAMAGED"));
    }

    /// <summary>
    /// The first row is valid JSON but its lists do not match: two stages, one score and no stars.
    /// </summary>
    [Theory]
    [InlineData("{\"stages\":[4,5],\"scores\":[900]}")]
    [InlineData("{\"stages\":[4")]
    [InlineData("{\"stages\":[\"x\"]}")]
    public void DamagedDirtyStageIsKeptAsideAndStartsClean(string damaged)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(Define.DIRTY_STAGE, damaged);
        using var world = new World(new WorldOptions { Prefs = prefs, LogSink = (_, _) => { } });
        var stage = "{\"scores\":[" + string.Join(',', Enumerable.Repeat("7", 1001)) + "],\"stars\":[" +
                    string.Join(',', Enumerable.Repeat("1", 1001)) + "],\"winCount\":[" + string.Join(',', Enumerable.Repeat("1", 1001)) + "]}";
        // Set after the world is created but still in time, because the records are read when
        // Instance is first used below.
        prefs.SetString(Define.USER_STAGE, stage);

        var data = GameData.Instance;

        Assert.Equal(damaged, prefs.GetString(Define.DIRTY_STAGE + GameData.DAMAGED_SUFFIX));
        Assert.Equal(DirtyStage.DefaultJson, prefs.GetString(Define.DIRTY_STAGE));
        Assert.Equal(0, data.GetDirtyStages().Count());
        // The readable record has to come through unchanged, character for character.
        Assert.Equal(stage, data.GetStagesJson());
        Assert.Equal(7, data.GetStageScore(1001));
    }

    [Fact]
    public void ReadableRecordLeavesNoDamagedCopy()
    {
        var prefs = new MemoryPreferenceStore();
        // The first world is disposed before the second opens, so the values can reach it through
        // the store alone. The single SetStage call also accounts for the win count of 1.
        using (new World(new WorldOptions { Prefs = prefs }))
            GameData.Instance.SetStage(3, 100, 2, isDirty: true);

        using var world = new World(new WorldOptions { Prefs = prefs });
        var data = GameData.Instance;

        Assert.Equal((100, 2, 1), (data.GetStageScore(3), data.GetStageStar(3), data.GetStageWinCount(3)));
        Assert.Equal(1, data.GetDirtyStages().Count());
        Assert.False(prefs.HasKey(Define.USER_STAGE + GameData.DAMAGED_SUFFIX));
        Assert.False(prefs.HasKey(Define.DIRTY_STAGE + GameData.DAMAGED_SUFFIX));
    }
}
