using System.Numerics;

namespace Hollyfield.Engine.Input;

/// <summary>What a pointer handler learns about the pointer. Positions are on the design canvas (y up).</summary>
public sealed class PointerEventData
{
    [Newtonsoft.Json.JsonProperty("position")]
    public Vector2 Position;
    [Newtonsoft.Json.JsonProperty("pressPosition")]
    public Vector2 PressPosition;
    [Newtonsoft.Json.JsonProperty("delta")]
    public Vector2 Delta;
    [Newtonsoft.Json.JsonProperty("scrollDelta")]
    public Vector2 ScrollDelta;

    /// <summary>The object under the pointer now (the topmost raycast target), or null.</summary>
    [Newtonsoft.Json.JsonProperty("pointerCurrentRaycast")]
    public GameObject? PointerCurrentRaycast;

    /// <summary>The object that took the press.</summary>
    [Newtonsoft.Json.JsonProperty("pointerPress")]
    public GameObject? PointerPress;

    /// <summary>The button of the press being handled (a right press erases in the level editor).</summary>
    [Newtonsoft.Json.JsonProperty("button")]
    public PointerButton Button;

    [Newtonsoft.Json.JsonProperty("dragging")]
    public bool Dragging;
    [Newtonsoft.Json.JsonProperty("eligibleForClick")]
    public bool EligibleForClick;

    /// <summary>Frame in which the event was dispatched.</summary>
    [Newtonsoft.Json.JsonProperty("frame")]
    public long Frame;
}
