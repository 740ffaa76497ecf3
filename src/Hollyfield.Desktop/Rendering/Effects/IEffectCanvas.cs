using System.Numerics;
using Hollyfield.Engine;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>What an effect look draws with: simple shapes in the effect's own units (y up, origin at its centre).</summary>
public interface IEffectCanvas
{
    void Circle(Vector2 centre, float radius, Color color);

    void Ring(Vector2 centre, float inner, float outer, Color color);

    void Line(Vector2 from, Vector2 to, float width, Color color);

    /// <summary>A rectangle turned by degrees (counter-clockwise).</summary>
    void Rect(Vector2 centre, Vector2 size, float degrees, Color color);

    /// <summary>A five-pointed star turned by degrees.</summary>
    void Star(Vector2 centre, float radius, float degrees, Color color);

    /// <summary>A coin or a leaf: an ellipse with radii along x and y.</summary>
    void Ellipse(Vector2 centre, float radiusX, float radiusY, Color color);

    /// <summary>Tints the whole screen (big blasts); never called when flashing is reduced.</summary>
    void Flash(Color color);
}
