namespace Hollyfield.Game.Level.Generation;

/// <summary>Move limits measured by the level bot for the shipped seed; written by the tuning tool, not by hand.</summary>
public static class TunedMoves
{
    // Level n is entry n − 1; 0 keeps the estimate.
    private static readonly int[] limits = [];

    public static Dictionary<int, int> Table()
    {
        var table = new Dictionary<int, int>();
        for (var i = 0; i < limits.Length; i++)
        {
            if (limits[i] > 0)
                table[i + 1] = limits[i];
        }
        return table;
    }
}
