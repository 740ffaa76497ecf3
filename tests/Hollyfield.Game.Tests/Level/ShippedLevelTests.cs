/*
 * Loads the shipped level files through a live world and holds them to the exact form that the
 * game itself writes. The world is created for each test and must exist before the level manager
 * is asked for a level. One test goes file by file through text, model and board shape; the other
 * compares the list file with the levels it describes.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;
using Newtonsoft.Json;

namespace Hollyfield.Game.Tests.Level;

/// <summary>The level files that ship with the game, read from the program's content folder.</summary>
public sealed class ShippedLevelTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The prefix keeps out the list file, which sits in the same folder.
    /// </summary>
    private IEnumerable<string> LevelNames() =>
        world.Resources.List("Levels").Where(n => n.StartsWith("level_", StringComparison.Ordinal));

    [Fact]
    public void EveryFileIsAPlayableLevelInTheGamesOwnForm()
    {
        var names = LevelNames().ToList();
        // The lower bound stops the loop below from passing on an empty or nearly empty folder.
        Assert.InRange(names.Count, 3, Define.LEVEL_MAX);

        foreach (var name in names)
        {
            var number = int.Parse(name["level_".Length..]);
            var text = world.Resources.LoadText("Levels/" + name)!;
            var level = LevelManager.Instance.GetLevelData(number)!;

            Assert.Equal(number, level.id);
            // Exact text equality, first through the manager and then through the strict reader,
            // so a lost field, a changed order or different formatting shows up in either path.
            Assert.Equal(text, JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));
            Assert.Equal(text, JsonConvert.SerializeObject(LevelDocumentReader.Parse(text), Define.jsonSerializerSettings));
            Assert.Equal(Define.BOARD_X, level.blockRatio.Count);
            Assert.Equal(Define.BOARD_X * Define.BOARD_Y, level.cells.Count);
            // Cells are stored row by row, nine to a row: index 10 must be at (1, 1).
            Assert.All(level.cells, (cell, i) => Assert.Equal((i % 9, i / 9), (cell.x, cell.y)));
            Assert.NotEmpty(level.missions);
            // UsableColors is asked about the level being played, so the attempt has to start
            // first.
            LevelManager.Instance.Play(new Attempt(level, number));
            Assert.NotEmpty(LevelManager.Instance.UsableColors());
        }
    }

    [Fact]
    public void ListHasOneEntryPerLevelInOrder()
    {
        var list = JsonConvert.DeserializeObject<List<LevelListModel>>(
            world.Resources.LoadText("Levels/list")!, Define.jsonSerializerSettings)!;

        // The ids must run from 1 to the number of files with no gap and in order.
        Assert.Equal(Enumerable.Range(1, LevelNames().Count()), list.Select(e => e.id));
        foreach (var entry in list)
        {
            var level = LevelManager.Instance.GetLevelData(entry.id)!;
            Assert.Equal(level.isHard, entry.isHard);
            Assert.Equal(level.missions, entry.missions);
        }
    }
}
