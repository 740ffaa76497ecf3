namespace Hollyfield.Rules.Level.Generation;

/// <summary>A level's 81 cells while the generator fills them, with the questions placement asks.</summary>
internal sealed class BoardSketch
{
    public const int W = LevelRules.BOARD_X;
    public const int H = LevelRules.BOARD_Y;

    public readonly LevelModel.CellModel[] cells = new LevelModel.CellModel[W * H];

    private readonly Dictionary<LevelModel.BlockLayerType, int> groups = [];

    public BoardSketch(bool[,] holes)
    {
        for (var i = 0; i < cells.Length; i++)
            cells[i] = new LevelModel.CellModel { x = i % W, y = i / W, isHole = holes[i % W, i / W] };
    }

    public LevelModel.CellModel At(int x, int y) => cells[x + W * y];

    public static bool Inside(int x, int y) => x is >= 0 and < W && y is >= 0 and < H;

    public bool IsCell(int x, int y) => Inside(x, y) && !At(x, y).isHole;

    /// <summary>A cell with a random plain block and nothing over it.</summary>
    public bool IsFree(int x, int y) =>
        IsCell(x, y) && At(x, y) is { blockLayer: LevelModel.BlockLayerType.None, coverLayer: LevelModel.CoverLayerType.None };

    public int CellCount => cells.Count(c => !c.isHole);

    public int FreeCount => cells.Count(c => IsFree(c.x, c.y));

    /// <summary>The lowest cell of a column that is not a hole, or −1.</summary>
    public int BottomRow(int x)
    {
        for (var y = 0; y < H; y++)
        {
            if (!At(x, y).isHole)
                return y;
        }
        return -1;
    }

    /// <summary>Group numbers count per kind, so two objects of one kind never share one.</summary>
    public int NextGroup(LevelModel.BlockLayerType kind)
    {
        var next = groups.GetValueOrDefault(kind) + 1;
        groups[kind] = next;
        return next;
    }

    public bool AreaFree(int x, int y, int w, int h)
    {
        for (var dx = 0; dx < w; dx++)
        {
            for (var dy = 0; dy < h; dy++)
            {
                if (!IsFree(x + dx, y + dy))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Puts a w × h object with its anchor (lowest, leftmost cell) at (x, y); the anchor holds colour and health.</summary>
    public void PlaceGroup(LevelModel.BlockLayerType kind, int x, int y, int w, int h, int color, int health)
    {
        var group = NextGroup(kind);
        for (var dy = 0; dy < h; dy++)
        {
            for (var dx = 0; dx < w; dx++)
            {
                var cell = At(x + dx, y + dy);
                cell.blockLayer = kind;
                cell.Group = group;
            }
        }
        var anchor = At(x, y);
        if (color > 0)
            anchor.Color = color;
        if (health > 0)
            anchor.Health = health;
    }
}
