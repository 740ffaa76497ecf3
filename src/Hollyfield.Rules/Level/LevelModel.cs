namespace Hollyfield.Rules.Level;

/// <summary>
/// One level: the 9 by 9 board before the first move, the generation table of its columns, its move limit,
/// missions and star thresholds. A plain value tree owned by whoever loaded or created it.
/// </summary>
public partial class LevelModel
{
    /// <summary>Plain blocks come in the colours 1..6; 0 means none.</summary>
    public const int ColorCount = 6;

    /// <summary>Level number, from 1.</summary>
    public int id;

    /// <summary>Move limit. Left out of the text when 0, so a stored 0 comes back as 50.</summary>
    public int move = 50;

    /// <summary>Carried through reading and writing; no rule of the game depends on it.</summary>
    public bool isHard;

    /// <summary>The three star thresholds, ascending; recomputed whenever a level is loaded or edited.</summary>
    public List<int> scores = [100, 200, 300];

    public Mission missions = new();

    /// <summary>Generation table, entry i for column i; entry 0 also decides the level's colours.</summary>
    public List<BlockRatio> blockRatio = [];

    /// <summary>The cells in the order i = x + 9 × y.</summary>
    public List<CellModel> cells = [];

    /// <summary>True for a colour a block, piece or coloured obstacle can have.</summary>
    public static bool IsBlockColor(int color) => color is >= 1 and <= ColorCount;
}
