using System.Numerics;

namespace Hollyfield.Engine.UI;

/// <summary>A polyline in its object's space: the chain line on the board.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector2> points { get; } = new();
    public float width { get; set; } = 8f;
    public Color color { get; set; } = Color.white;

    public int positionCount => points.Count;
}
