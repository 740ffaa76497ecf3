using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

/// <summary>An invisible area that takes the pointer (board cells, popup backdrops).</summary>
public sealed class RaycastTarget : Component, IRaycastTarget
{
    public RaycastTarget()
    {
        TakesPointer = true;
    }

    public bool IsRaycastTarget { get => TakesPointer; set => TakesPointer = value; }
}
