using Hollyfield.Engine;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Bot;

/// <summary>Plays a level through the real board, headless, with <see cref="BotPolicy"/>, until it is won or lost.</summary>
public static class LevelBot
{
    /// <summary>One play from a seed. The level is not changed.</summary>
    public static PlayResult Play(LevelModel level, ulong seed, int moveLimit = 0) => Play(new LevelCopy(level), seed, moveLimit);

    /// <summary>One play from a seed on a fresh copy of the level; many plays of a level share one copier.</summary>
    /// <param name="level">Makes the copy of the level to play.</param>
    /// <param name="seed">Seed of the play's world: the colours that fall in and every other draw.</param>
    /// <param name="moveLimit">Plays with this move limit instead of the level's own (0 keeps it).</param>
    public static PlayResult Play(LevelCopy level, ulong seed, int moveLimit = 0)
    {
        var copy = level.Make();
        if (moveLimit > 0)
            copy.move = moveLimit;
        // The board's diagnostic lines (shuffles and the like) would only cost a console lock per line here.
        using var session = new PlaySession(copy, seed, configure: Quiet);
        var frames = PlayOut(session);
        var attempt = session.Attempt;
        var won = attempt.State == GameState.Win;
        var open = attempt.Missions.Where(m => m.Value > 0).Aggregate(0UL, (mask, m) => mask | (1UL << (int)m.Key));
        return new PlayResult(won, attempt.UserMoved, won ? attempt.StarCount : 0, frames, attempt.Score, open);
    }

    /// <summary>Lets a new session settle, then plays it with <see cref="BotPolicy"/> until it is decided; returns the frames run.</summary>
    public static long PlayOut(PlaySession session)
    {
        var frames = session.Settle();
        var policy = new BotPolicy();
        var attempt = session.Attempt;
        while (attempt.State == GameState.Playing)
        {
            var move = policy.NextMove(session.Board);
            if (move == null)
                break;
            var before = attempt.UserMoved;
            session.Chain(move);
            frames += session.Settle() + 1;
            // An action that cost no move changed nothing; stop rather than loop on it.
            if (attempt.UserMoved == before && attempt.State == GameState.Playing)
                break;
        }
        return frames;
    }

    /// <summary>Silences the board's diagnostic lines in a session's world.</summary>
    public static void Quiet(World world) => world.LogSink = static (_, _) => { };

    /// <summary>A play seed of its own for every level and play.</summary>
    public static ulong PlaySeed(ulong seed, int level, int play) =>
        unchecked((seed ^ 0x5DEECE66DUL) * 0x9E3779B97F4A7C15UL + (ulong)level * 0xBF58476D1CE4E5B9UL + (ulong)play * 0x94D049BB133111EBUL);
}
