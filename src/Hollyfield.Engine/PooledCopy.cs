using System.Buffers;

namespace Hollyfield.Engine;

/// <summary>A copy of a list in a pooled array, so callbacks can change the list while it is walked, without garbage.</summary>
internal readonly ref struct PooledCopy<T>
{
    private readonly T[] array;
    private readonly int count;

    public PooledCopy(List<T> list)
    {
        count = list.Count;
        array = ArrayPool<T>.Shared.Rent(Math.Max(1, count));
        list.CopyTo(array);
    }

    public ReadOnlySpan<T> Span => array.AsSpan(0, count);

    public void Dispose()
    {
        Array.Clear(array, 0, count);
        ArrayPool<T>.Shared.Return(array);
    }
}
