using Hollyfield.Rules.Core;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Player;
using Hollyfield.Server.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Sync;

/// <summary>
/// Per-level results. The server keeps the best score and stars seen per level (from any device) and a copy
/// of the record it expects the game to hold; the game's "stageMD5" is compared with that copy's MD5. An
/// upload merges into both; where the best beats the game's copy, the answer carries "stages" and the copy is
/// updated the way the game merges them (higher score and stars kept; a merge is no win, so a level's win count
/// only rises to one when it has a result).
/// </summary>
public static class StageMerge
{
    public const int MAX_LEVELS = LevelRules.EDITOR_LEVEL_MAX;
    public const int MAX_SCORE = 100_000_000;
    public const int MAX_STARS = 3;
    public const int MAX_WINS = 1_000_000_000;

    /// <summary>The record of a game that has never recorded a result.</summary>
    public static UserStage Fresh()
    {
        var record = new UserStage();
        record.Fill(LevelRules.LEVEL_MAX);
        return record;
    }

    public static void Start(PlayerRecord player)
    {
        var fresh = Fresh();
        player.StageJson = fresh.ToJson();
        player.StageMd5 = TextDigest.Md5(player.StageJson);
        player.BestJson = new UserStage().ToJson();
    }

    public static bool IsDirty(PlayerRecord player, string stageMd5) =>
        !string.Equals(player.StageMd5, stageMd5, StringComparison.OrdinalIgnoreCase);

    /// <summary>The game sent its whole record; returns the "stages" answer or null.</summary>
    public static JObject? MergeAll(PlayerRecord player, UserStage uploaded)
    {
        var best = Read(player.BestJson);
        for (var i = 0; i < Math.Min(uploaded.scores.Count, uploaded.stars.Count); i++)
            Raise(best, i, uploaded.scores[i], uploaded.stars[i]);
        return Finish(player, best, uploaded);
    }

    /// <summary>The game sent the results won since its last upload; returns the "stages" answer or null.</summary>
    public static JObject? MergeDirty(PlayerRecord player, DirtyStage uploaded)
    {
        var best = Read(player.BestJson);
        var copy = Read(player.StageJson);
        for (var k = 0; k < uploaded.stages.Count; k++)
        {
            var i = uploaded.stages[k] - 1;
            Raise(best, i, uploaded.scores[k], uploaded.stars[k]);
            // The game recorded each pending result as one win.
            if (Applies(copy, i))
                Apply(copy, i, uploaded.scores[k], uploaded.stars[k]);
        }
        return Finish(player, best, copy);
    }

    /// <summary>Reads an uploaded whole record, refusing what the game never writes.</summary>
    public static UserStage ParseAll(string json)
    {
        var o = Wire.Params.ParseObject(json, "stages");
        return new UserStage
        {
            scores = IntList(o, "scores", 0, MAX_SCORE),
            stars = IntList(o, "stars", 0, MAX_STARS),
            winCount = IntList(o, "winCount", 0, MAX_WINS),
        };
    }

    /// <summary>Reads an uploaded pending list, refusing what the game never writes.</summary>
    public static DirtyStage ParseDirty(string json)
    {
        var o = Wire.Params.ParseObject(json, "stages");
        var dirty = new DirtyStage
        {
            stages = IntList(o, "stages", 1, MAX_LEVELS),
            scores = IntList(o, "scores", 0, MAX_SCORE),
            stars = IntList(o, "stars", 0, MAX_STARS),
        };
        if (dirty.scores.Count != dirty.stages.Count || dirty.stars.Count != dirty.stages.Count)
            throw Wire.RequestException.Bad("\"stages\": the lists \"stages\", \"scores\" and \"stars\" differ in length");
        if (dirty.stages.Distinct().Count() != dirty.stages.Count)
            throw Wire.RequestException.Bad("\"stages\": a level is listed twice");
        return dirty;
    }

