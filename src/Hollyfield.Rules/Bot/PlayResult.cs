using Hollyfield.Rules.Level;


namespace Hollyfield.Rules.Bot;

/// <summary>How one play of a level went.</summary>
/// <param name="Won">All missions done within the moves.</param>
/// <param name="Moves">Moves made.</param>
/// <param name="Stars">Stars at the end (0 when lost).</param>
/// <param name="Frames">Frames the world ran, a measure of the engine work.</param>
/// <param name="Score">Points at the end of the play (with the win's bonus for the moves left).</param>
/// <param name="UnfinishedMask">The missions still open at the end, bit t for mission type t (0 when won).</param>
public readonly record struct PlayResult(bool Won, int Moves, int Stars, long Frames, int Score = 0, ulong UnfinishedMask = 0)
{
    /// <summary>The missions still open at the end, in mission order.</summary>
    public IEnumerable<LevelModel.MissionType> Unfinished
    {
        get
        {
            for (var t = 0; t < 64; t++)
                if ((UnfinishedMask & (1UL << t)) != 0)
                    yield return (LevelModel.MissionType)t;
        }
    }
}
