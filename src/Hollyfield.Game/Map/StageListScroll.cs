using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Map;

/// <summary>The map's grid of levels: rows of five, only the visible cells exist and are refilled while scrolling.</summary>
public sealed class StageListScroll : Component
{
    public const int COLUMNS = 5;

    /// <summary>From this player level on the map opens scrolled down, the current row fourth from the top.</summary>
    public const int SCROLL_FROM_LEVEL = 16;

    public readonly List<LevelListModel> Data = [];
    public ScrollRect scrollRect = null!;
    public RecyclingGrid grid = null!;

    /// <summary>Shows the difficulty badges from the level report.</summary>
    public bool showDifficulty;

    public LevelReport? report;

    /// <summary>Called with the level of a pressed cell.</summary>
    public Action<int>? onCellClick;

    /// <summary>Wires the grid to this list; called once by the layout.</summary>
    public void Bind()
    {
        grid.BindCell = (obj, index) => UpdateCellViewsHolder(obj.GetComponent<StageListCell>()!, index);
    }

    public void AddRange(IEnumerable<LevelListModel> levels)
    {
        Data.AddRange(levels);
        grid.SetItemCount(Data.Count);
        var level = GameData.Instance.Level;
        ScrollTo(level >= SCROLL_FROM_LEVEL ? Math.Clamp(level - SCROLL_FROM_LEVEL, 1, Math.Max(0, Data.Count - 1)) : 0);
    }

    /// <summary>Puts the row of an item at the top of the view, below the grid's margin (as far as the list reaches).</summary>
    public void ScrollTo(int index)
    {
        scrollRect.StopMovement();
        scrollRect.Offset = new System.Numerics.Vector2(0, grid.OffsetOf(index) - grid.Padding);
        grid.Refresh();
    }

    /// <summary>The first item of the row at the top of the view.</summary>
    public int TopIndex => (int)(scrollRect.Offset.Y / grid.RowHeight + 0.001f) * COLUMNS;

    public void UpdateCellViewsHolder(StageListCell cell, int index)
    {
        var entry = Data[index];
        cell.onClick = onCellClick;
        if (cell.level != index + 1)
            cell.SetLevelData(entry.id, entry, showDifficulty && report != null ? report.DifficultyOf(entry.id) : LevelDifficulty.None);
    }

    /// <summary>Shows the list's count again and refills every visible cell.</summary>
    public void Refresh(bool contentPanelEndEdgeStationary = false, bool keepVelocity = false)
    {
        var velocity = scrollRect.Velocity;
        foreach (var (_, cell) in grid.VisibleCells)
            cell.GetComponent<StageListCell>()!.level = 0;
        grid.SetItemCount(Data.Count);
        if (keepVelocity)
            scrollRect.Velocity = velocity;
    }

    public void Clear()
    {
        Data.Clear();
        grid.SetItemCount(0);
    }
}
