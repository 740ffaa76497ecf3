/*
 * An integer pair with value equality, whose arithmetic works component by component and returns
 * new values.
 */
namespace Hollyfield.Engine.Mathematics;

/// <summary>An integer 2D vector: cell coordinates, sizes in cells, offsets on the board.</summary>
/// <remarks><see cref="Magnitude"/> and <see cref="SqrMagnitude"/> are computed, never stored.</remarks>
public struct Vector2Int : IEquatable<Vector2Int>
{
    /// <summary>
    /// The fixed names "x" and "y" tie the JSON form to these attributes, so renaming the C# field
    /// leaves saved data readable.
    /// </summary>
    [Newtonsoft.Json.JsonProperty("x")]
    public int X;
    [Newtonsoft.Json.JsonProperty("y")]
    public int Y;

    public Vector2Int(int x, int y)
    {
        this.X = x;
        this.Y = y;
    }

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Right => new(1, 0);

    /// <summary>
    /// Takes the root of the integer sum: (3, 4) gives 25, then 5.
    /// </summary>
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// The sum is computed in int, so components must stay small: 46341 squared already exceeds
    /// int.MaxValue.
    /// </summary>
    public readonly int SqrMagnitude => X * X + Y * Y;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator *(Vector2Int a, int k) => new(a.X * k, a.Y * k);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    public readonly bool Equals(Vector2Int other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && this == v;
    /// <summary>
    /// Hashes the same two fields that equality compares, so equal vectors share a hash; changing a
    /// field of a stored key would break its lookup.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({X}, {Y})";
}
