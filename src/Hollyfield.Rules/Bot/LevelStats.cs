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
        if (!result.Won)
            return;
        Wins++;
        Stars += result.Stars;
        WinningMoves.Add(result.Moves);
    }

    public void Finish() => WinningMoves.Sort();
}
