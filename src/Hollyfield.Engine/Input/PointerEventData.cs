using System.Numerics;

namespace Hollyfield.Engine.Input;

/// <summary>What a pointer handler learns about the pointer. Positions are on the design canvas (y up).</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public Vector2 scrollDelta;

    /// <summary>The object under the pointer now (the topmost raycast target), or null.</summary>
    public GameObject? pointerCurrentRaycast;

    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress;

    /// <summary>The button of the press being handled (a right press erases in the level editor).</summary>
    public PointerButton button;

    public bool dragging;
    public bool eligibleForClick;

    /// <summary>Frame in which the event was dispatched.</summary>
    public long frame;
}
