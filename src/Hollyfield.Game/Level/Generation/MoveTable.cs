using System.Globalization;
using Newtonsoft.Json;

namespace Hollyfield.Game.Level.Generation;

/// <summary>Measured move limits by level, kept as a JSON object from decimal level numbers to moves.</summary>
public static class MoveTable
{
    public static Dictionary<int, int> Read(string json)
    {
        var raw = JsonConvert.DeserializeObject<Dictionary<string, int>>(json) ?? [];
        var table = new Dictionary<int, int>();
        foreach (var (key, moves) in raw)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || moves < 1)
                throw new FormatException($"\"{key}\": {moves} is not a level and a move limit");
            table[level] = moves;
        }
        return table;
    }

    /// <summary>Ascending by level, one entry per line, so that a change shows as a small diff.</summary>
    public static string Write(IReadOnlyDictionary<int, int> table) =>
        "{\n" + string.Join(",\n", table.OrderBy(p => p.Key).Select(p => $"  \"{p.Key}\": {p.Value}")) + "\n}\n";
}
