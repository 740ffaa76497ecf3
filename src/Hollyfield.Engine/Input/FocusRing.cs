using System.Numerics;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Input;

/// <summary>The keyboard and gamepad focus: one object at a time, either a widget a key presses or the target of
/// a <see cref="INavigationHandler"/> (which then takes the keys itself).</summary>
/// <remarks>
/// Only what the pointer could reach counts: an object whose centre, hit-tested, lands on itself or inside it. So
/// an open popup's shade takes the focus off what lies behind it, and a scroll view's mask off what is scrolled
/// away. When the focus can no longer be reached, the next key's dispatch (and every frame's input phase while
/// keys were used last) moves it to the topmost handler's target, else to the default widget: a button marked
/// <see cref="Button.IsFocusDefault"/>, else the largest, then the first in reading order. The focus moves by
/// direction to the nearest widget in a cone, by Tab in reading order; a widget inside a scroll view is scrolled
/// fully into view, and a move that finds nothing more in the view scrolls it on by a step.
/// Every search is O(objects) with a hit test per widget; it runs only for keys and gamepads, never for the pointer.
/// </remarks>
public sealed class FocusRing
{
    private const float RowTolerance = 12f;
    private const float ScrollStepFactor = 1.1f;

    private readonly World world;
    private readonly PointerInput input;
    private readonly List<GameObject> widgets = new();
    private readonly List<INavigationHandler> handlers = new();
    private INavigationHandler? owner;

    // The focus went to the default by itself: until a key moves it, it follows the default as widgets appear.
    private bool picked;

    internal FocusRing(World world, PointerInput input)
    {
        this.world = world;
        this.input = input;
    }

    /// <summary>The object with the focus, or null.</summary>
    public GameObject? Focused { get; private set; }

    /// <summary>The focused object while a key or gamepad was used last and the pointer could reach it; what the drawer rings.</summary>
    public GameObject? Shown => input.LastDevice != InputDevice.Pointer && Focused is { } f && f.IsAlive() && IsReachable(f) ? f : null;

    /// <summary>True when a hit test at the object's centre lands on it or on something inside it.</summary>
    public bool IsReachable(GameObject o)
    {
        if (!o.IsAlive() || !o.ActiveInHierarchy)
            return false;
        var p = o.WorldPosition;
        for (var hit = input.Raycast(new Vector2(p.X, p.Y)); hit != null; hit = hit.Parent)
            if (hit == o)
                return true;
        return false;
    }

    /// <summary>Gives the focus to a widget (a scene's chosen start); the next key moves on from there.</summary>
    public void Focus(GameObject? target)
    {
        owner = null;
        picked = false;
        Focused = target;
    }

