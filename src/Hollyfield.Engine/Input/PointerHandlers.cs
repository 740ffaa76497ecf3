namespace Hollyfield.Engine.Input;

// Components implement these to receive pointer events. Each event bubbles from the object under the pointer up
// to the first object with a component that handles it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}

/// <summary>A component that takes typed text while it has the keyboard focus.</summary>
public interface IKeyboardTarget
{
    void OnTextInput(string text);
    void OnKey(KeyCode key);
    void OnFocusLost();
}

/// <summary>Something the pointer can hit: images, texts and invisible hit areas.</summary>
public interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
}
