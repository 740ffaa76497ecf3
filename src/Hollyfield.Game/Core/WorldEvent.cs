using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Backing store of a static event that belongs to one world, so separate games never hear each other.</summary>
/// <remarks>
/// Raising, adding or removing outside a running world throws: an event with no world to go to would be lost
/// without a trace.
/// </remarks>
/// <example>
/// <code>
/// static readonly WorldEvent&lt;IntEventHandler&gt; moveCountChanged = new();
/// public static event IntEventHandler? OnMoveCountChanged { add => moveCountChanged.Add(value); remove => moveCountChanged.Remove(value); }
/// moveCountChanged.Handlers?.Invoke(moveLeft);
/// </code>
/// </example>
public sealed class WorldEvent<T> where T : Delegate
{
    private readonly WorldLocal<Box> box = new(() => new Box());

    /// <summary>The subscribers of the current world, or null when there are none.</summary>
    /// <exception cref="InvalidOperationException">No world runs on this thread.</exception>
    public T? Handlers => box.Value.handlers;

    public void Add(T? handler) => box.Value.handlers = (T?)Delegate.Combine(box.Value.handlers, handler);

    public void Remove(T? handler) => box.Value.handlers = (T?)Delegate.Remove(box.Value.handlers, handler);

    private sealed class Box
    {
        public T? handlers;
    }
}
