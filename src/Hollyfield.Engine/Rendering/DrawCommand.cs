using System.Numerics;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Rendering;

/// <summary>One thing to draw, in canvas space (y up, origin at the centre).</summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>From the object's local space to the canvas.</summary>
    public Matrix3x2 Transform;

    /// <summary>The object's rectangle size in local units.</summary>
    public Vector2 Size;

    /// <summary>Tint with the hierarchy's alpha already multiplied in.</summary>
    public Color Color;

    /// <summary>The component drawn: an <see cref="Image"/>, <see cref="Text"/>, <see cref="LineRenderer"/> or <see cref="EffectView"/>.</summary>
    public Component Source;

    /// <summary>The object's effective alpha.</summary>
    public float Alpha;
}
