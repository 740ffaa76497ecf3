namespace Hollyfield.Engine.UI;

/// <summary>Clips drawing and pointer hits of the object's children to its rectangle (scroll views).</summary>
public sealed class RectMask : Component
{
}
