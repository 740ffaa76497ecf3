using System.Numerics;

namespace Hollyfield.Engine.UI;

/// <summary>A vertical grid of many items under a scroll view's content that keeps only the visible rows as objects.</summary>
/// <remarks>
/// Cells scrolled out of view are reused for the rows scrolling in: a list of a thousand levels costs a screenful
/// of objects. Item 0 is at the top left; <see cref="BottomToTop"/> puts it at the bottom instead.
/// </remarks>
public sealed class RecyclingGrid : Component
{
    private readonly Dictionary<int, GameObject> visible = new();
    private readonly Stack<GameObject> spare = new();
    private readonly List<int> leaving = new();

    public ScrollRect? Scroll { get; set; }
    public int Columns { get; set; } = 1;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public float Padding { get; set; }
    public bool BottomToTop { get; set; }

    /// <summary>Makes an empty cell under the given parent.</summary>
    public Func<GameObject, GameObject>? CreateCell { get; set; }

    /// <summary>Fills a cell with the item of an index.</summary>
    public Action<GameObject, int>? BindCell { get; set; }

    public int ItemCount { get; private set; }

    public IReadOnlyDictionary<int, GameObject> VisibleCells => visible;

    public int Rows => (ItemCount + Columns - 1) / Math.Max(1, Columns);

    public float RowHeight => CellSize.Y + Spacing.Y;

    /// <summary>Sets the number of items and rebinds everything shown.</summary>
    public void SetItemCount(int count)
    {
        ItemCount = count;
        GameObject.Size = new Vector2(GameObject.Size.X, Rows * RowHeight + Padding * 2);
        foreach (var (_, cell) in visible)
            Recycle(cell);
        visible.Clear();
        Refresh();
    }

    /// <summary>The local position of an item's cell within the content.</summary>
    public Vector2 CellPosition(int index)
    {
        var row = index / Columns;
        var col = index % Columns;
        var size = GameObject.RectSize;
        var x = -size.X / 2 + Padding + col * (CellSize.X + Spacing.X) + CellSize.X / 2;
        var fromTop = Padding + row * RowHeight + CellSize.Y / 2;
        var y = BottomToTop ? -size.Y / 2 + fromTop : size.Y / 2 - fromTop;
        return new Vector2(x, y);
    }

    /// <summary>The scroll offset that shows an item's row at the top of the view.</summary>
    public float OffsetOf(int index)
    {
        var row = index / Columns;
        var fromTop = Padding + row * RowHeight;
        return BottomToTop ? GameObject.RectSize.Y - fromTop - RowHeight : fromTop;
    }

    protected override void Update() => Refresh();

    /// <summary>Brings the cell objects in line with the visible rows.</summary>
    public void Refresh()
    {
        if (Scroll == null || ItemCount == 0)
            return;
        var view = Scroll.GameObject.RectSize.Y;
        var top = Scroll.Offset.Y;
        var size = GameObject.RectSize.Y;
        var firstFromTop = BottomToTop ? size - (top + view) : top;
        var first = Math.Max(0, (int)((firstFromTop - Padding) / RowHeight) - 1);
        var last = Math.Min(Rows - 1, (int)((firstFromTop + view - Padding) / RowHeight) + 1);
        leaving.Clear();
        foreach (var (index, _) in visible)
        {
            var row = index / Columns;
            if (row < first || row > last || index >= ItemCount)
                leaving.Add(index);
        }
        foreach (var index in leaving)
        {
            Recycle(visible[index]);
            visible.Remove(index);
        }
        for (var row = first; row <= last; row++)
            for (var col = 0; col < Columns; col++)
            {
                var index = row * Columns + col;
                if (index >= ItemCount || visible.ContainsKey(index))
                    continue;
                var cell = spare.Count > 0 ? spare.Pop() : CreateCell!(GameObject);
                cell.SetActive(true);
                var p = CellPosition(index);
                cell.LocalPosition = new Vector3(p, 0);
                visible[index] = cell;
                BindCell?.Invoke(cell, index);
            }
    }

    private void Recycle(GameObject cell)
    {
        cell.SetActive(false);
        spare.Push(cell);
    }
}