    private static JObject? Finish(PlayerRecord player, UserStage best, UserStage copy)
    {
        var answer = Answer(best, copy);
        player.BestJson = JsonConvert.SerializeObject(new { best.scores, best.stars }, Formatting.None);
        player.StageJson = copy.ToJson();
        player.StageMd5 = TextDigest.Md5(player.StageJson);
        for (var i = best.scores.Count - 1; i >= 0; i--)
        {
            if (best.scores[i] > 0 || best.stars[i] > 0)
            {
                player.Level = Math.Max(player.Level, Math.Min(i + 2, PlayerMerge.MAX_LEVEL));
                break;
            }
        }
        return answer;
    }

    /// <summary>The levels of a whole record that hold a result, ascending.</summary>
    public static IEnumerable<int> LevelsWithResults(UserStage record) =>
        Enumerable.Range(0, Math.Min(record.scores.Count, record.stars.Count))
            .Where(i => record.scores[i] > 0 || record.stars[i] > 0)
            .Select(i => i + 1);

    // The answer stops after the last level where the server knows better.
    private static JObject? Answer(UserStage best, UserStage copy)
    {
        var last = -1;
        for (var i = 0; i < best.scores.Count; i++)
        {
            if (Applies(copy, i) && (best.scores[i] > copy.scores[i] || best.stars[i] > copy.stars[i]))
                last = i;
        }
        if (last < 0)
            return null;
        for (var i = 0; i <= last; i++)
            copy.Merge(i, best.scores[i], best.stars[i]);
        return new JObject
        {
            ["scores"] = new JArray(best.scores.Take(last + 1)),
            ["stars"] = new JArray(best.stars.Take(last + 1)),
        };
    }

    private static bool Applies(UserStage copy, int i) =>
        i < copy.scores.Count && i < copy.stars.Count && i < copy.winCount.Count;

    private static void Apply(UserStage copy, int i, int score, int stars)
    {
        copy.scores[i] = Math.Max(copy.scores[i], score);
        copy.stars[i] = Math.Max(copy.stars[i], stars);
        copy.winCount[i] = (int)Math.Min((long)copy.winCount[i] + 1, MAX_WINS);
    }

    private static void Raise(UserStage best, int i, int score, int stars)
    {
        while (best.scores.Count <= i)
            best.scores.Add(0);
        while (best.stars.Count <= i)
            best.stars.Add(0);
        best.scores[i] = Math.Max(best.scores[i], score);
        best.stars[i] = Math.Max(best.stars[i], stars);
    }

    // The server's own copy (written by it, so never malformed), read straight into the lists: a token tree of
    // three thousand numbers per upload cost more than the merge itself.
    private static UserStage Read(string json)
    {
        var record = new UserStage();
        using var reader = new JsonTextReader(new StringReader(json));
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var list = (string?)reader.Value switch
            {
                "scores" => record.scores,
                "stars" => record.stars,
                "winCount" => record.winCount,
                _ => null,
            };
            reader.Read();
            if (list is null || reader.TokenType != JsonToken.StartArray)
            {
                reader.Skip();
                continue;
            }
            while (reader.ReadAsInt32() is { } value)
                list.Add(value);
        }
        return record;
    }

    private static List<int> IntList(JObject o, string key, int min, int max)
    {
        if (o[key] is not JArray array)
            throw Wire.RequestException.Bad($"\"stages\": \"{key}\" must be a list");
        if (array.Count > MAX_LEVELS)
            throw Wire.RequestException.Bad($"\"stages\": \"{key}\" has more than {MAX_LEVELS} entries");
        var list = new List<int>(array.Count);
        foreach (var item in array)
        {
            if (item is not JValue { Type: JTokenType.Integer, Value: long v } || v < min || v > max)
                throw Wire.RequestException.Bad($"\"stages\": \"{key}\" holds a value that is not a whole number in {min}..{max}");
            list.Add((int)v);
        }
        return list;
    }
}
