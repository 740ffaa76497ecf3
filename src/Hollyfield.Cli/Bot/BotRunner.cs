using Hollyfield.Game.Bot;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Hollyfield.Tooling;

namespace Hollyfield.Cli.Bot;

/// <summary>Plays a list of levels a number of times each, spread over worker threads, one world per play.</summary>
public static class BotRunner
{
    /// <summary>Results in the order of <paramref name="levels"/>; the same for any number of jobs.</summary>
    /// <remarks>
    /// Play p of level n is seeded from (seed, n, p), so a level's plays do not depend on the others. A
    /// <paramref name="moveLimit"/> above 0 replaces every level's own limit. Once <paramref name="stop"/> is
    /// cancelled no play starts; the levels whose plays all ended are returned, those cut short are dropped.
    /// </remarks>
    public static List<LevelStats> Run(IReadOnlyList<LevelModel> levels, int plays, ulong seed, int jobs, int moveLimit,
        WorkProgress? progress = null, CancellationToken stop = default)
    {
        var stats = levels.Select(l => new LevelStats(l.id, moveLimit > 0 ? moveLimit : l.move)).ToArray();
        var finished = new bool[levels.Count];
        var next = -1;
        void Work()
        {
            int i;
            while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < levels.Count)
            {
                // The level's text is written once for all its plays.
                var level = new LevelCopy(levels[i]);
                for (var p = 0; p < plays; p++)
                {
                    if (stop.IsCancellationRequested)
                        return;
                    stats[i].Add(LevelBot.Play(level, LevelBot.PlaySeed(seed, levels[i].id, p), moveLimit));
                    progress?.Advance();
                }
                stats[i].Finish();
                finished[i] = true;
            }
        }

        // Each world is current on its own thread only, so plays never share state.
        var threads = Enumerable.Range(0, Math.Max(1, jobs)).Select(_ => new Thread(Work, 64 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return [.. stats.Where((_, i) => finished[i])];
    }

    public static string Csv(IEnumerable<LevelStats> stats) => LevelStatsTable.Csv(stats);
}
