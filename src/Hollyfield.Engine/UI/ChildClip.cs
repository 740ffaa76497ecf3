using System.Numerics;

namespace Hollyfield.Engine.UI;

/// <summary>
/// Clips the drawing of each child to a rectangle its owner chooses, in this object's local space; a child given
/// none is drawn as it is. For masks no single rectangle describes (a shaped board's columns).
/// </summary>
/// <remarks>Asked once per active child per drawn frame; pointer hits are not clipped.</remarks>
public sealed class ChildClip : Component
{
    /// <summary>The child's clip as (centre, size), or null for none.</summary>
    public Func<GameObject, (Vector2 Centre, Vector2 Size)?>? ClipFor { get; set; }
}
