using System.Text;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>
/// Boards as small text pictures: rows top to bottom, one token per cell separated by spaces. The picture fills
/// the bottom-left corner of the board; every other position is a hole.
/// </summary>
/// <remarks>
/// Tokens: 1..6 a plain block of that colour; . an empty cell; # a hole; r a block of a random colour; H, V, B a
/// rocket or bomb; W3 a rainbow of colour 3; X, X2, X3 a box of that health; K3 a box of colour 3. A trailing j
/// puts a jail over the cell, a trailing u a bubble.
/// </remarks>
public static class BoardPicture
{
    /// <summary>A level from a picture. <paramref name="refill"/> lists the colours the columns generate ("" for none).</summary>
    public static LevelModel Level(string picture, int moves = 20, string refill = "", params (MissionType type, int count)[] missions)
    {
        var rows = Rows(picture);
        var level = new LevelModel { id = 1, move = moves };
        foreach (var (type, count) in missions)
            level.missions.SetValue(type, count);

        var ratio = new BlockRatio();
        if (refill.Length == 0)
        {
            for (var c = 0; c < 6; c++)
                ratio.SetValue((GeneratableBlockType)c, 100);
            ratio.SetValue(GeneratableBlockType.NoBlock, 100);
        }
        else
        {
            foreach (var ch in refill)
                ratio.SetValue((GeneratableBlockType)(ch - '1'), 100);
        }
        for (var x = 0; x < 9; x++)
            level.blockRatio.Add(new BlockRatio(ratio));

        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                var cell = new CellModel { x = x, y = y };
                var row = rows.Count - 1 - y;
                if (row < 0 || x >= rows[row].Length)
                    cell.isHole = true;
                else
                    Apply(cell, rows[row][x]);
                level.cells.Add(cell);
            }
        }
        return level;
    }

    private static List<string[]> Rows(string picture) => picture
        .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        .ToList();

    private static void Apply(CellModel cell, string token)
    {
        var rest = token[1..];
        switch (token[0])
        {
            case '#':
                cell.isHole = true;
                return;
            case >= '1' and <= '6':
                cell.blockLayer = BlockLayerType.Block;
                cell.Color = token[0] - '0';
                break;
            case '.':
                cell.blockLayer = BlockLayerType.Block;
                break;
            case 'r':
                cell.blockLayer = BlockLayerType.None;
                break;
            case 'H':
                cell.blockLayer = BlockLayerType.RocketH;
                break;
            case 'V':
                cell.blockLayer = BlockLayerType.RocketV;
                break;
            case 'B':
                cell.blockLayer = BlockLayerType.Bomb;
                break;
            case 'W':
                cell.blockLayer = BlockLayerType.Rainbow;
                cell.Color = rest[0] - '0';
                rest = rest[1..];
                break;
            case 'X':
                cell.blockLayer = BlockLayerType.Box;
                if (rest.Length > 0 && char.IsDigit(rest[0]))
                {
                    cell.Health = rest[0] - '0';
                    rest = rest[1..];
                }
                break;
            case 'K':
                cell.blockLayer = BlockLayerType.BoxColored;
                cell.Color = rest[0] - '0';
                rest = rest[1..];
                break;
            default:
                throw new ArgumentException($"unknown token '{token}'");
        }
        foreach (var ch in rest)
            cell.coverLayer = ch switch
            {
                'j' => CoverLayerType.Jail,
                'u' => CoverLayerType.Bubble,
                _ => throw new ArgumentException($"unknown cover in '{token}'"),
            };
    }

    /// <summary>The board in the same notation, over the given number of columns and rows from the bottom left.</summary>
    public static string Describe(Board board, int columns, int rows)
    {
        var sb = new StringBuilder();
        for (var y = rows - 1; y >= 0; y--)
        {
            for (var x = 0; x < columns; x++)
            {
                if (x > 0)
                    sb.Append(' ');
                sb.Append(Token(board.GetCell(x, y)!));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Normalises a picture for comparison: trimmed rows, single spaces.</summary>
    public static string Normalize(string picture) =>
        string.Concat(Rows(picture).Select(r => string.Join(' ', r) + "\n"));

    private static string Token(Cell c)
    {
        if (c.IsHole)
            return "#";
        var s = ".";
        if (c.HasBlock())
        {
            var b = c.Block!;
            s = b.ItemType switch
            {
                ItemType.None => b.ColorIndex.ToString(),
                ItemType.RocketH => "H",
                ItemType.RocketV => "V",
                ItemType.Bomb => "B",
                ItemType.Rainbow => "W" + b.ColorIndex,
                _ => "?",
            };
        }
        else if (c.HasBlockObstacle())
        {
            var o = c.BlockObstacle!;
            s = o.ObjectType == BlockLayerType.BoxColored ? "K" + o.ColorIndex : o is Box ? "X" + o.Health : "O";
        }
        if (c.HasJail())
            s += "j";
        else if (c.HasCoverObstacle() && c.CoverObstacle!.ObjectType == CoverLayerType.Bubble)
            s += "u";
        return s;
    }
}
