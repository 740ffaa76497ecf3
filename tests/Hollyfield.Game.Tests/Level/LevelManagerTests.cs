/*
 * Tests how LevelManager finds, adjusts and caches a level, and how it draws falling blocks and
 * colours from the level's column table. Level files go into a temporary content folder, while
 * remote definitions and move limits are set on ConfigManager. The draw tests skip the files:
 * ManagerWithColumns hands over a level and starts an Attempt on it. The managers are reached
 * through the current World, so that world has to exist before Instance is used.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;
using Newtonsoft.Json;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Level;

public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// Each test has its own folder, so files written by one are not found by another.
    /// </summary>
    private readonly string content = TestTemp.NewFolder("hollyfield-levels");
    /// <summary>
    /// Collects the world's log lines, for the test that expects a message about a wrong id.
    /// </summary>
    private readonly List<string> log = [];
    private readonly World world;

    public LevelManagerTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Levels"));
        world = new World(new WorldOptions { Seed = 11, ContentRoot = content, LogSink = (_, line) => log.Add(line) });
    }

    public void Dispose()
    {
        // The world goes first, so nothing of it is still using the folder when the folder is
        // deleted.
        world.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// The scores 1, 2 and 3 are easy to recognise, so a test can see whether they were replaced by
    /// calculated thresholds.
    /// </summary>
    private static LevelModel Level(int id, int move = 25)
    {
        var level = new LevelModel { id = id, move = move, scores = [1, 2, 3] };
        level.missions.SetValue(MissionType.Block_1, 20);
        level.missions.SetValue(MissionType.Box, 10);
        level.blockRatio.Add(Ratio(GeneratableBlockType.Block1, GeneratableBlockType.Block3, GeneratableBlockType.Block4));
        return level;
    }

    /// <summary>
    /// Gives each kind the value 100; which kinds are present is what matters to the draws.
    /// </summary>
    private static BlockRatio Ratio(params GeneratableBlockType[] kinds)
    {
        var ratio = new BlockRatio();
        foreach (var kind in kinds)
            ratio.SetValue(kind, 100);
        return ratio;
    }

    /// <summary>
    /// Takes the number apart from the text, so a test can store broken content or a level whose id
    /// does not match its file name.
    /// </summary>
    private void WriteFile(int number, string text) =>
        File.WriteAllText(Path.Combine(content, "Levels", $"level_{number}.json"), text);

    private void WriteFile(LevelModel level) =>
        WriteFile(level.id, JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));

    [Fact]
    public void BuiltInLevelGetsTheRemoteMoveLimitAndThresholdsFromIt()
    {
        WriteFile(Level(4, move: 25));
        ConfigManager.Instance.STAGE_MOVES["4"] = 30;

        var level = LevelManager.Instance.GetLevelData(4)!;

        Assert.Equal(30, level.move);
        // Follows from the remote limit of 30, not the file's 25: the thresholds are 15000, 27000
        // and 35000, and the file's own 1, 2, 3 are gone.
        Assert.Equal([15000, 15000 + 6 * 2000, 15000 + 10 * 2000], level.scores);
    }

    /// <summary>
    /// Three sources disagree about level 4: the file says 25 moves, the remote definition 40 and
    /// the remote limit 30. The definition wins, and the separate limit applies only to built-in
    /// levels.
    /// </summary>
    [Fact]
    public void RemoteDefinitionWinsAndKeepsItsOwnMoveLimit()
    {
        WriteFile(Level(4, move: 25));
        var remote = Level(4, move: 40);
        remote.isHard = true;
        ConfigManager.Instance.STAGES["4"] = remote;
        ConfigManager.Instance.STAGE_MOVES["4"] = 30;

        var level = LevelManager.Instance.GetLevelData(4)!;

        Assert.True(level.isHard);
        Assert.Equal(40, level.move);
        // With 40 moves the steps above 15000 are 8 and 14 times 2000, against 6 and 10 times for
        // 30 moves.
        Assert.Equal([15000, 31000, 43000], level.scores);
        // The remote definition itself is left as it came.
        Assert.NotSame(remote, level);
        // The thresholds are calculated on another object, so the configured definition can be
        // used again unchanged.
        Assert.Equal([1, 2, 3], remote.scores);
    }

    /// <summary>
    /// The cache has room for one level. Asking for 5 twice gives the same object, asking for 6
    /// pushes it out, and the next 5 is loaded anew.
    /// </summary>
    [Fact]
    public void OneLevelIsCachedAndAnotherReplacesIt()
    {
        WriteFile(Level(5));
        WriteFile(Level(6));
        var manager = LevelManager.Instance;

        var first = manager.GetLevelData(5);
        Assert.Same(first, manager.GetLevelData(5));
        var sixth = manager.GetLevelData(6);
        var again = manager.GetLevelData(5);

        Assert.Equal(6, sixth!.id);
        Assert.NotSame(first, again);
        Assert.Equal(5, again!.id);
    }

    [Fact]
    public void MoveLeftReadsTheCachedLevel()
    {
        WriteFile(Level(2, move: 20));
        var manager = LevelManager.Instance;
        var level = manager.GetLevelData(2)!;
        var attempt = new Attempt(level, 2);
        manager.Play(attempt);
        level.move = 12; // the board's and the editor's changes are seen by everyone
        attempt.AddExtraMoves(5);
        for (var i = 0; i < 3; i++)
            attempt.CountMove();

        // The limit is read from the shared level at the time of asking: 12 + 5 extra - 3 counted
        // = 14, not 20 + 5 - 3.
        Assert.Equal(14, manager.MoveLeft);
        Assert.Same(level, manager.GetLevelData(2));
    }

    /// <summary>
    /// The file for 7 contains id 70. The cache must go by the number asked for, or each request
    /// would load the file again.
    /// </summary>
    [Fact]
    public void FileWhoseIdDisagreesIsStillCachedUnderItsNumber()
    {
        WriteFile(7, JsonConvert.SerializeObject(Level(70), Define.jsonSerializerSettings));
        var manager = LevelManager.Instance;

        var level = manager.GetLevelData(7);

        Assert.Same(level, manager.GetLevelData(7));
        Assert.Contains(log, line => line.Contains("level 70"));
        // Setting another level must also end the caching under 7; otherwise the next request
        // would return level 9.
        manager.SetLevelData(Level(9));
        Assert.NotSame(manager.levelData, manager.GetLevelData(7));
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off, a value of the wrong type, a literal
    /// null and an empty file. All must give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"id\":3,\"move\":")]
    [InlineData("{\"id\":\"three\"}")]
    [InlineData("null")]
    [InlineData("")]
    public void MissingOrUnreadableLevelYieldsNothing(string? text)
    {
        if (text != null)
            WriteFile(3, text);

        Assert.Null(LevelManager.Instance.GetLevelData(3));
        // With no level loaded, asking for the moves left must still work and give 0.
        Assert.Equal(0, LevelManager.Instance.MoveLeft);
    }

    [Fact]
    public void RemoteEntryWithoutALevelIsTreatedAsAbsent()
    {
        WriteFile(Level(8, move: 33));
        // The key exists but holds null, so a check for the key alone would miss the file and its
        // 33 moves.
        ConfigManager.Instance.STAGES["8"] = null!;

        Assert.Equal(33, LevelManager.Instance.GetLevelData(8)!.move);
    }

    /// <summary>
    /// Hands the same level object to the cache and to the attempt, so a test that changes
    /// levelData's table changes what is drawn. Columns may be null, to test gaps in the table.
    /// </summary>
    private LevelManager ManagerWithColumns(params BlockRatio?[] columns)
    {
        var level = new LevelModel { id = 1, blockRatio = columns.ToList()! };
        var manager = LevelManager.Instance;
        manager.SetLevelData(level);
        manager.Play(new Attempt(level, 1));
        return manager;
    }

    [Fact]
    public void NoBlockLeavesOnlyTheNonColourKinds()
    {
        // NoBlock rules out the colour kinds, here Block2, and is never drawn itself, which leaves
        // Balloon as the only result.
        var manager = ManagerWithColumns(
            Ratio(GeneratableBlockType.NoBlock, GeneratableBlockType.Balloon, GeneratableBlockType.Block2));

        for (var i = 0; i < 200; i++)
            Assert.Equal(GeneratableBlockType.Balloon, manager.RandomBlock(0));
    }

    [Fact]
    public void EveryKindOfAColumnIsEquallyLikely()
    {
        var manager = ManagerWithColumns(Ratio(), Ratio(GeneratableBlockType.Block1, GeneratableBlockType.Block2, GeneratableBlockType.Balloon));
        // Gives Balloon 1 against the others' 100; a draw weighted by value would almost never
        // return it.
        manager.levelData!.blockRatio[1][GeneratableBlockType.Balloon] = 1; // values play no part

        var counts = Enumerable.Range(0, 30000).Select(_ => manager.RandomBlock(1)!.Value)
            .GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(3, counts.Count);
        // Three kinds share 30000 draws, about 10000 each, with five percent allowed either way.
        // The fixed seed keeps the result the same from run to run.
        Assert.All(counts.Values, n => Assert.InRange(n, 9500, 10500));
    }

    [Fact]
    public void ColumnWithNothingToDrawYieldsNothing()
    {
        // Column 0 is empty, column 1 has only a colour that NoBlock rules out, and column 2 is
        // null. Indexes 3 and -1 lie outside the table and must give null as well.
        var manager = ManagerWithColumns(Ratio(), Ratio(GeneratableBlockType.NoBlock, GeneratableBlockType.Block1), null);

        Assert.Null(manager.RandomBlock(0));
        Assert.Null(manager.RandomBlock(1));
        Assert.Null(manager.RandomBlock(2));
        Assert.Null(manager.RandomBlock(3));
        Assert.Null(manager.RandomBlock(-1));
        Assert.Empty(manager.UsableColors());
        // With no usable colour the answer is 0, since real colours start at 1.
        Assert.Equal(0, manager.RandomColor());
    }

    [Fact]
    public void FirstColumnDecidesTheColoursOfTheBoard()
    {
        // Only the first column's colour blocks count: Block6 and Block2 give 2 and 6, in
        // ascending order. Its balloons add nothing, BalloonC1 included, and the 1 and 3 of the
        // second column are ignored.
        var manager = ManagerWithColumns(
            Ratio(GeneratableBlockType.Block6, GeneratableBlockType.Balloon, GeneratableBlockType.Block2, GeneratableBlockType.BalloonC1),
            Ratio(GeneratableBlockType.Block1, GeneratableBlockType.Block3));

        Assert.Equal([2, 6], manager.UsableColors());
        // With 400 draws both colours are practically certain to turn up, so the set shows the
        // whole range and not just that the values are allowed.
        var drawn = Enumerable.Range(0, 400).Select(_ => manager.RandomColor()).ToHashSet();
        Assert.Equal([2, 6], drawn.Order());
    }

    [Fact]
    public void DrawsReplayFromTheSeed()
    {
        // Makes a new world from the same seed on each call and mixes colour and block draws, so
        // the order in which they use the random source is compared too.
        static List<int> Draws()
        {
            using var w = new World(new WorldOptions { Seed = 99 });
            var manager = LevelManager.Instance;
            manager.Play(new Attempt(new LevelModel { blockRatio = [Ratio(GeneratableBlockType.Block1, GeneratableBlockType.Block2, GeneratableBlockType.Block3)] }, 0));
            return Enumerable.Range(0, 50).Select(_ => manager.RandomColor() * 100 + (int)manager.RandomBlock(0)!.Value).ToList();
        }

        Assert.Equal(Draws(), Draws());
        // The worlds made by Draws became current and are disposed by now, so the fixture's own
        // world is put back.
        world.MakeCurrent();
    }

    /// <summary>
    /// Before a level is loaded or played there is no state, attempt or level, and reading them
    /// must not create any.
    /// </summary>
    [Fact]
    public void FreshManagerHasNoAttemptState()
    {
        var manager = LevelManager.Instance;

        Assert.Equal(GameState.None, manager.GameState);
        Assert.Null(manager.Attempt);
        Assert.Null(manager.levelData);
    }
}
