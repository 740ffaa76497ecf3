using System.Collections.Concurrent;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;

namespace Hollyfield.Game.Editor;

/// <summary>
/// The bot playing one version of a level on worker threads, each play in a world of its own. Play p always has the
/// same seed, so the figures after N plays do not depend on the number of threads or on their timing.
/// </summary>
public sealed class DifficultyRun : IDisposable
{
    /// <summary>Where the readout shows its figures.</summary>
    public static readonly int[] MILESTONES = [50, 200, 1000];

    private readonly Lazy<LevelModel?> level;
    private readonly ulong seed;
    private readonly PlayResult?[] results;
    private readonly ConcurrentQueue<(int Play, PlayResult Result)> finished = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Thread[] workers;
    private int next = -1;
    private int contiguous;

    /// <param name="document">The level's document; the workers read and check it, so the editor's frame never does.</param>
    /// <param name="workerCount">Threads that play.</param>
    /// <param name="seed">Seed of the plays.</param>
    public DifficultyRun(string document, int workerCount, ulong seed = 1)
    {
        level = new Lazy<LevelModel?>(() => Read(document), LazyThreadSafetyMode.ExecutionAndPublication);
        this.seed = seed;
        results = new PlayResult?[MILESTONES[^1]];
        workers = new Thread[Math.Max(1, workerCount)];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"readout bot {i}", Priority = ThreadPriority.BelowNormal };
            workers[i].Start();
        }
    }

    /// <summary>Plays 0..Done−1 have all come in.</summary>
    public int Done => contiguous;

    public bool IsComplete => contiguous == results.Length;

    /// <summary>Moves the plays that came in since the last call into place; cheap enough for every frame.</summary>
    public void Collect()
    {
        while (finished.TryDequeue(out var r))
            results[r.Play] = r.Result;
        while (contiguous < results.Length && results[contiguous] != null)
            contiguous++;
    }

    /// <summary>The first n plays (n ≤ <see cref="Done"/>).</summary>
    public List<PlayResult> First(int n) => [.. results.Take(Math.Min(n, contiguous)).Select(r => r!.Value)];

    /// <summary>Blocks until the first n plays are in, or the time is up; for tools and tests.</summary>
    public bool WaitFor(int n, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            Collect();
            if (contiguous >= n)
                return true;
            if (DateTime.UtcNow > until)
                return false;
            Thread.Sleep(5);
        }
    }

    // The level as the game reads it, thresholds computed; null (and the reason in Failure) when it cannot be played.
    private LevelModel? Read(string document)
    {
        var model = JsonConvert.DeserializeObject<LevelModel>(document, Define.jsonSerializerSettings)!;
        model.scores = LevelScoreCalculator.Calculate(model);
        var problems = LevelCheck.Check(model);
        if (problems.IsPlayable)
            return model;
        Failure = "it is not playable yet: " + problems.Errors[0];
        return null;
    }

    private void Work()
    {
        if (level.Value is not { } model)
            return;
        while (!stop.IsCancellationRequested)
        {
            var play = Interlocked.Increment(ref next);
            if (play >= results.Length)
                return;
            try
            {
                var result = LevelBot.Play(model, LevelBot.PlaySeed(seed, model.id, play));
                if (!stop.IsCancellationRequested)
                    finished.Enqueue((play, result));
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException)
            {
                // A level the board cannot play ends the run; the readout says the bot could not play it.
                Failure = e.Message;
                stop.Cancel();
            }
        }
    }

    /// <summary>Why the bot could not play the level, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The level the workers play (thresholds computed), once read; null before or when it cannot be played.</summary>
    public LevelModel? Level => level.IsValueCreated ? level.Value : null;

    /// <summary>Stops the workers after their current play; their results are dropped.</summary>
    public void Dispose()
    {
        stop.Cancel();
    }
}
