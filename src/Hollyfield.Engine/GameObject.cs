using System.Numerics;

namespace Hollyfield.Engine;

/// <summary>A node of the scene tree: a transform, an alpha, an active flag and components.</summary>
/// <remarks>
/// Children are kept in drawing order (later children draw on top). Positions are in design units with y up;
/// rotation is in degrees around the view axis. <see cref="Pose"/> is written by animation clips and composed
/// with the transform when drawing, so clips and tweens never fight over the same field.
/// </remarks>
public sealed class GameObject
{
    // Most objects never get a child: they share one empty list, never changed, until their first.
    private static readonly List<GameObject> NoChildren = [];
    private List<GameObject> children = NoChildren;
    private readonly List<Component> components = new();
    private GameObject? parent;
    private bool isActiveSelf = true;
    private bool isActiveInHierarchy;
    private int pointerTargets;

    /// <summary>Creates an object under a parent, or under the current world's scene root.</summary>
    public GameObject(string name, GameObject? parent = null)
        : this(name, parent?.World ?? World.Current ?? throw new InvalidOperationException("No world is running."), parent)
    {
    }

    internal GameObject(string name, World world, GameObject? parent, bool isRoot = false)
    {
        Name = name;
        World = world;
        if (isRoot)
        {
            isActiveInHierarchy = true;
            return;
        }
        SetParent(parent ?? world.SceneRoot, false);
    }

    public string Name { get; set; }
    public World World { get; }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Opacity multiplied down the hierarchy.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Size of the object's rectangle in design units (images, texts, hit areas); zero for none.</summary>
    public Vector2 Size { get; set; }

    /// <summary>When set, the rectangle always takes the parent's size (full-screen popups, backgrounds).</summary>
    public bool StretchToParent { get; set; }

    /// <summary>The animation pose composed with the transform.</summary>
    public Pose Pose = Pose.Identity;

    /// <summary>True once the object has been removed from its world.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>When true, the object survives scene changes.</summary>
    public bool IsPersistent { get; internal set; }

    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;
    internal List<GameObject> ChildList => children;

    /// <summary>Live tweens that move this object, plus those keyed by it or by one of its components.</summary>
    internal int TweenRefs { get; set; }

    /// <summary>Attached components in this subtree that the pointer can hit; zero lets a hit test skip it.</summary>
    internal int PointerTargets => pointerTargets;

    public bool ActiveSelf => isActiveSelf;
    public bool ActiveInHierarchy => isActiveInHierarchy;

    /// <summary>Effective rectangle size, following <see cref="StretchToParent"/>.</summary>
    public Vector2 RectSize => StretchToParent && parent != null ? parent.RectSize : Size;

    /// <summary>Activates or deactivates the object; deactivation stops the sequences of its components.</summary>
    public void SetActive(bool value)
    {
        if (isActiveSelf == value)
            return;
        isActiveSelf = value;
        UpdateActiveInHierarchy();
    }

