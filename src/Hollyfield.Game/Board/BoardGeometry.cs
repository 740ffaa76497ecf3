using System.Numerics;
using Hollyfield.Engine;

namespace Hollyfield.Game.Boards;

/// <summary>The board's one mapping between cells, board units and the camera's world units.</summary>
public static class BoardGeometry
{
    /// <summary>Distance between neighbouring cells in board units.</summary>
    public const float CellSize = 68f;

    /// <summary>Row spacing of <see cref="Item.FixedLocalPosition"/>, from which effects and flights start.</summary>
    public const float FixedRowSize = 66f;

    /// <summary>Objects waiting above the board at this height or higher fall faster.</summary>
    public const float SpawnHeight = 520f;

    /// <summary>How far the pointer may wander from the last selected cell before the touch is cancelled.</summary>
    public const float CancelDistanceWorldUnits = 2.0f;

    /// <summary>The local position of the cell at column x, row y inside the board.</summary>
    public static Vector3 CellPosition(int x, int y) => new((x - 4) * CellSize, (y - 4) * CellSize, 0);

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
}
