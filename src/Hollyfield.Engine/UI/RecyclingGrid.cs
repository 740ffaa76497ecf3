using System.Numerics;

namespace Hollyfield.Engine.UI;

/// <summary>A vertical grid of many items under a scroll view's content that keeps only the visible rows as objects.</summary>
/// <remarks>
/// Cells scrolled out of view are reused for the rows scrolling in: a list of a thousand levels costs a screenful
/// of objects. Item 0 is at the top left; <see cref="bottomToTop"/> puts it at the bottom instead.
/// </remarks>
public sealed class RecyclingGrid : Component
{
    private readonly Dictionary<int, GameObject> visible = new();
    private readonly Stack<GameObject> spare = new();
    private readonly List<int> leaving = new();

    public ScrollRect? scroll { get; set; }
    public int columns { get; set; } = 1;
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    public float padding { get; set; }
    public bool bottomToTop { get; set; }

    /// <summary>Makes an empty cell under the given parent.</summary>
    public Func<GameObject, GameObject>? createCell { get; set; }

    /// <summary>Fills a cell with the item of an index.</summary>
    public Action<GameObject, int>? bindCell { get; set; }

    public int itemCount { get; private set; }

    public IReadOnlyDictionary<int, GameObject> VisibleCells => visible;

    public int Rows => (itemCount + columns - 1) / Math.Max(1, columns);

    public float RowHeight => cellSize.Y + spacing.Y;

    /// <summary>Sets the number of items and rebinds everything shown.</summary>
    public void SetItemCount(int count)
    {
        itemCount = count;
        gameObject.Size = new Vector2(gameObject.Size.X, Rows * RowHeight + padding * 2);
        foreach (var (_, cell) in visible)
            Recycle(cell);
        visible.Clear();
        Refresh();
    }

    /// <summary>The local position of an item's cell within the content.</summary>
    public Vector2 CellPosition(int index)
    {
        var row = index / columns;
        var col = index % columns;
        var size = gameObject.RectSize;
        var x = -size.X / 2 + padding + col * (cellSize.X + spacing.X) + cellSize.X / 2;
        var fromTop = padding + row * RowHeight + cellSize.Y / 2;
        var y = bottomToTop ? -size.Y / 2 + fromTop : size.Y / 2 - fromTop;
        return new Vector2(x, y);
    }

    /// <summary>The scroll offset that shows an item's row at the top of the view.</summary>
    public float OffsetOf(int index)
    {
        var row = index / columns;
        var fromTop = padding + row * RowHeight;
        return bottomToTop ? gameObject.RectSize.Y - fromTop - RowHeight : fromTop;
    }

    protected override void Update() => Refresh();

    /// <summary>Brings the cell objects in line with the visible rows.</summary>
    public void Refresh()
    {
        if (scroll == null || itemCount == 0)
            return;
        var view = scroll.gameObject.RectSize.Y;
        var top = scroll.Offset.Y;
        var size = gameObject.RectSize.Y;
        var firstFromTop = bottomToTop ? size - (top + view) : top;
        var first = Math.Max(0, (int)((firstFromTop - padding) / RowHeight) - 1);
        var last = Math.Min(Rows - 1, (int)((firstFromTop + view - padding) / RowHeight) + 1);
        leaving.Clear();
        foreach (var (index, _) in visible)
        {
            var row = index / columns;
            if (row < first || row > last || index >= itemCount)
                leaving.Add(index);
        }
        foreach (var index in leaving)
        {
            Recycle(visible[index]);
            visible.Remove(index);
        }
        for (var row = first; row <= last; row++)
            for (var col = 0; col < columns; col++)
            {
                var index = row * columns + col;
                if (index >= itemCount || visible.ContainsKey(index))
                    continue;
                var cell = spare.Count > 0 ? spare.Pop() : createCell!(gameObject);
                cell.SetActive(true);
                var p = CellPosition(index);
                cell.LocalPosition = new Vector3(p, 0);
                visible[index] = cell;
                bindCell?.Invoke(cell, index);
            }
    }

    private void Recycle(GameObject cell)
    {
        cell.SetActive(false);
        spare.Push(cell);
    }
}
