namespace Hollyfield.Engine.Rendering;

public enum DrawKind : byte
{
    Image,
    Text,
    Line,
    Effect,
    PushClip,
    PopClip,

    /// <summary>The ring around the keyboard focus; its source is a component of the focused object.</summary>
    Focus,
}
