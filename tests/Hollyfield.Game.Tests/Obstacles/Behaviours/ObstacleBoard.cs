using System.Globalization;
using Hollyfield.Game.Tests.Boards;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

/// <summary>
/// Board pictures with obstacles: a token is a plain board-picture token or a block-layer kind by name with options
/// after a colon ("c3" colour, "h2" health, "g1" group), and optionally a cover after a slash ("/Vine", "/Vine2",
/// "/MetalJail", "/MetalJail2", "/Jail", "/Bubble"). Examples: "Mud", "Tractor:g1c3h2", "2/Vine2".
/// </summary>
public static class ObstacleBoard
{
    public static LevelModel Level(string picture, int moves = 20, string refill = "", params (MissionType type, int count)[] missions)
    {
        var rows = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        var plain = string.Join("\n", rows.Select(r => string.Join(' ', r.Select(PlainPart))));
        var level = BoardPicture.Level(plain, moves, refill, missions);
        for (var row = 0; row < rows.Count; row++)
            for (var x = 0; x < rows[row].Length; x++)
                Apply(level.cells[x + 9 * (rows.Count - 1 - row)], rows[row][x]);
        return level;
    }

    // The part the plain picture understands; obstacles stand on an empty cell there.
    private static string PlainPart(string token)
    {
        var main = token.Split('/')[0];
        return char.IsUpper(main[0]) && main.Length > 1 && char.IsLetter(main[1]) ? "." : main;
    }

    private static void Apply(CellModel cell, string token)
    {
        var parts = token.Split('/');
        var main = parts[0];
        if (PlainPart(main) == ".")
        {
            var nameAndOptions = main.Split(':');
            if (nameAndOptions[0] != ".")
            {
                cell.blockOptions = null;
                cell.blockLayer = Enum.Parse<BlockLayerType>(nameAndOptions[0]);
                if (nameAndOptions.Length > 1)
                    foreach (var option in Options(nameAndOptions[1]))
                        cell.SetBlockOption(option.key, option.value);
            }
        }
        if (parts.Length < 2)
            return;
        var cover = parts[1];
        var health = cover[^1] == '2' ? 2 : 0;
        cell.coverLayer = Enum.Parse<CoverLayerType>(health == 2 ? cover[..^1] : cover);
        if (health == 2)
            cell.Health = 2;
    }

    private static IEnumerable<(string key, string value)> Options(string text)
    {
        for (var i = 0; i < text.Length;)
        {
            var key = text[i] switch
            {
                'c' => CellModel.OPTION_COLOR,
                'h' => CellModel.OPTION_HEALTH,
                'g' => CellModel.OPTION_GROUP,
                _ => throw new ArgumentException($"unknown option in '{text}'"),
            };
            var start = ++i;
            while (i < text.Length && char.IsDigit(text[i]))
                i++;
            yield return (key, int.Parse(text[start..i], CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
        }
    }
}