    /// <summary>Keeps the focus on something that can be reached, or moves it to the default.</summary>
    internal void Refresh()
    {
        if (owner != null)
        {
            if (owner is Component { IsActiveAndEnabled: true } && owner.NavigationTarget is { } target && IsReachable(target))
            {
                Focused = target;
                return;
            }
            owner = null;
            Focused = null;
        }
        if (Focused != null && !picked && IsWidget(Focused) && IsReachable(Focused))
            return;
        CollectAll();
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if (handlers[i].NavigationTarget is { } target && IsReachable(target))
            {
                owner = handlers[i];
                picked = false;
                Focused = target;
                return;
            }
        }
        Focused = DefaultWidget();
        picked = Focused != null;
    }

    /// <summary>Handles one action; false when nothing took it (then a back or pause acts as the back key).
    /// For the first key after the pointer (<paramref name="reveal"/>) a move only shows where the focus is.</summary>
    internal bool Handle(NavigationAction action, bool reveal)
    {
        Refresh();
        if (reveal && IsMove(action))
            return true;
        if (owner != null && owner.OnNavigate(action))
        {
            if (owner.NavigationTarget is { } target)
                Focused = target;
            return true;
        }
        switch (action)
        {
            case NavigationAction.Press:
                if (Focused == null)
                    return false;
                if (input.Focused is Component field && field.GameObject != Focused)
                    input.Focus(null);
                input.Click(Focused);
                return true;
            case NavigationAction.Next:
            case NavigationAction.Previous:
                Step(action == NavigationAction.Next ? 1 : -1);
                return true;
            case var move when Direction(move) is { } d:
                MoveBy(d);
                return true;
            default:
                return false;
        }
    }

    private static bool IsMove(NavigationAction a) => a <= NavigationAction.Previous;

    /// <summary>The unit vector of a direction on the canvas (y up), or null for other actions.</summary>
    public static Vector2? Direction(NavigationAction a) => a switch
    {
        NavigationAction.Up => new Vector2(0, 1),
        NavigationAction.Down => new Vector2(0, -1),
        NavigationAction.Left => new Vector2(-1, 0),
        NavigationAction.Right => new Vector2(1, 0),
        NavigationAction.UpLeft => Vector2.Normalize(new Vector2(-1, 1)),
        NavigationAction.UpRight => Vector2.Normalize(new Vector2(1, 1)),
        NavigationAction.DownLeft => Vector2.Normalize(new Vector2(-1, -1)),
        NavigationAction.DownRight => Vector2.Normalize(new Vector2(1, -1)),
        _ => null,
    };

    private void MoveTo(GameObject target)
    {
        if (input.Focused is Component field && field.GameObject != target)
            input.Focus(null);
        owner = null;
        picked = false;
        Focused = target;
        ScrollIntoView(target);
    }

    private void Step(int by)
    {
        CollectReachableWidgets();
        if (widgets.Count == 0)
            return;
        widgets.Sort(ReadingOrder);
        var at = Focused == null ? -1 : widgets.IndexOf(Focused);
        var next = at < 0 ? (by > 0 ? 0 : widgets.Count - 1) : (at + by + widgets.Count) % widgets.Count;
        MoveTo(widgets[next]);
    }

    private void MoveBy(Vector2 direction)
    {
        if (Focused == null)
            return;
        var from = Centre(Focused);
        var scroll = Focused.GetComponentInParent<ScrollRect>();
        CollectReachableWidgets();
        // Inside a scroll view the move stays in the view while the view can scroll on; then it may leave it.
        if (scroll != null)
        {
            if (Nearest(from, direction, scroll.GameObject) is { } inView)
            {
                MoveTo(inView);
                return;
            }
            if (ScrollOn(scroll, direction, ref from))
            {
                CollectReachableWidgets();
                if (Nearest(from, direction, scroll.GameObject) is { } scrolledTo)
                {
                    MoveTo(scrolledTo);
                    return;
                }
            }
        }
        if (Nearest(from, direction, null) is { } target)
            MoveTo(target);
    }

    /// <summary>The widget nearest in a cone about the direction, weighing sideways distance double; optionally only inside one object.</summary>
    private GameObject? Nearest(Vector2 from, Vector2 direction, GameObject? within)
    {
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var w in widgets)
        {
            if (w == Focused || (within != null && !IsInside(w, within)))
                continue;
            var v = Centre(w) - from;
            var along = Vector2.Dot(v, direction);
            if (along <= 1f)
                continue;
            var aside = (v - direction * along).Length();
            if (aside > along * 2f)
                continue;
            var score = along + aside * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }
        return best;
    }

    /// <summary>Scrolls the view on by about one focused widget in the direction; false when it is at its end.</summary>
    private bool ScrollOn(ScrollRect scroll, Vector2 direction, ref Vector2 from)
    {
        var content = scroll.Content;
        if (content == null || Focused == null)
            return false;
        var step = Focused.RectSize * ScrollStepFactor;
        var before = content.WorldPosition;
        scroll.StopMovement();
        // Offset grows as the content moves up (scrolled down) and left.
        scroll.Offset += new Vector2(-direction.X * step.X, -direction.Y * step.Y);
        var moved = content.WorldPosition - before;
        if (moved == Vector3.Zero)
            return false;
        content.GetComponent<RecyclingGrid>()?.Refresh();
        from += new Vector2(moved.X, moved.Y);
        return true;
    }

    /// <summary>Scrolls the scroll view around the object, if any, until the object is wholly inside it.</summary>
    private static void ScrollIntoView(GameObject target)
    {
        var scroll = target.GetComponentInParent<ScrollRect>();
        if (scroll == null || scroll.Content == null)
            return;
        var view = scroll.GameObject;
        var centre = view.InverseTransformPoint(target.WorldPosition);
        var half = target.RectSize.Y / 2 * target.LossyScale.Y / MathF.Max(0.0001f, view.LossyScale.Y);
        var viewHalf = view.RectSize.Y / 2;
        var below = -viewHalf - (centre.Y - half);
        var above = centre.Y + half - viewHalf;
        if (below > 0)
            scroll.Offset += new Vector2(0, below);
        else if (above > 0)
            scroll.Offset -= new Vector2(0, above);
        else
            return;
        scroll.StopMovement();
        scroll.Content.GetComponent<RecyclingGrid>()?.Refresh();
    }

    private GameObject? DefaultWidget()
    {
        CollectReachableWidgets();
        GameObject? best = null;
        foreach (var w in widgets)
        {
            if (best == null || Rank(w, best) < 0)
                best = w;
        }
        return best;
    }

    // Marked first, then larger, then earlier in reading order.
    private static int Rank(GameObject a, GameObject b)
    {
        var marked = IsMarked(b).CompareTo(IsMarked(a));
        if (marked != 0)
            return marked;
        var area = Area(b).CompareTo(Area(a));
        return area != 0 ? area : ReadingOrder(a, b);
    }

    private static bool IsMarked(GameObject o) => o.GetComponent<Button>() is { IsFocusDefault: true };

    private static float Area(GameObject o)
    {
        var s = o.RectSize * new Vector2(o.LossyScale.X, o.LossyScale.Y);
        return MathF.Round(s.X * s.Y);
    }

    private static int ReadingOrder(GameObject a, GameObject b)
    {
        Vector2 pa = Centre(a), pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance)
            return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private static Vector2 Centre(GameObject o)
    {
        var p = o.WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    private static bool IsInside(GameObject o, GameObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>The widgets the keys can reach, and the targets of the handlers (the board's cursor takes its
    /// turn among the buttons: Tab leaves the board and comes back to it).</summary>
    private void CollectReachableWidgets()
    {
        CollectAll();
        widgets.RemoveAll(w => !IsReachable(w));
        // A button that holds other widgets is a backdrop ("tap beside the controls"), not a control to offer.
        widgets.RemoveAll(w => widgets.Exists(other => other != w && IsInside(other, w)));
        foreach (var h in handlers)
            if (h.NavigationTarget is { } target && IsReachable(target) && !widgets.Contains(target))
                widgets.Add(target);
    }

    private void CollectAll()
    {
        widgets.Clear();
        handlers.Clear();
        Collect(world.Root);
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveInHierarchy)
            return;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is INavigationHandler h && components[i].IsActiveAndEnabled)
                handlers.Add(h);
        }
        if (IsWidget(o))
            widgets.Add(o);
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    /// <summary>A widget a key can press: an interactable button, toggle or text field that can be seen.</summary>
    private static bool IsWidget(GameObject o)
    {
        if (!o.IsAlive() || !o.ActiveInHierarchy || o.WorldAlpha < 0.05f)
            return false;
        var pressable = false;
        foreach (var c in o.ComponentList)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            pressable |= c switch
            {
                Button b => b.Interactable,
                Toggle t => t.Interactable,
                InputField f => f.Interactable,
                _ => false,
            };
        }
        // An invisible hit area is a hidden door, not a control to offer.
        return pressable && o.GetComponent<Image>() is not { Sprite: null, Color.A: < 0.05f };
    }
}
