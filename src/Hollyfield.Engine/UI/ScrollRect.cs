using System.Numerics;
using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

/// <summary>A scroll view: the pointer drags its content inside its rectangle, which keeps flowing after a release.</summary>
/// <remarks>
/// The content is a child positioned by its top edge (vertical) and left edge (horizontal) relative to the view.
/// <see cref="normalizedPosition"/> runs 0..1 on each axis: vertical 1 = top, 0 = bottom; horizontal 0 = left.
/// The release velocity is the drag's movement per frame, smoothed over the last frames, so a drag that stopped
/// before the release does not fling. With inertia a wheel notch is an impulse that glides
/// <see cref="scrollSensitivity"/> units in all; without it the content jumps by that much. Nothing here allocates.
/// </remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public GameObject? content { get; set; }
    public bool horizontal { get; set; }
    public bool vertical { get; set; } = true;
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 40f;

    public Vector2 velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>How quickly the release velocity follows the drag (per second).</summary>
    public float velocitySmoothing { get; set; } = 10f;

    private Vector2 dragThisFrame;

    public event Action<Vector2>? onValueChanged;

    /// <summary>How far the content can move on each axis.</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (content == null)
                return Vector2.Zero;
            var view = gameObject.RectSize;
            var size = content.RectSize;
            return new Vector2(Math.Max(0, size.X - view.X), Math.Max(0, size.Y - view.Y));
        }
    }

    /// <summary>Content offset from the top-left resting place: x grows leftwards, y grows upwards (scrolled down).</summary>
    public Vector2 Offset
    {
        get
        {
            if (content == null)
                return Vector2.Zero;
            var rest = RestPosition(content);
            return new Vector2(rest.X - content.LocalPosition.X, content.LocalPosition.Y - rest.Y);
        }
        set
        {
            if (content == null)
                return;
            var range = ScrollRange;
            var v = new Vector2(Math.Clamp(value.X, 0, range.X), Math.Clamp(value.Y, 0, range.Y));
            var rest = RestPosition(content);
            var before = content.LocalPosition;
            content.LocalPosition = new Vector3(horizontal ? rest.X - v.X : before.X, vertical ? rest.Y + v.Y : before.Y, before.Z);
            if (content.LocalPosition != before)
                onValueChanged?.Invoke(normalizedPosition);
        }
    }

    /// <summary>Where the content sits when scrolled to its top-left: its top and left edges on the view's.</summary>
    private Vector2 RestPosition(GameObject c)
    {
        var view = gameObject.RectSize;
        var size = c.RectSize;
        return new Vector2((size.X - view.X) / 2f, -(size.Y - view.Y) / 2f);
    }

    public Vector2 normalizedPosition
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

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.Y;
        set => normalizedPosition = new Vector2(normalizedPosition.X, value);
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => normalizedPosition = new Vector2(value, normalizedPosition.Y);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        IsDragging = true;
        velocity = Vector2.Zero;
        dragThisFrame = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        var d = e.delta;
        Offset += new Vector2(horizontal ? -d.X : 0, vertical ? d.Y : 0);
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
        var distance = -e.scrollDelta.Y * scrollSensitivity;
        if (!inertia || decelerationRate <= 0 || decelerationRate >= 1)
        {
            velocity = Vector2.Zero;
            Offset += new Vector2(0, distance);
            return;
        }
        // A velocity v decaying by the rate per second travels v / ln(1 / rate) in all.
        var glide = -MathF.Log(decelerationRate);
        var v = velocity.Y;
        // Turning the wheel the other way stops the glide first.
        if (MathF.Sign(v) != MathF.Sign(distance))
            v = 0;
        velocity = new Vector2(velocity.X, v + distance * glide);
    }

    protected override void Update()
    {
        if (IsDragging)
        {
            FollowDrag();
            return;
        }
        if (!inertia || velocity == Vector2.Zero)
            return;
        var dt = World.Clock.DeltaTime;
        var before = Offset;
        Offset += new Vector2(horizontal ? -velocity.X * dt : 0, vertical ? velocity.Y * dt : 0);
        velocity *= MathF.Pow(decelerationRate, dt);
        // Stopped by an end of the range, or too slow to see.
        if (velocity.LengthSquared() < 1f || Offset == before)
            velocity = Vector2.Zero;
    }

    private void FollowDrag()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0)
            return;
        var now = dragThisFrame / dt;
        dragThisFrame = Vector2.Zero;
        velocity = Vector2.Lerp(velocity, now, Math.Clamp(dt * velocitySmoothing, 0, 1));
    }
}