    /// <summary>Moves the object under a new parent, keeping its local or its world placement.</summary>
    /// <remarks>O(later siblings) for the removal from the old parent.</remarks>
    public void SetParent(GameObject? newParent, bool worldPositionStays = false)
    {
        newParent ??= World.SceneRoot;
        if (newParent == parent)
            return;
        var world = worldPositionStays ? WorldPosition : default;
        var worldScale = worldPositionStays ? LossyScale : default;
        parent?.RemoveChild(this);
        // A removed object's targets were taken off when it went and stay off: nothing under it can be hit.
        if (!IsDestroyed)
            parent?.CountPointerTargets(-pointerTargets);
        parent = newParent;
        if (newParent.children == NoChildren)
            newParent.children = [];
        newParent.children.Add(this);
        if (!IsDestroyed)
            newParent.CountPointerTargets(pointerTargets);
        if (worldPositionStays)
        {
            LocalPosition = newParent.InverseTransformPoint(world);
            var ps = newParent.LossyScale;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        UpdateActiveInHierarchy();
    }

    /// <summary>Moves the object to the end of its parent's children (drawn on top).</summary>
    public void SetAsLastSibling()
    {
        if (parent == null)
            return;
        parent.RemoveChild(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null)
            return;
        parent.RemoveChild(this);
        parent.children.Insert(0, this);
    }

    public int GetSiblingIndex() => parent == null ? 0 : ReferenceSearch.IndexOf(parent.children, this);

    /// <summary>Moves the object to a place among its parent's children (0 = drawn first).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        parent.RemoveChild(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Adds a component; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        components.Add(component);
        if (component.TakesPointer)
            CountPointerTargets(1);
        component.CallOnAdded();
        World.Register(component);
        if (ActiveInHierarchy)
            Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (ActiveInHierarchy || includeInactive)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!ActiveInHierarchy && !includeInactive)
            return;
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                into.Add(t);
        foreach (var child in children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in current.children)
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Local transform as a matrix (scale, then rotation, then translation; pose included).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var s = LocalScale * Pose.Scale;
            var p = LocalPosition + Pose.Offset;
            var r = (LocalRotation + Pose.Rotation) * (MathF.PI / 180f);
            // Almost nothing turns: a scale and a move need no sine. Adding zero turns -0 into +0, as the
            // product of the three matrices does, so both paths give the same bits.
            if (r == 0f)
                return new Matrix3x2(s.X + 0f, 0f, 0f, s.Y + 0f, p.X + 0f, p.Y + 0f);
            return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(r) * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Transform from this object's space to the design canvas. O(depth).</summary>
    public Matrix3x2 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>Position on the design canvas (z is carried through from the local positions).</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var p = parent == null ? new Vector2(LocalPosition.X, LocalPosition.Y)
                : Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), parent.WorldMatrix);
            return new Vector3(p, LocalPosition.Z);
        }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Scale relative to the canvas (rotation ignored).</summary>
    public Vector3 LossyScale => parent == null ? LocalScale : LocalScale * parent.LossyScale;

    /// <summary>Converts a canvas point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), inv);
        return new Vector3(p, worldPoint.Z);
    }

    /// <summary>Converts a point of this object's local space to the canvas.</summary>
    public Vector3 TransformPoint(Vector3 localPoint)
    {
        var p = Vector2.Transform(new Vector2(localPoint.X, localPoint.Y), WorldMatrix);
        return new Vector3(p, localPoint.Z);
    }

    /// <summary>Effective opacity: the product of the alphas up to the root.</summary>
    public float WorldAlpha
    {
        get
        {
            var a = 1f;
            for (var o = this; o != null; o = o.parent)
                a *= o.Alpha * o.Pose.Alpha;
            return a;
        }
    }

    public override string ToString() => Name;

    internal void RefreshEnabled(Component c)
    {
        var should = ActiveInHierarchy && c.Enabled && !c.destroyed;
        if (should == c.enabledInWorld)
            return;
        c.enabledInWorld = should;
        if (should)
            c.CallOnEnable();
        else
            c.CallOnDisable();
    }

    private void Activate(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            c.CallAwake();
        }
        if (!c.destroyed && c.GameObject == this)
            RefreshEnabled(c);
    }

    private void UpdateActiveInHierarchy()
    {
        var should = isActiveSelf && parent is { isActiveInHierarchy: true } && !IsDestroyed;
        if (should == isActiveInHierarchy)
            return;
        isActiveInHierarchy = should;
        if (components.Count > 0)
        {
            // Copies guard against components adding or removing siblings from their callbacks.
            using var copy = new PooledCopy<Component>(components);
            foreach (var c in copy.Span)
            {
                if (should)
                    Activate(c);
                else
                {
                    RefreshEnabled(c);
                    World.Sequences.StopAll(c);
                }
            }
        }
        if (children.Count == 0)
            return;
        using var kids = new PooledCopy<GameObject>(children);
        foreach (var child in kids.Span)
            child.UpdateActiveInHierarchy();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (children.Count > 0)
        {
            using var kids = new PooledCopy<GameObject>(children);
            foreach (var child in kids.Span)
                child.DestroyNow();
        }
        var wasActive = isActiveInHierarchy;
        isActiveInHierarchy = false;
        using var copy = new PooledCopy<Component>(components);
        foreach (var c in copy.Span)
        {
            if (wasActive && c.enabledInWorld)
            {
                c.enabledInWorld = false;
                c.CallOnDisable();
            }
            World.Sequences.StopAll(c);
        }
        parent?.CountPointerTargets(-pointerTargets);
        IsDestroyed = true;
        foreach (var c in copy.Span)
        {
            if (c.awoken)
                c.CallOnDestroy();
            c.destroyed = true;
        }
        parent?.RemoveChild(this);
    }

    // Children come and go mostly near the end of the list (effects, pieces drawn on top): search from there.
    private void RemoveChild(GameObject child)
    {
        var i = ReferenceSearch.LastIndexOf(children, child);
        if (i >= 0)
            children.RemoveAt(i);
    }

    internal void RemoveComponent(Component c)
    {
        if (c.destroyed)
            return;
        if (c.enabledInWorld)
        {
            c.enabledInWorld = false;
            c.CallOnDisable();
        }
        World.Sequences.StopAll(c);
        if (c.awoken)
            c.CallOnDestroy();
        c.destroyed = true;
        if (c.TakesPointer)
            CountPointerTargets(-1);
        components.Remove(c);
    }

    /// <summary>Adds to the target count of this object and its ancestors, up to the root or a removed object.</summary>
    internal void CountPointerTargets(int n)
    {
        if (n == 0)
            return;
        for (var o = this; o is { IsDestroyed: false }; o = o.parent)
            o.pointerTargets += n;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
