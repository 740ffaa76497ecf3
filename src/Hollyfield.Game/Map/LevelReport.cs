using System.Globalization;
using Hollyfield.Engine;

namespace Hollyfield.Game.Map;

/// <summary>
/// The level bot's measured win rate of every shipped level, turned into the map's difficulty badges. The report
/// is the bot's own table as it writes it (<c>hollyfield bot ... --out</c>): a header naming the columns, among them
/// "level", "plays" and "wins", then one line per level.
/// </summary>
public sealed class LevelReport
{
    public const string RESOURCE = "Reports/levels.csv";

    /// <summary>At or above this share of won plays a level counts as easy.</summary>
    public const double EasyFrom = 0.85;

    /// <summary>Below this share a level counts as hard.</summary>
    public const double HardBelow = 0.45;

    /// <summary>Below this share a level counts as very hard.</summary>
    public const double VeryHardBelow = 0.30;

    private readonly Dictionary<int, double> winRates;

    public LevelReport(Dictionary<int, double> winRates)
    {
        this.winRates = winRates;
    }

    public static LevelDifficulty Classify(double winRate) =>
        winRate < VeryHardBelow ? LevelDifficulty.VeryHard
        : winRate < HardBelow ? LevelDifficulty.Hard
        : winRate >= EasyFrom ? LevelDifficulty.Easy
        : LevelDifficulty.None;

    /// <summary>The badge of a level; None for a level the report does not measure.</summary>
    public LevelDifficulty DifficultyOf(int level) =>
        winRates.TryGetValue(level, out var rate) ? Classify(rate) : LevelDifficulty.None;

    public double? WinRateOf(int level) => winRates.TryGetValue(level, out var rate) ? rate : null;

    /// <summary>Reads the report; lines that do not parse are skipped, a missing report or header measures nothing.</summary>
    public static LevelReport Parse(string? text)
    {
        var rates = new Dictionary<int, double>();
        var lines = (text ?? "").Split('\n');
        var header = lines[0].Trim().Split(',');
        int levelAt = Array.IndexOf(header, "level"), playsAt = Array.IndexOf(header, "plays"), winsAt = Array.IndexOf(header, "wins");
        if (levelAt < 0 || playsAt < 0 || winsAt < 0)
            return new LevelReport(rates);
        var needed = Math.Max(levelAt, Math.Max(playsAt, winsAt));
        foreach (var raw in lines.Skip(1))
        {
            var f = raw.Trim().Split(',');
            if (f.Length <= needed || !int.TryParse(f[levelAt], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                || !int.TryParse(f[playsAt], NumberStyles.Integer, CultureInfo.InvariantCulture, out var plays)
                || !int.TryParse(f[winsAt], NumberStyles.Integer, CultureInfo.InvariantCulture, out var wins)
                || plays <= 0 || wins < 0 || wins > plays)
                continue;
            rates[level] = (double)wins / plays;
        }
        return new LevelReport(rates);
    }

    public static LevelReport Load(World world) => world.Services.GetOrAdd(() => Parse(world.Resources.LoadText(RESOURCE)));
}
