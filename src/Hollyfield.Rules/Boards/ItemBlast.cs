using System.Numerics;

namespace Hollyfield.Rules.Boards;

/// <summary>
/// The cells the items that reach by shape hit, in the order they are hit, with each hit's delay; how long the blast
/// lasts; and when its shake comes. Rainbows reach by colour and are the board's to work out.
/// </summary>
/// <remarks>A rocket's hit runs along its line at a small delay per board unit from the item.</remarks>
public static class ItemBlast
{
    private const int Width = BoardSize.Width, Height = BoardSize.Height;
    private const float LineStep = 0.00055f, SuperStep = 0.0008f;

    /// <summary>True for the items whose blast is a shape around them.</summary>
    public static bool ReachesByShape(ItemType type) =>
        type is ItemType.RocketH or ItemType.RocketV or ItemType.Bomb or ItemType.RocketC or ItemType.GiantBomb
            or ItemType.RocketBomb or ItemType.SuperBomb;

    /// <summary>Seconds the blast keeps the board busy after the item goes off.</summary>
    public static float Duration(ItemType type) => type switch
    {
        ItemType.RocketH or ItemType.RocketV or ItemType.Bomb => 0.5f,
        ItemType.RocketC => 0.9f,
        ItemType.GiantBomb => 2.4f,
        ItemType.RocketBomb => 1.73f,
        ItemType.SuperBomb => 4.4f,
        _ => 0f,
    };

    /// <summary>Seconds after the item goes off that the screen shakes; null for a blast that shakes nothing.</summary>
    public static float? ShakeAt(ItemType type) => type switch
    {
        ItemType.Bomb => 0.4f,
        ItemType.GiantBomb => 1.8f,
        ItemType.RocketBomb => 1.0f,
        ItemType.SuperBomb => 3.0f,
        _ => null,
    };

    /// <summary>
    /// The cells hit by an item at (<paramref name="x"/>, <paramref name="y"/>), into <paramref name="into"/>. A bomb's
    /// cells are hit at 0.4 s, except a cell holding a bomb item, which goes off at 0.2 s:
    /// <paramref name="holdsBomb"/> tells which.
    /// </summary>
    public static void Hits(ItemType type, int x, int y, Func<int, int, bool> holdsBomb, List<BlastHit> into)
    {
        into.Clear();
        switch (type)
        {
            case ItemType.RocketH:
                for (var c = 0; c < Width; c++)
                    Line(c, y, 0.27f, LineStep);
                break;
            case ItemType.RocketV:
                for (var r = 0; r < Height; r++)
                    Line(x, r, 0.27f, LineStep);
                break;
            case ItemType.Bomb:
                for (var c = x - 1; c <= x + 1; c++)
                    for (var r = y - 1; r <= y + 1; r++)
                        if (OnBoard(c, r))
                            into.Add(new BlastHit(c, r, holdsBomb(c, r) ? 0.2f : 0.4f));
                break;
            case ItemType.RocketC:
                for (var c = 0; c < Width; c++)
                    Line(c, y, 0.67f, LineStep);
                for (var r = 0; r < Height; r++)
                    Line(x, r, 0.67f, LineStep);
                break;
            case ItemType.GiantBomb:
                for (var c = x - 3; c <= x + 3; c++)
                    for (var r = y - 3; r <= y + 3; r++)
                        if (OnBoard(c, r))
                            into.Add(new BlastHit(c, r, 1.8f));
                break;
            case ItemType.RocketBomb:
                for (var c = 0; c < Width; c++)
                    for (var r = y - 1; r <= y + 1; r++)
                        Line(c, r, 1.0f, LineStep);
                for (var r = 0; r < Height; r++)
                    for (var c = x - 1; c <= x + 1; c++)
                        Line(c, r, 1.0f, LineStep);
                break;
            case ItemType.SuperBomb:
                for (var c = 0; c < Width; c++)
                    for (var r = 0; r < Height; r++)
                        Line(c, r, 2.9f, SuperStep);
                break;
        }

        void Line(int c, int r, float baseDelay, float perUnit)
        {
            if (OnBoard(c, r))
                into.Add(new BlastHit(c, r, baseDelay + perUnit * Distance(x, y, c, r)));
        }
    }

    private static bool OnBoard(int c, int r) => c is >= 0 and < Width && r is >= 0 and < Height;

    private static float Distance(int x0, int y0, int x1, int y1) => Vector3.Distance(BoardSize.Centre(x0, y0), BoardSize.Centre(x1, y1));
}
