using Hollyfield.Rules.Core;


namespace Hollyfield.Rules.Level.Generation;

/// <summary>Hole patterns for the 9 by 9 board. Every pattern is mirrored left to right, so boards look designed.</summary>
internal static class BoardShapes
{
    private const int W = BoardSketch.W;
    private const int H = BoardSketch.H;

    /// <summary>How many patterns a level may choose from grows with the level: full boards first.</summary>
    public static bool[,] Pick(int level, RandomSource random)
    {
        var holes = new bool[W, H];
        if (level <= 6)
            return holes;

        var available = level < 20 ? 3 : level < 60 ? 6 : level < 150 ? 9 : 12;
        var pattern = random.Range(0, available);
        switch (pattern)
        {
            case 0: // full board
                break;
            case 1: // top corners cut
                Corners(holes, random.Range(1, 3), top: true, bottom: false);
                break;
            case 2: // outer columns short at the top
                for (var y = H - random.Range(1, 4); y < H; y++)
                    Mirror(holes, 0, y);
                break;
            case 3: // all four corners cut
                Corners(holes, random.Range(1, 3), top: true, bottom: true);
                break;
            case 4: // a seven-column board
                for (var y = 0; y < H; y++)
                    Mirror(holes, 0, y);
                break;
            case 5: // a pit in the middle of the floor
                for (var x = 3; x <= 4; x++)
                {
                    for (var y = 0; y < random.Range(1, 3); y++)
                        Mirror(holes, x, y);
                }
                break;
            case 6: // diamond
                var r = random.Range(5, 7);
                for (var x = 0; x < W; x++)
                {
                    for (var y = 0; y < H; y++)
                        holes[x, y] = Math.Abs(x - 4) + Math.Abs(y - 4) > r;
                }
                break;
            case 7: // hourglass: the waist narrows in the middle rows
                Mirror(holes, 0, 3);
                Mirror(holes, 0, 4);
                Mirror(holes, 1, 4);
                Mirror(holes, 0, 5);
                break;
            case 8: // two windows in the middle
                var wy = random.Range(3, 6);
                Mirror(holes, 2, wy);
                if (random.Range(0, 2) == 0)
                    Mirror(holes, 2, wy + 1);
                break;
            case 9: // stairs down to the middle
                var steps = random.Range(2, 4);
                for (var x = 0; x < steps; x++)
                {
                    for (var y = H - steps + x; y < H; y++)
                        Mirror(holes, x, y);
                }
                break;
            case 10: // a centre hole with a short tail below
                holes[4, 4] = true;
                if (random.Range(0, 2) == 0)
                    holes[4, 3] = true;
                break;
            default: // scattered pairs
                var pairs = random.Range(2, 5);
                for (var i = 0; i < pairs; i++)
                    Mirror(holes, random.Range(0, 4), random.Range(1, H));
                break;
        }
        return holes;
    }

    private static void Mirror(bool[,] holes, int x, int y)
    {
        holes[x, y] = true;
        holes[W - 1 - x, y] = true;
    }

    private static void Corners(bool[,] holes, int size, bool top, bool bottom)
    {
        for (var x = 0; x < size; x++)
        {
            for (var d = 0; d < size - x; d++)
            {
                if (top)
                    Mirror(holes, x, H - 1 - d);
                if (bottom)
                    Mirror(holes, x, d);
            }
        }
    }
}
