using System.Runtime.CompilerServices;

namespace Hollyfield.Engine;

/// <summary>A value that exists once per world: what game code would otherwise keep in a static field.</summary>
/// <remarks>
/// Worlds are isolated from each other, so tests and parallel bot runs never share state through statics.
/// <see cref="Value"/> costs one thread-static read and an array index.
/// </remarks>
public sealed class WorldLocal<T> where T : class
{
    private readonly Func<T> create;

    public WorldLocal(Func<T> create)
    {
        this.create = create;
        Slot = WorldLocalSlots.Next();
    }

    internal int Slot { get; }

    /// <summary>The value of the current world, created on first use.</summary>
    public T Value => For(World.Current ?? throw new InvalidOperationException("No world is running on this thread."));

    /// <summary>The value of a given world, created on first use.</summary>
    /// <remarks>The slot is this value's own and only ever holds what <c>create</c> made, so it needs no checked cast
    /// (managers are looked up many times per move).</remarks>
    public T For(World world) => Unsafe.As<T>(world.GetLocal(Slot, create));
}

/// <summary>Hands out slot numbers shared by every kind of world-local value.</summary>
internal static class WorldLocalSlots
{
    private static int next;

    public static int Next() => Interlocked.Increment(ref next) - 1;
}
