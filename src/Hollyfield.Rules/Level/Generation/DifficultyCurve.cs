namespace Hollyfield.Rules.Level.Generation;

/// <summary>
/// The win rate a steady player should have on each level: near certain at first, easing down in waves. Each
/// tutorial level and the two after it are breathers; the level before a tutorial level is a hard one.
/// </summary>
public static class DifficultyCurve
{
    // Well above the lowest rate a level may show, so that the spread of measured play stays above it too.
    public const double FLOOR = 0.25;

    public static double TargetWinRate(int level)
    {
        if (level <= 8)
            return 0.98;
        var trend = 0.95 - 0.45 * (1 - Math.Exp(-level / 300.0));
        var (start, end) = Segment(level);
        // Within a segment between two lessons the levels grow harder, then ease off at the next lesson.
        var phase = end > start ? (level - start) / (double)(end - start) : 0;
        // The waves deepen over the first stretch of the game.
        var depth = Math.Min(1, level / 80.0);
        var rate = trend - 0.18 * depth * phase;
        if (IsHard(level))
            rate -= 0.2 * depth;
        else if (level - start <= 2)
            rate += 0.12;
        return Math.Clamp(rate, FLOOR, 0.98);
    }

    /// <summary>The level just before a tutorial level, once the first lessons are behind.</summary>
    public static bool IsHard(int level) => level >= 20 && Curriculum.TutorialIndex(level + 1) >= 0;

    private static (int start, int end) Segment(int level)
    {
        var start = Curriculum.CurrentLesson(level).Level;
        var end = Curriculum.TutorialLevels.FirstOrDefault(t => t > level, start);
        return (start, end);
    }
}
