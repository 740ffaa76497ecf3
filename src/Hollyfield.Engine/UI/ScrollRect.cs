using System.Numerics;
using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

/// <summary>A scroll view: the pointer drags its content inside its rectangle, which keeps flowing after a release.</summary>
/// <remarks>
/// The content is a child positioned by its top edge (vertical) and left edge (horizontal) relative to the view.
/// <see cref="normalizedPosition"/> runs 0..1 on each axis: vertical 1 = top, 0 = bottom; horizontal 0 = left.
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
    }

    public void OnDrag(PointerEventData e)
    {
        var d = e.delta;
        Offset += new Vector2(horizontal ? -d.X : 0, vertical ? d.Y : 0);
        velocity = d / World.Clock.DeltaTime;
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        velocity = Vector2.Zero;
        Offset += new Vector2(0, -e.scrollDelta.Y * scrollSensitivity);
    }

    protected override void Update()
    {
        if (IsDragging || !inertia || velocity == Vector2.Zero)
            return;
        var dt = World.Clock.DeltaTime;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.LengthSquared() < 1f)
            velocity = Vector2.Zero;
        Offset += new Vector2(horizontal ? -velocity.X * dt : 0, vertical ? velocity.Y * dt : 0);
    }
}
