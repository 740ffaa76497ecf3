using System.Numerics;

namespace Hollyfield.Engine.UI;

/// <summary>A polyline in its object's space: the chain line on the board.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector2> Points { get; } = new();
    public float Width { get; set; } = 8f;
    public Color Color { get; set; } = Color.White;

    public int PositionCount => Points.Count;
}
