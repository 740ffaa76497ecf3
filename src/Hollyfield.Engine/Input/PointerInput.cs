using System.Numerics;

namespace Hollyfield.Engine.Input;

/// <summary>Routes the pointer, the back key, typed text and key or gamepad actions to the scene, in the input phase of a frame.</summary>
/// <remarks>
/// Hosts queue events at any time; they are dispatched at the start of the next frame, in order, and each is
/// reported to <see cref="Recorded"/> with that frame number, so a recording replays exactly.
/// A press goes to the handlers of the first object with one, from the topmost raycast target under the pointer
/// upwards; the release goes to the same object; a click
/// needs the release over the pressed object and no drag in between. A drag starts once the pointer has moved
/// <see cref="DragThreshold"/> design units.
/// </remarks>
public sealed class PointerInput
{
    private readonly World world;
    private readonly Queue<InputEvent> queue = new();
    private readonly PointerEventData data = new();
    private readonly List<GameObject> oldChain = new();
    private readonly List<GameObject> newChain = new();
    private GameObject? hovered;
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private bool pressed;

    // One delegate per kind of event, made once: sending an event allocates nothing.
    private readonly Action<IScrollHandler> sendScroll;
    private readonly Action<IPointerExitHandler> sendPointerExit;
    private readonly Action<IPointerEnterHandler> sendPointerEnter;
    private readonly Action<IBeginDragHandler> sendBeginDrag;
    private readonly Action<IDragHandler> sendDrag;
    private readonly Action<IPointerDownHandler> sendPointerDown;
    private readonly Action<IPointerUpHandler> sendPointerUp;
    private readonly Action<IPointerClickHandler> sendPointerClick;
    private readonly Action<IEndDragHandler> sendEndDrag;

    internal PointerInput(World world)
    {
        this.world = world;
        Navigation = new FocusRing(world, this);
        sendScroll = h => h.OnScroll(data);
        sendPointerExit = h => h.OnPointerExit(data);
        sendPointerEnter = h => h.OnPointerEnter(data);
        sendBeginDrag = h => h.OnBeginDrag(data);
        sendDrag = h => h.OnDrag(data);
        sendPointerDown = h => h.OnPointerDown(data);
        sendPointerUp = h => h.OnPointerUp(data);
        sendPointerClick = h => h.OnPointerClick(data);
        sendEndDrag = h => h.OnEndDrag(data);
    }

    /// <summary>Distance the pointer must travel while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>Called for each dispatched event with its frame.</summary>
    public event Action<long, InputEvent>? Recorded;

    /// <summary>Raised when the back key is released.</summary>
    public event Action? BackKeyPressed;

    /// <summary>Raised for each key chord (a key with Ctrl or Shift).</summary>
    public event Action<KeyCode, KeyModifiers>? ChordPressed;

    /// <summary>The component that gets typed text, or null.</summary>
    public IKeyboardTarget? Focused { get; private set; }

    /// <summary>The keyboard and gamepad focus.</summary>
    public FocusRing Navigation { get; }

    /// <summary>The device of the last pointer event or navigation action.</summary>
    public InputDevice LastDevice { get; private set; }

    public bool IsPressed => pressed;
    public Vector2 Position => data.Position;
    public GameObject? Hovered => hovered;

    internal bool IsIdle => queue.Count == 0;

    public void PointerDown(Vector2 canvasPosition, PointerButton button = PointerButton.Left) =>
        Enqueue(new InputEvent(InputEventKind.PointerDown, canvasPosition, Button: button));
    public void PointerMove(Vector2 canvasPosition) => Enqueue(new InputEvent(InputEventKind.PointerMove, canvasPosition));
    public void PointerUp(Vector2 canvasPosition, PointerButton button = PointerButton.Left) =>
        Enqueue(new InputEvent(InputEventKind.PointerUp, canvasPosition, Button: button));
    public void Scroll(Vector2 canvasPosition, Vector2 delta) => Enqueue(new InputEvent(InputEventKind.Scroll, canvasPosition, delta));
    public void BackKey() => Enqueue(new InputEvent(InputEventKind.BackKey));
    public void TypeText(string text) => Enqueue(new InputEvent(InputEventKind.Text, Text: text));
    public void Key(KeyCode key) => Enqueue(new InputEvent(InputEventKind.Key, Key: key));

    /// <summary>A key pressed with modifiers (Ctrl+Z); it goes to <see cref="ChordPressed"/>, not to the focused field.</summary>
    public void Chord(KeyCode key, KeyModifiers modifiers) => Enqueue(new InputEvent(InputEventKind.Chord, Key: key, Modifiers: modifiers));

    /// <summary>A key or gamepad action: it goes to the focus (<see cref="Navigation"/>); a back or pause nothing takes acts as the back key.</summary>
    public void Navigate(NavigationAction action, InputDevice device = InputDevice.Keyboard) =>
        Enqueue(new InputEvent(InputEventKind.Navigate, Action: action, Device: device == InputDevice.Pointer ? InputDevice.Keyboard : device));

    /// <summary>Queues an event for the next frame.</summary>
    public void Enqueue(InputEvent e) => queue.Enqueue(e);

    /// <summary>Gives the keyboard focus to a component (or takes it away with null).</summary>
    public void Focus(IKeyboardTarget? target)
    {
        if (Focused == target)
            return;
        var old = Focused;
        Focused = target;
        old?.OnFocusLost();
    }

