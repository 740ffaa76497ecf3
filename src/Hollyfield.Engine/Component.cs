using System.Collections;
using Hollyfield.Engine.Scheduling;

namespace Hollyfield.Engine;

/// <summary>Behaviour attached to a <see cref="Engine.GameObject"/>.</summary>
/// <remarks>
/// Lifecycle: <see cref="Awake"/> when added (or when its object first becomes active), <see cref="OnEnable"/>
/// whenever it becomes active, <see cref="Start"/> once before its first frame (never inside the frame that added
/// it), <see cref="Update"/> every frame while active (only for types that override it), <see cref="OnDisable"/>,
/// and <see cref="OnDestroy"/> when its object is removed.
/// </remarks>
public abstract class Component
{
    private bool isEnabled = true;
    private bool takesPointer;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The world of the object.</summary>
    public World World => GameObject.World;

    internal bool awoken;
    internal bool started;
    internal bool enabledInWorld;
    internal bool destroyed;

    /// <summary>
    /// Whether the pointer can hit this component (the hit targets' <c>IsRaycastTarget</c>). Counted up the tree
    /// while the component is attached, so a hit test skips the subtrees that hold none.
    /// </summary>
    internal bool TakesPointer
    {
        get => takesPointer;
        private protected set
        {
            if (takesPointer == value)
                return;
            takesPointer = value;
            if (GameObject is not null && !destroyed)
                GameObject.CountPointerTargets(value ? 1 : -1);
        }
    }

    /// <summary>A disabled component gets no <see cref="Update"/>.</summary>
    public bool Enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
                return;
            isEnabled = value;
            GameObject.RefreshEnabled(this);
        }
    }

    /// <summary>True while the component is enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabledInWorld;

    /// <summary>Called once, when the component is added to its object: before <see cref="Awake"/>, active or not.</summary>
    protected virtual void OnAdded() { }
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallOnAdded() => OnAdded();
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a timed sequence owned by this component.</summary>
    /// <remarks>Its first step runs synchronously inside this call. It stops when the object is deactivated or removed.</remarks>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Sequences.Start(routine, this);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every sequence this component started.</summary>
    public void StopAllCoroutines() => World.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Shorthand for the object's local position.</summary>
    public System.Numerics.Vector3 LocalPosition
    {
        get => GameObject.LocalPosition;
        set => GameObject.LocalPosition = value;
    }
}
