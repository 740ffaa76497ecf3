using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Core;

/// <summary>Pages for a scroll view: a released drag settles on the nearest page, a quick flick turns one page.</summary>
/// <remarks>Sits on the scroll view's object, so it hears the same drag as the scroll view does (after it).</remarks>
public sealed class ScrollRectSnap : Component, IDragHandler, IEndDragHandler
{
    public ScrollRect scroll = null!;
    public int screens = 1;
    public float[] points = [0];
    public float snapSpeed = 10f;
    public float inertiaCutoffMagnitude = 100f;
    public float stepSize;
    public bool LerpH, LerpV, snapInH = true, snapInV = true, dragInit = true;
    public float targetH, targetV;
    public int dragStartNearest;

    /// <summary>Raised with the page a snap heads for.</summary>
    public event Action<int>? OnSnapBegin;

    protected override void Start()
    {
        scroll.Inertia = true;
        screens = Math.Max(1, screens);
        points = new float[screens];
        stepSize = screens > 1 ? 1f / (screens - 1) : 0;
        for (var i = 0; i < screens; i++)
            points[i] = i * stepSize;
    }

    /// <summary>The first page with the smallest distance to a normalized position.</summary>
    public int FindNearest(float position)
    {
        var best = 0;
        for (var i = 1; i < points.Length; i++)
            if (MathF.Abs(points[i] - position) < MathF.Abs(points[best] - position))
                best = i;
        return best;
    }

    public void OnDrag(PointerEventData e)
    {
        if (dragInit)
        {
            dragStartNearest = FindNearest(scroll.HorizontalNormalizedPosition);
            dragInit = false;
        }
        LerpH = false;
        LerpV = false;
    }

    public void OnEndDrag(PointerEventData e) => DragEnd();

    public void DragEnd()
    {
        var page = FindNearest(scroll.HorizontalNormalizedPosition);
        var v = scroll.Velocity;
        if (page == dragStartNearest && v.LengthSquared() > inertiaCutoffMagnitude * inertiaCutoffMagnitude)
        {
            if (v.X < 0)
                page++;
            else if (v.X > 1)
                page--;
            page = Math.Clamp(page, 0, screens - 1);
        }
        var h = scroll.HorizontalNormalizedPosition;
        if (scroll.Horizontal && snapInH && h > 0 && h < 1)
        {
            targetH = points[page];
            LerpH = true;
        }
        var vertical = scroll.VerticalNormalizedPosition;
        if (scroll.Vertical && snapInV && vertical > 0 && vertical < 1)
        {
            targetV = points[page];
            LerpV = true;
        }
        dragInit = true;
        OnSnapBegin?.Invoke(page);
    }

    /// <summary>One page on, or back to the first after the last.</summary>
    public void NextPage()
    {
        var page = FindNearest(scroll.HorizontalNormalizedPosition) + 1;
        if (page >= screens)
            page = 0;
        if (scroll.Horizontal && snapInH)
        {
            targetH = points[page];
            LerpH = true;
        }
        dragInit = true;
        OnSnapBegin?.Invoke(page);
    }

    protected override void Update()
    {
        var step = Math.Clamp(snapSpeed * World.Clock.DeltaTime, 0, 1);
        if (LerpH)
            LerpH = Approach(true, targetH, step);
        if (LerpV)
            LerpV = Approach(false, targetV, step);
    }

    /// <summary>One step of one axis towards its target; false once there (or when the view can move no closer).</summary>
    private bool Approach(bool horizontalAxis, float target, float step)
    {
        scroll.StopMovement();
        var before = Position(horizontalAxis);
        var next = before + (target - before) * step;
        if (horizontalAxis)
            scroll.HorizontalNormalizedPosition = next;
        else
            scroll.VerticalNormalizedPosition = next;
        var now = Position(horizontalAxis);
        return !Close(now, target) && now != before;
    }

    private float Position(bool horizontalAxis) => horizontalAxis ? scroll.HorizontalNormalizedPosition : scroll.VerticalNormalizedPosition;

    private static bool Close(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
