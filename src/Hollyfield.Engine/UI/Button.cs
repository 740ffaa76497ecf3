using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

/// <summary>A clickable object: calls its listeners on a click while interactable.</summary>
/// <remarks>The scene drawer shows the looks: a slightly smaller button while pressed, and a greyed one while not
/// interactable when <see cref="GreysWhenDisabled"/> is set (buttons with a disabled look of their own leave it off).</remarks>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The button a key or gamepad focuses first when the focus has nowhere else to be (a popup's main choice).</summary>
    public bool IsFocusDefault { get; set; }

    /// <summary>Draw the button and everything on it greyed while it is not interactable.</summary>
    public bool GreysWhenDisabled { get; set; }

    /// <summary>True when the button should be drawn greyed.</summary>
    public bool LooksDisabled => GreysWhenDisabled && !Interactable;

    /// <summary>True while the pointer holds the button down.</summary>
    public bool IsPressed { get; private set; }

    public void AddListener(Action action) => listeners.Add(action);

    public void RemoveListener(Action action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Called on a click while the button is not interactable, so that it can say why nothing happens.</summary>
    public Action? Refused { get; set; }

    /// <summary>Clicks the button as the pointer would (tests, keyboard shortcuts).</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled)
            return;
        if (!Interactable)
        {
            Refused?.Invoke();
            return;
        }
        foreach (var l in listeners.ToArray())
            l();
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void OnPointerDown(PointerEventData e) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData e) => IsPressed = false;
}
