using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Rules.Play;

/// <summary>
/// One try at a level: its moves, the items it used, the missions still open and its score. Whoever plays the
/// level (the level scene, a headless session) makes one per try and passes it to the board and to what shows it.
/// </summary>
public sealed class Attempt
{
    private readonly LevelModel.Mission missions;
    private readonly int[] starScores = new int[3];
    private readonly int[] uses = new int[Enum.GetValues<UserItemType>().Length];
    private readonly List<PlayMove> moves = [];

    /// <param name="level">The level played; its move limit is read live, so an edited limit counts at once.</param>
    /// <param name="number">The level's number as it was chosen (a built-in file may name another id).</param>
    public Attempt(LevelModel level, int number)
    {
        Level = level;
        Number = number;
        missions = new LevelModel.Mission(level.missions);
        for (var i = 0; i < starScores.Length; i++)
            starScores[i] = i < level.scores.Count ? level.scores[i] : 0;
    }

    public LevelModel Level { get; }

    public int Number { get; }

    public GameState State { get; set; } = GameState.Playing;

    public int UserMoved { get; private set; }

    public int ExtraMove { get; private set; }

    public int MoveLeft => Level.move + ExtraMove - UserMoved;

    /// <summary>Remaining count per mission, in the level's order; a mission whose count is 0 is still listed.</summary>
    public IReadOnlyDictionary<MissionType, int> Missions => missions;

    public int Score { get; private set; }

    /// <summary>Stars (0..3) that <see cref="Score"/> earns: a star needs a score above its threshold.</summary>
    public int StarCount { get; private set; }

    /// <summary>Stars gained over the level's stored best, known once the win is recorded.</summary>
    public int EarnStarCount { get; set; }

    /// <summary>The three star thresholds, taken from the level when the attempt began.</summary>
    public IReadOnlyList<int> StarScores => starScores;

    public void CountMove() => UserMoved++;

    /// <summary>
    /// The moves the board took, in order: each chain it cleared, tap that set an item off and action item used.
    /// With the level, the seed and the <see cref="Boosters"/> they replay the attempt; a move the board refused is not here.
    /// </summary>
    public IReadOnlyList<PlayMove> Moves => moves;

    /// <summary>Adds a move the board took to <see cref="Moves"/>; the counts are kept by <see cref="CountMove"/> and <see cref="CountUse"/>.</summary>
    public void Played(PlayMove move) => moves.Add(move);

    public void AddExtraMoves(int count) => ExtraMove += count;

    public int Uses(UserItemType item) => uses[(int)item];

    public void CountUse(UserItemType item) => uses[(int)item]++;

    public bool HasMission(MissionType type) => missions.HasMission(type);

    public int MissionLeft(MissionType type) => missions.GetValue(type);

    /// <summary>The sum of the remaining counts; the level is won when it is below 1.</summary>
    public int MissionsLeft()
    {
        var sum = 0;
        foreach (var v in missions.Values)
            sum += v;
        return sum;
    }

    /// <summary>Counts a mission down; returns what is left, or 0 for a mission the level lacks or a value below 1.</summary>
    public int DecreaseMission(MissionType type, int value) => ChangeMission(type, -value, value);

    /// <summary>Counts a mission up (an obstacle that grew); returns what is left, or 0 as <see cref="DecreaseMission"/>.</summary>
    public int IncreaseMission(MissionType type, int value) => ChangeMission(type, value, value);

    private int ChangeMission(MissionType type, int change, int value)
    {
        if (value <= 0 || !missions.HasMission(type))
            return 0;
        var count = missions.GetValue(type) + change;
        missions.SetValue(type, count);
        return count;
    }

    /// <summary>Raised after every <see cref="AddScore"/>, a frozen score too, so that whoever shows the score shows it again.</summary>
    public event Action? ScoreCounted;

    /// <summary>Adds points while the level is played (the score is frozen once it is decided); stars are recomputed always.</summary>
    public void AddScore(int points)
    {
        if (State == GameState.Playing)
            Score += points;
        StarCount = 0;
        for (var n = 3; n >= 1; n--)
            if (starScores[n - 1] < Score)
            {
                StarCount = n;
                break;
            }
        ScoreCounted?.Invoke();
    }

    /// <summary>The boosters chosen before the start, in the order they are placed; the free ones come last.</summary>
    public IReadOnlyList<UserItemType> Boosters { get; private set; } = [];

    /// <summary>How many of the last <see cref="Boosters"/> were given for free (a retry's video): placed, but taken from no stock.</summary>
    public int FreeBoosters { get; private set; }

    /// <summary>Hands the attempt the boosters its board places when it is built.</summary>
    public void ChooseBoosters(IEnumerable<UserItemType> boosters, int free)
    {
        Boosters = [.. boosters];
        FreeBoosters = Math.Clamp(free, 0, Boosters.Count);
    }
}
