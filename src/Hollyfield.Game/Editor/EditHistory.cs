namespace Hollyfield.Game.Editor;

/// <summary>A bounded undo and redo history of states; recording a new state forgets what could be redone.</summary>
public sealed class EditHistory<T>(int capacity)
{
    private readonly LinkedList<T> undo = new();
    private readonly Stack<T> redo = new();

    public int Capacity { get; } = capacity;
    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>Remembers the state before a change; the oldest goes when the history is full.</summary>
    public void Record(T before)
    {
        undo.AddLast(before);
        if (undo.Count > Capacity)
            undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>The state to go back to, given the current one (kept for redo); false when there is none.</summary>
    public bool TryUndo(T current, out T previous)
    {
        if (undo.Last is not { } last)
        {
            previous = current;
            return false;
        }
        undo.RemoveLast();
        redo.Push(current);
        previous = last.Value;
        return true;
    }

    public bool TryRedo(T current, out T next)
    {
        if (!redo.TryPop(out next!))
        {
            next = current;
            return false;
        }
        undo.AddLast(current);
        return true;
    }

    public void Clear()
    {
        undo.Clear();
        redo.Clear();
    }
}
