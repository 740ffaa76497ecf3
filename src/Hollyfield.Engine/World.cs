using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Scenes;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.Services;
using Hollyfield.Engine.Tweening;
using Hollyfield.Rules.Core;

namespace Hollyfield.Engine;

/// <summary>One running game: its scene tree, its frame loop and clock, and its services.</summary>
/// <remarks>
/// A world runs on one thread at a time and is that thread's <see cref="Current"/> while it steps. Each
/// <see cref="Step"/> runs one 1/60 s frame in a fixed order:
/// 1. input (pointer events, back key, typed text, results posted from other threads);
/// 2. updates (pending Starts first, then Update in registration order);
/// 3. timed sequences;
/// 4. tweens, delayed calls and animation clips;
/// 5. removals that have come due, then a requested scene change.
/// Same inputs and same seed give the same game, whatever host steps it.
/// </remarks>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? current;
    private static readonly ConcurrentDictionary<Type, bool> updatesByType = new();

    private readonly List<Component> updating = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startingNow = new();
    private readonly List<(GameObject obj, double due, IObjectPool? pool)> removals = new();
    private readonly ConcurrentQueue<Action> posted = new();
    private object?[] locals = new object?[16];
    private int updatingDead;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new Clock();
        Random = new RandomSource(options.Seed);
        LooksRandom = options.LooksShareRandom ? Random : new RandomSource(LooksSeed(options.Seed));
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Resources = new ContentResources(options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "Content"));
        WallClock = options.WallClock ?? new SystemWallClock();
        LogSink = options.LogSink;
        CanvasSize = options.CanvasSize;
        Sequences = new SequenceScheduler(Clock);
        Tweens = new TweenRunner(this);
        Animations = new AnimatorSystem();
        Web = new WebRequests(this, options.WebTransport ?? new HttpWebTransport());
        Services = new ServiceRegistry();
        Root = new GameObject("Canvas", this, null, isRoot: true) { Size = CanvasSize };
        SceneRoot = new GameObject("Scene", this, Root) { StretchToParent = true };
        PersistentRoot = new GameObject("Persistent", this, Root) { StretchToParent = true };
        Input = new PointerInput(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>The world running on this thread, if any.</summary>
    public static World? Current => current;

    public Clock Clock { get; }

    /// <summary>The source of every draw that decides the game: the board, items, rewards.</summary>
    public RandomSource Random { get; }

    /// <summary>
    /// The source of draws that only change what is shown (a flight's length, where a coin starts, which picture a
    /// curtain shows), so that what the player sees never changes how a move turns out.
    /// </summary>
    public RandomSource LooksRandom { get; }

    /// <summary>The looks' seed: derived from the world's, so one seed still fixes everything.</summary>
    public static ulong LooksSeed(ulong seed) => seed ^ 0x6C6F6F6B73UL;
    public IPreferenceStore Prefs { get; set; }
    public ContentResources Resources { get; }
    public IWallClock WallClock { get; set; }
    public SequenceScheduler Sequences { get; }
    public TweenRunner Tweens { get; }
    public AnimatorSystem Animations { get; }
    public WebRequests Web { get; }
    public ServiceRegistry Services { get; }
    public PointerInput Input { get; }
    public SceneManager Scenes { get; }
    public Action<string, string>? LogSink { get; set; }
    public Vector2 CanvasSize { get; }

    /// <summary>The design canvas: the root of everything drawn.</summary>
    public GameObject Root { get; }

    /// <summary>Parent of the current scene's objects; emptied on a scene change.</summary>
    public GameObject SceneRoot { get; }

    /// <summary>Parent of objects that survive scene changes; drawn above the scene.</summary>
    public GameObject PersistentRoot { get; }

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        MakeCurrent();
        Clock.Advance();
        RunInput();
        RunUpdates();
        Sequences.Step();
        Tweens.Step();
        Animations.Step();
        RunRemovals();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Runs frames until the condition holds or the limit is reached; returns the frames run.</summary>
    public long StepUntil(Func<bool> condition, long maxFrames, bool fastForward = true)
    {
        var start = Clock.Frame;
        while (!condition() && Clock.Frame - start < maxFrames)
        {
            if (!fastForward || FastForward(maxFrames - (Clock.Frame - start)) == 0)
                Step();
        }
        return Clock.Frame - start;
    }

    /// <summary>Runs frames for a span of game time.</summary>
    public void StepSeconds(double seconds, bool fastForward = true)
    {
        var end = Clock.Frame + (long)Math.Round(seconds * Clock.FramesPerSecond);
        while (Clock.Frame < end)
        {
            if (!fastForward || FastForward(end - Clock.Frame) == 0)
                Step();
        }
    }

    /// <summary>
    /// Jumps over frames in which nothing would happen and runs the frame in which something next comes due.
    /// Returns the frames advanced, or 0 when the next frame has work (then call <see cref="Step"/>).
    /// </summary>
    /// <remarks>
    /// Frames with a component Update, a sequence waiting a single frame or on a condition, or queued input are
    /// never skipped. Tweens are functions of time, so skipping their in-between frames lands on the same values.
    /// </remarks>
    public long FastForward(long maxFrames)
    {
        if (maxFrames <= 1 || !Input.IsIdle || !posted.IsEmpty || HasStartDue() || HasActiveUpdate())
            return 0;
        var seq = Sequences.NextDueTime(out var everyFrame);
        if (everyFrame)
            return 0;
        var due = Min(seq, Min(Tweens.NextDueTime(out _), Min(Animations.NextDueTime(), NextRemoval())));
        if (Scenes.HasPendingLoad)
            return 0;
        var target = due == null ? Clock.Frame + maxFrames : Math.Min(Clock.Frame + maxFrames, Clock.FrameAt(due.Value));
        var skip = target - Clock.Frame - 1;
        if (skip <= 0)
            return 0;
        Clock.Advance(skip);
        // What moves stands where the skipped frames would have left it: the frame that comes due may start
        // something from it (a fall is timed from where its block stands).
        Tweens.Step();
        Step();
        return skip + 1;
    }

    /// <summary>Schedules the removal of an object; it counts as present until the removal runs.</summary>
    /// <remarks>A delay of 0 removes it at the end of the current frame.</remarks>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        removals.Add((obj, Clock.Time + delay, null));
    }

    /// <summary>
    /// Schedules an object's end as <see cref="Destroy(GameObject?, float)"/> does; when it comes due, the pool may
    /// take the object back to use again instead of it being removed.
    /// </summary>
    /// <remarks>
    /// Only for objects that nobody keeps a reference to: a kept one would look present after its end. The pool
    /// is not asked, and the object is removed as usual, while the world still uses it: children, a tween, a
    /// sequence of one of its components, or another scheduled removal.
    /// </remarks>
    public void Retire(GameObject obj, float delay, IObjectPool pool)
    {
        if (obj.IsDestroyed)
            return;
        removals.Add((obj, Clock.Time + delay, pool));
    }

    private bool IsUnused(GameObject obj)
    {
        if (obj.ChildList.Count > 0 || Tweens.IsMoving(obj))
            return false;
        foreach (var c in obj.ComponentList)
            if (Sequences.IsRunningFor(c))
                return false;
        // Counted during the removal pass: the slots already visited hold other objects' ends or second copies of
        // ends still waiting, so an object with only this end counts exactly one.
        var ends = 0;
        foreach (var (o, _, _) in removals)
            if (o == obj)
                ends++;
        return ends == 1;
    }

    /// <summary>Removes an object at once, with its children.</summary>
    public void DestroyImmediate(GameObject? obj) => obj?.DestroyNow();

    /// <summary>Removes one component from its object at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null)
            return;
        Post(() => component.GameObject.RemoveComponent(component));
    }

    /// <summary>Moves an object to the persistent root so it survives scene changes.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var top = obj;
        while (top.Parent != null && top.Parent != SceneRoot && top.Parent != PersistentRoot && top.Parent != Root)
            top = top.Parent;
        top.SetParent(PersistentRoot, true);
        top.IsPersistent = true;
    }

    /// <summary>Queues an action to run on this world's thread in the input phase of the next frame (thread-safe).</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public void Dispose()
    {
        Web.Dispose();
        if (current == this)
            current = null;
    }

    internal void Register(Component c)
    {
        if (UpdatesEveryFrame(c.GetType()))
            updating.Add(c);
        pendingStart.Add(c);
    }

    internal object GetLocal(int slot, Func<object> create)
    {
        if (slot >= locals.Length)
            Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        return locals[slot] ??= create();
    }

    private void RunInput()
    {
        while (posted.TryDequeue(out var action))
            action();
        Input.Dispatch();
    }

    private void RunUpdates()
    {
        if (pendingStart.Count > 0)
        {
            // One pass that keeps, in order, the components still waiting (those of inactive objects).
            startingNow.Clear();
            var kept = 0;
            for (var i = 0; i < pendingStart.Count; i++)
            {
                var c = pendingStart[i];
                if (c.destroyed || c.started)
                    continue;
                if (c.enabledInWorld)
                {
                    startingNow.Add(c);
                    continue;
                }
                // Most frames keep them all where they are: no store.
                if (kept != i)
                    pendingStart[kept] = c;
                kept++;
            }
            pendingStart.RemoveRange(kept, pendingStart.Count - kept);
            foreach (var c in startingNow)
            {
                if (c.started || c.destroyed)
                    continue;
                c.started = true;
                c.CallStart();
            }
        }
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updating[i];
            if (c.destroyed)
            {
                updatingDead++;
                continue;
            }
            if (c.enabledInWorld && c.started)
                c.CallUpdate();
        }
        if (updatingDead > 64 || updatingDead > updating.Count / 2)
        {
            updating.RemoveAll(static c => c.destroyed);
            updatingDead = 0;
        }
    }

    private void RunRemovals()
    {
        if (removals.Count == 0)
            return;
        // One pass that keeps what is not due yet; removals scheduled by a removal are visited in the same pass.
        var kept = 0;
        for (var i = 0; i < removals.Count; i++)
        {
            var (obj, due, pool) = removals[i];
            if (obj.IsDestroyed)
                continue;
            if (!Clock.IsDue(due))
            {
                removals[kept++] = removals[i];
                continue;
            }
            if (pool == null || !IsUnused(obj) || !pool.TakeBack(obj))
                obj.DestroyNow();
        }
        removals.RemoveRange(kept, removals.Count - kept);
    }

    // Components of inactive objects wait for their Start without making the next frame busy.
    private bool HasStartDue()
    {
        foreach (var c in pendingStart)
            if (c.enabledInWorld && !c.started && !c.destroyed)
                return true;
        return false;
    }

    private bool HasActiveUpdate()
    {
        foreach (var c in updating)
            if (c.enabledInWorld && !c.destroyed)
                return true;
        return false;
    }

    private double? NextRemoval()
    {
        double? next = null;
        foreach (var (obj, due, _) in removals)
            if (!obj.IsDestroyed)
                next = next == null ? due : Math.Min(next.Value, due);
        return next;
    }

    private static double? Min(double? a, double? b) => a == null ? b : b == null ? a : Math.Min(a.Value, b.Value);

    private static bool UpdatesEveryFrame(Type type) => updatesByType.GetOrAdd(type, static t =>
    {
        var m = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    });
}
