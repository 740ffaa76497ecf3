using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Levels;

/// <summary>Small levels drawn as text, top row first: '.' a plain cell, ' ' a hole, letters from a legend.</summary>
public static class TestLevels
{
    public static LevelModel Draw(params string[] rows) => Draw(new Dictionary<char, Action<CellModel>>(), rows);

    public static LevelModel Draw(IReadOnlyDictionary<char, Action<CellModel>> legend, params string[] rows)
    {
        var level = new LevelModel { id = 1, move = 20 };
        for (var x = 0; x < 9; x++)
            level.blockRatio.Add(new BlockRatio { [GeneratableBlockType.Block1] = 100, [GeneratableBlockType.Block2] = 100, [GeneratableBlockType.Block3] = 100, [GeneratableBlockType.Block5] = 100, [GeneratableBlockType.Block6] = 100 });
        for (var i = 0; i < 81; i++)
            level.cells.Add(new CellModel { x = i % 9, y = i / 9 });

        // Rows not drawn are plain; the picture sits at the top of the board.
        for (var r = 0; r < rows.Length; r++)
        {
            var y = 8 - r;
            for (var x = 0; x < rows[r].Length && x < 9; x++)
            {
                var cell = level.cells[x + 9 * y];
                var ch = rows[r][x];
                if (ch == ' ')
                    cell.isHole = true;
                else if (legend.TryGetValue(ch, out var paint))
                    paint(cell);
            }
        }
        return level;
    }

    public static Action<CellModel> Kind(BlockLayerType kind, int group = 0, int color = 0, int health = 0) => cell =>
    {
        cell.blockLayer = kind;
        if (group > 0)
            cell.Group = group;
        if (color > 0)
            cell.Color = color;
        if (health > 0)
            cell.Health = health;
    };

    public static Action<CellModel> Cover(CoverLayerType cover, int health = 0) => cell =>
    {
        cell.coverLayer = cover;
        if (health > 0)
            cell.Health = health;
    };

    /// <summary>Puts a 2 × 2 object with its anchor at (x, y), the anchor holding colour and health.</summary>
    public static void Square(LevelModel level, BlockLayerType kind, int x, int y, int group, int color = 0, int health = 0)
    {
        for (var dy = 0; dy < 2; dy++)
        {
            for (var dx = 0; dx < 2; dx++)
            {
                var cell = level.cells[x + dx + 9 * (y + dy)];
                cell.blockLayer = kind;
                cell.Group = group;
            }
        }
        var anchor = level.cells[x + 9 * y];
        if (color > 0)
            anchor.Color = color;
        if (health > 0)
            anchor.Health = health;
    }

    /// <summary>Missions exactly as the board counts them, and thresholds that fit: a valid level.</summary>
    public static LevelModel Finish(LevelModel level)
    {
        level.missions = MissionCounter.Count(level);
        if (level.missions.Count == 0)
            level.missions.SetValue(MissionType.Block_1, 10);
        level.scores = LevelScoreCalculator.Calculate(level);
        return level;
    }
}
