namespace Hollyfield.Rules.Bot;

/// <summary>The plays of one level added up.</summary>
public sealed class LevelStats(int level, int moveLimit)
{
    public int Level { get; } = level;
    public int MoveLimit { get; } = moveLimit;
    public int Plays { get; private set; }
    public int Wins { get; private set; }
    public long Moves { get; private set; }
    public long Stars { get; private set; }
    public long Frames { get; private set; }

    /// <summary>Points of every play added up.</summary>
    public long Score { get; private set; }

    /// <summary>
    /// Every play's outcome (won, moves, stars, score, open missions) folded in play order: equal digests mean
    /// the plays ended alike one by one, not only in total.
    /// </summary>
    public ulong OutcomeDigest { get; private set; } = 14695981039346656037UL;

    /// <summary>Moves each won play needed, ascending once <see cref="Finish"/> ran.</summary>
    public List<int> WinningMoves { get; } = [];

    public double WinRate => Plays == 0 ? 0 : Wins / (double)Plays;
    public double MeanMoves => Plays == 0 ? 0 : Moves / (double)Plays;
    public double MeanStars => Plays == 0 ? 0 : Stars / (double)Plays;

    public void Add(PlayResult result)
    {
        Plays++;
        Moves += result.Moves;
        Frames += result.Frames;
        Score += result.Score;
        OutcomeDigest = Fold(Fold(Fold(Fold(Fold(OutcomeDigest, result.Won ? 1UL : 0UL), (ulong)result.Moves),
            (ulong)result.Stars), (ulong)result.Score), result.UnfinishedMask);
        if (!result.Won)
            return;
        Wins++;
        Stars += result.Stars;
        WinningMoves.Add(result.Moves);
    }

    public void Finish() => WinningMoves.Sort();

    /// <summary>Folds one value into an FNV-1a digest, a byte at a time.</summary>
    public static ulong Fold(ulong digest, ulong value)
    {
        for (var i = 0; i < 8; i++, value >>= 8)
            digest = (digest ^ (value & 0xFF)) * 1099511628211UL;
        return digest;
    }
}
