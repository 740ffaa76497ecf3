using System.Diagnostics;
using Hollyfield.Cli.Bot;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Services;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// The level bot on shipped levels, one job: its moves per second, and the bytes a warm bot move allocates on a
/// busy board (the policy's look-ahead, the move and the frames until the board settles).
/// </summary>
public static class BotMoveBench
{
    /// <summary>Many obstacles and covers: the board does the most per move here.</summary>
    public const int BusyLevel = 394;

    public sealed record Result(long Moves, double MovesPerSecond, long BusyMoves, double BytesPerBusyMove);

    public static Result Run(int firstLevel, int lastLevel, int plays)
    {
        var levels = Enumerable.Range(firstLevel, lastLevel - firstLevel + 1).Select(Load).ToList();
        // One warm-up play per level, so the timed round measures play and not compilation.
        BotRunner.Run(levels, 1, seed: 7, jobs: 1, moveLimit: 0);
        var watch = Stopwatch.StartNew();
        var stats = BotRunner.Run(levels, plays, seed: 8, jobs: 1, moveLimit: 0);
        var seconds = watch.Elapsed.TotalSeconds;
        var moves = stats.Sum(s => s.Moves);

        var (busyMoves, bytes) = BusyAllocation(Load(BusyLevel), plays);
        return new Result(moves, moves / seconds, busyMoves, busyMoves == 0 ? 0 : (double)bytes / busyMoves);
    }

    /// <summary>Bytes allocated on this thread by the moves of warm plays, each from choosing the move to settling.</summary>
    private static (long moves, long bytes) BusyAllocation(LevelModel level, int plays)
    {
        var copy = new LevelCopy(level);
        PlayMoves(copy, seed: 1);
        long moves = 0, bytes = 0;
        for (var p = 0; p < plays; p++)
        {
            var (m, b) = PlayMoves(copy, LevelBot.PlaySeed(8, level.id, p));
            moves += m;
            bytes += b;
        }
        return (moves, bytes);
    }

    // The bot's play, with the allocation counted around the moves only (not the level's set-up).
    private static (long moves, long bytes) PlayMoves(LevelCopy level, ulong seed)
    {
        using var session = new PlaySession(level.Make(), seed, configure: LevelBot.Quiet);
        session.Settle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        LevelBot.PlayOut(session);
        return (session.Attempt.UserMoved, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static LevelModel Load(int n)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Levels", $"level_{n}.json");
        return JsonConvert.DeserializeObject<LevelModel>(BoundedFile.ReadAllText(path), Define.jsonSerializerSettings)
            ?? throw new InvalidOperationException($"{path} holds no level.");
    }
}
