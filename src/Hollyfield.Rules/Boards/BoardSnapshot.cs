using System.Runtime.InteropServices;

namespace Hollyfield.Rules.Boards;

/// <summary>
/// The board at one moment as plain values: its 81 cells (index x + 9 × y) and the groups a move can use, each
/// listing its cells in the order the group search reached them. Filled again for every look; it allocates only
/// while its buffers grow.
/// </summary>
public sealed class BoardSnapshot
{
    private readonly CellSnapshot[] cells = new CellSnapshot[BoardSize.CellCount];
    private readonly List<int> members = [];
    private readonly List<int> groupStarts = [0];
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);

    public int GroupCount => groupStarts.Count - 1;

    public ref readonly CellSnapshot this[int x, int y] => ref cells[x + BoardSize.Width * y];

    public ref readonly CellSnapshot this[int index] => ref cells[index];

    /// <summary>The cells of group <paramref name="group"/>, in search order.</summary>
    public ReadOnlySpan<int> Group(int group) =>
        CollectionsMarshal.AsSpan(members)[groupStarts[group]..groupStarts[group + 1]];

    /// <summary>Starts a new fill: no groups, and ids given out afresh.</summary>
    public void Clear()
    {
        ids.Clear();
        members.Clear();
        groupStarts.Clear();
        groupStarts.Add(0);
    }

    public void Set(int index, in CellSnapshot cell) => cells[index] = cell;

    /// <summary>The id of an obstacle or a cover for this fill: one per object, from 1.</summary>
    public int IdOf(object thing)
    {
        if (!ids.TryGetValue(thing, out var id))
            ids.Add(thing, id = ids.Count + 1);
        return id;
    }

    /// <summary>Starts the next group; its cells follow through <see cref="AddToGroup"/>.</summary>
    public void BeginGroup() => groupStarts.Add(members.Count);

    public void AddToGroup(int index)
    {
        members.Add(index);
        groupStarts[^1] = members.Count;
    }
}
