using System.Numerics;
using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

/// <summary>A scroll view: the pointer drags its content inside its rectangle, which keeps flowing after a release.</summary>
/// <remarks>
/// The content is a child positioned by its top edge (vertical) and left edge (horizontal) relative to the view.
/// <see cref="NormalizedPosition"/> runs 0..1 on each axis: vertical 1 = top, 0 = bottom; horizontal 0 = left.
/// The release velocity is the drag's movement per frame, smoothed over the last frames, so a drag that stopped
/// before the release does not fling. With inertia a wheel notch is an impulse that glides
/// <see cref="ScrollSensitivity"/> units in all; without it the content jumps by that much. Nothing here allocates.
/// </remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public GameObject? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>How quickly the release velocity follows the drag (per second).</summary>
    public float VelocitySmoothing { get; set; } = 10f;

    private Vector2 dragThisFrame;

    public event Action<Vector2>? OnValueChanged;

    /// <summary>How far the content can move on each axis.</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Content == null)
                return Vector2.Zero;
            var view = GameObject.RectSize;
            var size = Content.RectSize;
            return new Vector2(Math.Max(0, size.X - view.X), Math.Max(0, size.Y - view.Y));
        }
    }

    /// <summary>Content offset from the top-left resting place: x grows leftwards, y grows upwards (scrolled down).</summary>
    public Vector2 Offset
    {
        get
        {
            if (Content == null)
                return Vector2.Zero;
            var rest = RestPosition(Content);
            return new Vector2(rest.X - Content.LocalPosition.X, Content.LocalPosition.Y - rest.Y);
        }
        set
        {
            if (Content == null)
                return;
            var range = ScrollRange;
            var v = new Vector2(Math.Clamp(value.X, 0, range.X), Math.Clamp(value.Y, 0, range.Y));
            var rest = RestPosition(Content);
            var before = Content.LocalPosition;
            Content.LocalPosition = new Vector3(Horizontal ? rest.X - v.X : before.X, Vertical ? rest.Y + v.Y : before.Y, before.Z);
            if (Content.LocalPosition != before)
                OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Where the content sits when scrolled to its top-left: its top and left edges on the view's.</summary>
    private Vector2 RestPosition(GameObject c)
    {
        var view = GameObject.RectSize;
        var size = c.RectSize;
        return new Vector2((size.X - view.X) / 2f, -(size.Y - view.Y) / 2f);
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var r = ScrollRange;
            var o = Offset;
            return new Vector2(r.X <= 0 ? 0 : o.X / r.X, r.Y <= 0 ? 1 : 1 - o.Y / r.Y);
        }
        set
        {
            var r = ScrollRange;
            Offset = new Vector2(value.X * r.X, (1 - value.Y) * r.Y);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        dragThisFrame = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        var d = e.Delta;
        Offset += new Vector2(Horizontal ? -d.X : 0, Vertical ? d.Y : 0);
        dragThisFrame += d;
    }

    public void OnEndDrag(PointerEventData e)
    {
        // A release in the same frame as the last move still counts that move.
        FollowDrag();
        IsDragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        var distance = -e.ScrollDelta.Y * ScrollSensitivity;
        if (!Inertia || DecelerationRate <= 0 || DecelerationRate >= 1)
        {
            Velocity = Vector2.Zero;
            Offset += new Vector2(0, distance);
            return;
        }
        // A velocity v decaying by the rate per second travels v / ln(1 / rate) in all.
        var glide = -MathF.Log(DecelerationRate);
        var v = Velocity.Y;
        // Turning the wheel the other way stops the glide first.
        if (MathF.Sign(v) != MathF.Sign(distance))
            v = 0;
        Velocity = new Vector2(Velocity.X, v + distance * glide);
    }

    protected override void Update()
    {
        if (IsDragging)
        {
            FollowDrag();
            return;
        }
        if (!Inertia || Velocity == Vector2.Zero)
            return;
        var dt = World.Clock.DeltaTime;
        var before = Offset;
        Offset += new Vector2(Horizontal ? -Velocity.X * dt : 0, Vertical ? Velocity.Y * dt : 0);
        Velocity *= MathF.Pow(DecelerationRate, dt);
        // Stopped by an end of the range, or too slow to see.
        if (Velocity.LengthSquared() < 1f || Offset == before)
            Velocity = Vector2.Zero;
    }

    private void FollowDrag()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0)
            return;
        var now = dragThisFrame / dt;
        dragThisFrame = Vector2.Zero;
        Velocity = Vector2.Lerp(Velocity, now, Math.Clamp(dt * VelocitySmoothing, 0, 1));
    }
}
