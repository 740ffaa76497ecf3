using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Commands;

/// <summary>The players' attempts per level, in the columns of the level bot's table.</summary>
public static class PlayReport
{
    public static async Task<string> Csv(IGameStore store)
    {
        var stats = new List<LevelStats>();
        LevelStats? current = null;
        int[] thresholds = [];
        foreach (var row in await store.PlayRows())
        {
            if (current?.Level != row.Stage)
            {
                current?.Finish();
                var level = await store.GetLevel(row.Stage) is { } document ? LevelDocumentReader.Parse(document) : null;
                thresholds = [.. level?.scores ?? []];
                current = new LevelStats(row.Stage, level?.move ?? 0);
                stats.Add(current);
            }
            current.Add(new PlayResult(row.IsWin, row.Moved, row.IsWin ? Stars(thresholds, row.Score) : 0, 0));
        }
        current?.Finish();
        return LevelStatsTable.Csv(stats);
    }

    // As the game counts them: a star for every threshold the score passes.
    private static int Stars(int[] thresholds, int score)
    {
        for (var n = thresholds.Length; n >= 1; n--)
        {
            if (thresholds[n - 1] < score)
                return n;
        }
        return 0;
    }
}