    /// <summary>Clicks an object as a press and release over it would, without moving the pointer (a key's press).</summary>
    internal void Click(GameObject target)
    {
        data.PointerCurrentRaycast = target;
        data.PointerPress = target;
        data.Button = PointerButton.Left;
        data.Dragging = false;
        data.EligibleForClick = true;
        Send<IPointerClickHandler>(Bubble<IPointerClickHandler>(target), sendPointerClick);
        data.PointerPress = null;
    }

    /// <summary>The topmost raycast target at a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 canvasPosition) => Raycaster.Hit(world.Root, canvasPosition);

    internal void Dispatch()
    {
        if (LastDevice != InputDevice.Pointer)
            Navigation.Refresh();
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            data.Frame = world.Clock.Frame;
            Recorded?.Invoke(world.Clock.Frame, e);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    LastDevice = InputDevice.Pointer;
                    Move(e.Position);
                    data.Button = e.Button;
                    Down();
                    break;
                case InputEventKind.PointerMove:
                    LastDevice = InputDevice.Pointer;
                    Move(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    LastDevice = InputDevice.Pointer;
                    Move(e.Position);
                    data.Button = e.Button;
                    Up();
                    break;
                case InputEventKind.Scroll:
                    LastDevice = InputDevice.Pointer;
                    Move(e.Position);
                    data.ScrollDelta = e.Scroll;
                    Send<IScrollHandler>(Bubble<IScrollHandler>(hovered), sendScroll);
                    break;
                case InputEventKind.BackKey:
                    BackKeyPressed?.Invoke();
                    break;
                case InputEventKind.Text:
                    if (Focused is Component { } fc && fc.IsAlive())
                        Focused.OnTextInput(e.Text ?? "");
                    break;
                case InputEventKind.Key:
                    if (Focused is Component { } kc && kc.IsAlive())
                        Focused.OnKey(e.Key);
                    break;
                case InputEventKind.Chord:
                    ChordPressed?.Invoke(e.Key, e.Modifiers);
                    break;
                case InputEventKind.Navigate:
                    var reveal = LastDevice == InputDevice.Pointer;
                    LastDevice = e.Device == InputDevice.Pointer ? InputDevice.Keyboard : e.Device;
                    if (!Navigation.Handle(e.Action, reveal) && e.Action is NavigationAction.Back or NavigationAction.Pause)
                        BackKeyPressed?.Invoke();
                    break;
            }
        }
    }

    private void Move(Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Raycast(position);
        data.PointerCurrentRaycast = hit;
        if (hit != hovered)
        {
            Chain(hovered, oldChain);
            Chain(hit, newChain);
            foreach (var o in oldChain)
                if (!ReferenceSearch.Contains(newChain, o))
                    Send<IPointerExitHandler>(o, sendPointerExit);
            foreach (var o in newChain)
                if (!ReferenceSearch.Contains(oldChain, o))
                    Send<IPointerEnterHandler>(o, sendPointerEnter);
            hovered = hit;
        }
        if (!pressed)
            return;
        if (!data.Dragging && dragTarget != null && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            Send<IBeginDragHandler>(dragTarget, sendBeginDrag);
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, sendDrag);
    }

    private void Down()
    {
        pressed = true;
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.EligibleForClick = true;
        clickTarget = Bubble<IPointerClickHandler>(hovered);
        pressTarget = Bubble<IPointerDownHandler>(hovered) ?? clickTarget;
        dragTarget = Bubble<IDragHandler>(hovered);
        data.PointerPress = pressTarget;
        if (Focused is Component f && (hovered == null || f.GameObject != hovered))
            Focus(null);
        Send<IPointerDownHandler>(pressTarget, sendPointerDown);
    }

    private void Up()
    {
        pressed = false;
        Send<IPointerUpHandler>(pressTarget, sendPointerUp);
        // Only the main button clicks: a right press erases or does nothing, it never presses a button.
        if (data.EligibleForClick && data.Button == PointerButton.Left && clickTarget != null && Bubble<IPointerClickHandler>(hovered) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, sendPointerClick);
        if (data.Dragging)
            Send<IEndDragHandler>(dragTarget, sendEndDrag);
        data.Dragging = false;
        pressTarget = clickTarget = dragTarget = null;
        data.PointerPress = null;
    }

    /// <summary>The first object from here up that has an enabled handler of T.</summary>
    private static GameObject? Bubble<T>(GameObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            if (!o.ActiveInHierarchy)
                continue;
            // The list itself, not the read-only view: its enumerator is a struct, so a press allocates nothing.
            foreach (var c in o.ComponentList)
                if (c is T && c.IsActiveAndEnabled)
                    return o;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of T on the object.</summary>
    private static void Send<T>(GameObject? o, Action<T> call) where T : class
    {
        if (o == null || o.IsDestroyed)
            return;
        using var copy = new PooledCopy<Component>(o.ComponentList);
        foreach (var c in copy.Span)
            if (c is T t && c.IsActiveAndEnabled)
                call(t);
    }

    private static void Chain(GameObject? from, List<GameObject> into)
    {
        into.Clear();
        for (var o = from; o != null; o = o.Parent)
            into.Add(o);
    }
}
