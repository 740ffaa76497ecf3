using System.Globalization;
using Hollyfield.Rules.Level;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Wire;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Levels;

/// <summary>The levels the server serves: seeded from the shipped files, replaced by the editor's saves.</summary>
public static class LevelCatalog
{
    /// <summary>Stores the shipped levels when the database holds none yet; returns how many were stored.</summary>
    public static async Task<int> Seed(IGameStore store, string folder)
    {
        if (await store.CountLevels() > 0)
            return 0;
        var listPath = Path.Combine(folder, "list.json");
        var entries = File.Exists(listPath)
            ? JArray.Parse(File.ReadAllText(listPath)).OfType<JObject>()
                .Where(e => e["id"]?.Type == JTokenType.Integer)
                .GroupBy(e => e.Value<int>("id")).ToDictionary(g => g.Key, g => g.First().ToString(Formatting.None))
            : [];
        var levels = new List<StoredLevel>();
        for (var n = 1; n <= LevelRules.EDITOR_LEVEL_MAX; n++)
        {
            var path = Path.Combine(folder, $"level_{n.ToString(CultureInfo.InvariantCulture)}.json");
            if (!File.Exists(path))
                continue;
            var text = File.ReadAllText(path).TrimStart('\uFEFF').Trim();
            levels.Add(new StoredLevel(n, text, entries.TryGetValue(n, out var entry) ? entry : ListEntry(LevelDocumentReader.Parse(text))));
        }
        await store.SeedLevels(levels);
        return levels.Count;
    }

    /// <summary>Reads and checks an editor's level; refuses what the game could not build.</summary>
    public static StoredLevel Check(string document)
    {
        LevelModel level;
        try
        {
            level = LevelDocumentReader.Parse(document);
        }
        catch (DocumentException e)
        {
            throw new RequestException(Status.INVALID_LEVEL, $"the level document cannot be read: {e.Message}");
        }
        var problems = LevelCheck.Check(level);
        if (!problems.IsPlayable)
            throw new RequestException(Status.INVALID_LEVEL, "the level is not playable: " + string.Join("; ", problems.Errors.Take(5)));
        // The catalogue serves levels 1 to the editor's last; a level stored beyond could never be fetched again.
        if (level.id > LevelRules.EDITOR_LEVEL_MAX)
            throw new RequestException(Status.INVALID_LEVEL, $"the level number {level.id} is beyond the catalogue's {LevelRules.EDITOR_LEVEL_MAX} levels");
        return new StoredLevel(level.id, LevelJson.Write(level), ListEntry(level));
    }

    private static string ListEntry(LevelModel level) =>
        JsonConvert.SerializeObject(new LevelListModel(level.id, level.isHard, level.missions.Count > 0 ? level.missions : null),
            LevelJson.Settings);
}
