namespace Hollyfield.Rules.Play;

/// <summary>The levels that open with a tutorial card, in the order of the tutorial templates.</summary>
public static class TutorialLevels
{
    public const string SECOND_OF_LEVEL_1 = "TUTORIAL_1_2";

    public static readonly IReadOnlyList<int> Levels = Build();

    /// <summary>Position of the level in the list, or -1.</summary>
    public static int IndexOf(int level)
    {
        for (var i = 0; i < Levels.Count; i++)
            if (Levels[i] == level)
                return i;
        return -1;
    }

    /// <summary>The template names of PrefabPool.TUTORIALS, one per tutorial level.</summary>
    public static IReadOnlyList<string> TUTORIALS { get; } = Levels.Select(l => "TUTORIAL_" + l).ToArray();

    private static int[] Build()
    {
        var list = new List<int> { 1, 2, 3, 4, 5, 6, 9, 15, 21 };
        for (var l = 31; l <= 101; l += 10) list.Add(l);
        for (var l = 121; l <= 201; l += 20) list.Add(l);
        for (var l = 251; l <= 1001; l += 50) list.Add(l);
        for (var l = 1101; l <= 1901; l += 100) list.Add(l);
        return [.. list];
    }
}
