using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Rules.Boards;

namespace Hollyfield.Game.Boards;

/// <summary>The board's one mapping between cells, board units and the camera's world units.</summary>
public static class BoardGeometry
{
    /// <summary>Distance between neighbouring cells in board units.</summary>
    public const float CellSize = BoardSize.CellSize;

    /// <summary>Row spacing of <see cref="Item.FixedLocalPosition"/>, from which effects and flights start.</summary>
    public const float FixedRowSize = 66f;

    /// <summary>Objects waiting above the board at this height or higher fall faster.</summary>
    public const float SpawnHeight = 520f;

    /// <summary>How far the pointer may wander from the last selected cell before the touch is cancelled.</summary>
    public const float CancelDistanceWorldUnits = 2.0f;

    /// <summary>The pointer enters a cell once it comes this close to the cell's centre, in cells.</summary>
    /// <remarks>Below half a cell, so a straight diagonal drag passes the corner between two cells without entering either.</remarks>
    public const float EnterRadiusCells = 0.4f;

    /// <summary>The local position of the cell at column x, row y inside the board.</summary>
    public static Vector3 CellPosition(int x, int y) => BoardSize.Centre(x, y);

    /// <summary>The camera's half height in world units for a canvas of this shape (at least 5).</summary>
    public static float OrthographicSize(Vector2 canvas) =>
        canvas.X <= 0 ? 5f : MathF.Max(5f, canvas.Y / canvas.X / 1.5f * 5f);

    /// <summary>Canvas units per camera world unit: the canvas height spans twice the orthographic size.</summary>
    public static float CanvasUnitsPerWorldUnit(World world)
    {
        var canvas = world.CanvasSize;
        var height = canvas.Y > 0 ? canvas.Y : 1280f;
        return height / (2f * OrthographicSize(canvas.X > 0 ? canvas : new Vector2(720, 1280)));
    }

    /// <summary>
    /// The cells whose centres the segment from <paramref name="from"/> to <paramref name="to"/> (in the cells'
    /// local space) passes within <see cref="EnterRadiusCells"/> of, in the order the segment reaches them.
    /// </summary>
    /// <remarks>Exact for any length, so a fast drag skips no cell; O(cells under the segment's bounds).</remarks>
    public static void CellsEntered(Vector2 from, Vector2 to, List<Vector2Int> into)
    {
        into.Clear();
        var radius = EnterRadiusCells * CellSize;
        var delta = to - from;
        var lengthSquared = delta.LengthSquared();
        int x0 = IndexBelow(MathF.Min(from.X, to.X) - radius), x1 = IndexBelow(MathF.Max(from.X, to.X) + radius);
        int y0 = IndexBelow(MathF.Min(from.Y, to.Y) - radius), y1 = IndexBelow(MathF.Max(from.Y, to.Y) + radius);
        var entries = new List<(float t, Vector2Int cell)>();
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = new Vector2((x - 4) * CellSize, (y - 4) * CellSize);
                if (Entry(from, delta, lengthSquared, centre, radius) is { } t)
                    entries.Add((t, new Vector2Int(x, y)));
            }
        }
        entries.Sort((a, b) => a.t.CompareTo(b.t));
        foreach (var (_, cell) in entries)
            into.Add(cell);
    }

    /// <summary>The fraction of the segment at which it first comes within the radius of the centre, or null.</summary>
    private static float? Entry(Vector2 from, Vector2 delta, float lengthSquared, Vector2 centre, float radius)
    {
        if (lengthSquared <= 0)
            return Vector2.DistanceSquared(from, centre) <= radius * radius ? 0f : null;
        var along = Vector2.Dot(centre - from, delta) / lengthSquared;
        var apart = Vector2.DistanceSquared(from + delta * along, centre);
        if (apart > radius * radius)
            return null;
        var half = MathF.Sqrt((radius * radius - apart) / lengthSquared);
        if (along + half < 0 || along - half > 1)
            return null;
        return MathF.Max(0f, along - half);
    }

    private static int IndexBelow(float local) => (int)MathF.Floor(local / CellSize + 4f);
}
