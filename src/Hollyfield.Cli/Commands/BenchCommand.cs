/*
 * Measures full-engine play, the busiest frame, an idle board, the map's scroll and the level bot,
 * then prints the figures beside their goals and once more as a line of key=value pairs. Run takes
 * the measurements one after another, after an untimed round of the same games. PlayLevels,
 * BusiestFrames and IdleAllocation build their own sessions and dispose them, so no board is
 * carried from one to the next. The goals are text in the table only: a missed one does not change
 * the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Hollyfield.Cli.Sim;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Bot;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>bench [--quick]</c>: headless speed of full-engine play, the cost of the busiest frame, the allocation of an
/// idle frame, the map's scroll and the level bot's moves. Measured in-process, one core.
/// </summary>
public static class BenchCommand
{
    public static Command Create(CliConsole console)
    {
        var quick = new Option<bool>("--quick") { Description = "fewer rounds, for a quick look" };
        var command = new Command("bench", "Measure headless play speed, the busiest frame and idle allocation.") { quick };
        command.SetAction(r => Run(r.GetValue(quick), console));
        return command;
    }

    private static int Run(bool quick, CliConsole console)
    {
        var o = console.Out;
        // Both the warm-up and the timed round use this count, so they play the same levels with
        // the same seeds.
        var seeds = quick ? 2 : 8;

        // Warm up the template table, the pools and the JIT: one round of every level brings the hot code to its
        // final optimised form, so the timed round measures play and not compilation.
        PlayLevels(seeds, out _, out _);

        // Wins and games come from this round alone. The speed is simulated seconds over wall
        // seconds: 6000 game seconds in 1.2 s of wall time is 5000x.
        var (gameSeconds, moves, wall) = PlayLevels(seeds, out var wins, out var games);
        var speedup = gameSeconds / wall;
        var movesPerSecond = moves / wall;

        var frames = BusiestFrames(quick ? 3 : 10);
        // Percentile and the maximum, read as the last element, both need ascending order, so the
        // sort must come before them.
        frames.Sort();
        var median = Percentile(frames, 0.5);
        var p99 = Percentile(frames, 0.99);
        var idle = IdleAllocation(quick ? 600 : 3600);
        var map = MapScrollBench.Run(quick ? 2 : 6);
        // The last level is included: quick runs play levels 300 to 319, 20 levels, 4 times each,
        // and full runs 300 to 399, 20 times each.
        var bot = BotMoveBench.Run(300, quick ? 319 : 399, quick ? 4 : 20);

        o.WriteLine("benchmark                                   value          goal");
        o.WriteLine("------------------------------------------  -------------  -----------");
        o.WriteLine($"(a) games played (won)                      {games,6} ({wins})");
        o.WriteLine($"(a) moves played                            {moves,13}");
        o.WriteLine($"(a) game seconds simulated                  {gameSeconds,13:F1}");
        o.WriteLine($"(a) wall seconds                            {wall,13:F3}");
        o.WriteLine($"(a) speed, game s per wall s                {speedup,12:F0}x  >= 5000x");
        o.WriteLine($"(a) moves per second                        {movesPerSecond,13:F0}");
        o.WriteLine($"(b) busiest frame, median us                {median,13:F1}  < 1000");
        o.WriteLine($"(b) busiest frame, p99 us                   {p99,13:F1}  < 2000");
        o.WriteLine($"(b) busiest frame, max us                   {frames[^1],13:F1}");
        o.WriteLine($"(c) bytes allocated per idle frame          {idle,13:F1}  0");
        o.WriteLine($"(d) map 1 to 1000, frames                   {map.Frames,13}");
        o.WriteLine($"(d) map scroll update, median us            {map.MedianUs,13:F1}");
        o.WriteLine($"(d) map scroll update, p99 us               {map.P99Us,13:F1}");
        o.WriteLine($"(d) map scroll update, max us               {map.MaxUs,13:F1}  < 1000");
        o.WriteLine($"(d) map scroll, bytes allocated per frame   {map.BytesPerFrame,13:F1}  0");
        o.WriteLine($"(d) map cells alive                         {map.CellsMade,13}");
        o.WriteLine($"(e) bot moves, levels 300 on, one job       {bot.Moves,13}");
        o.WriteLine($"(e) bot moves per second, one job           {bot.MovesPerSecond,13:F0}  >= 20000");
        o.WriteLine($"(e) bot moves on level {BotMoveBench.BusyLevel}                  {bot.BusyMoves,13}");
        o.WriteLine($"(e) bytes allocated per bot move there      {bot.BytesPerBusyMove,13:F0}  < 2048");
        // The invariant culture keeps this line alike on every machine, while the table's rows
        // follow the current culture.
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: speedup={speedup:F0} moves_per_s={movesPerSecond:F0} frame_median_us={median:F0} frame_p99_us={p99:F0} idle_alloc_bytes={idle:F0} map_update_max_us={map.MaxUs:F0} map_alloc_bytes={map.BytesPerFrame:F0} bot_moves_per_s={bot.MovesPerSecond:F0} bot_move_alloc_bytes={bot.BytesPerBusyMove:F0}"));
        return Program.ExitOk;
    }

    /// <summary>Plays every bench level with each seed by the simple policy until it is won or lost.</summary>
    private static (double gameSeconds, int moves, double wall) PlayLevels(int seeds, out int wins, out int games)
    {
        double gameSeconds = 0;
        var moves = 0;
        wins = games = 0;
        // The watch covers building, settling and disposing each session as well as its moves, so
        // the speed is that of whole games.
        var watch = Stopwatch.StartNew();
        foreach (var (_, level) in BenchLevels.All)
        {
            for (ulong seed = 1; seed <= (ulong)seeds; seed++)
            {
                using var session = new PlaySession(level, seed, configure: w => w.LogSink = static (_, _) => { });
                session.Settle();
                var attempt = session.Attempt;
                // The move count runs on over all levels and seeds; the second condition stops it
                // before it could overflow.
                while (attempt.State == GameState.Playing && moves < int.MaxValue)
                {
                    session.World.MakeCurrent();
                    var move = SimplePolicy.NextMove(session.Board);
                    // A board with no move to offer ends its game here, which still counts as
                    // played but not as won.
                    if (move == null)
                        break;
                    session.Chain(move);
                    session.Settle();
                    moves++;
                }
                games++;
                if (attempt.State == GameState.Win)
                    wins++;
                // The world's clock is read before the session is disposed at the end of this
                // pass, and includes the time of the first settling.
                gameSeconds += session.World.Clock.Time;
            }
        }
        return (gameSeconds, moves, watch.Elapsed.TotalSeconds);
    }

    /// <summary>Microseconds of every frame from the tap on a super bomb (with ten bombs around) until the board settles.</summary>
    private static List<double> BusiestFrames(int runs)
    {
        var times = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            // A frame's cost is the window's: with the looks a player sees.
            using var session = new PlaySession(BenchLevels.Busiest(), (ulong)run + 1, configure: w => w.LogSink = static (_, _) => { }, looks: true);
            session.Settle();
            var world = session.World;
            var rainbow = session.Board.GetCell(4, 4)!;
            // Settling may change the board, and without the rainbow in the middle the tap would
            // time some other, cheaper event. HasBlock is asked first because Block is read
            // without a null check.
            if (!rainbow.HasBlock() || rainbow.Block!.ItemType != ItemType.Rainbow)
                throw new InvalidOperationException("The busiest board lost its rainbow while settling.");
            // Press and release are given before the timer starts, so only the work done inside
            // the steps is counted.
            world.Input.PointerDown(session.CellPoint(4, 4));
            world.Input.PointerUp(session.CellPoint(4, 4));
            // A board that does not settle is given up after 3600 steps, and the times taken until
            // then stay in the list.
            var limit = 60 * 60;
            // Stepping before the check gives each run at least one time, so the maximum in Run
            // has an element to read.
            do
            {
                var start = Stopwatch.GetTimestamp();
                world.Step();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
            while (!session.IsSettled && --limit > 0);
        }
        return times;
    }

    /// <summary>Bytes allocated per frame by a settled board that nobody touches.</summary>
    private static double IdleAllocation(int frames)
    {
        using var session = new PlaySession(BenchLevels.All[0].level, 1, configure: w => w.LogSink = static (_, _) => { }, looks: true);
        session.Settle();
        var world = session.World;
        // These 120 steps let the settled board come to rest first, so what its first frames
        // allocate is left out of the count.
        for (var i = 0; i < 120; i++)
            world.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            world.Step();
        // The cast comes before the division to keep the fraction: 900 bytes over 600 frames is
        // 1.5, not 1.
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    /// <summary>
    /// Takes the nearest rank, without interpolation, from a list in ascending order; p must be
    /// above 0. Of 10 values, p = 0.5 gives index 4, the fifth, and p = 0.99 gives ceil(9.9) - 1 =
    /// 9, the last. An empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
