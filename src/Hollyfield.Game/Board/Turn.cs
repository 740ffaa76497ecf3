using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

/// <summary>What one player turn knows while its phases run: where it began, what was armed and how it goes on.</summary>
public sealed class Turn(Cell cell, bool isClick)
{
    /// <summary>The cell touched: clicked, or where a released chain ends.</summary>
    public Cell Cell { get; } = cell;

    public bool IsClick { get; } = isClick;

    /// <summary>The block on the touched cell as the turn began; null on an empty cell.</summary>
    public SolidBlock? Touched { get; internal set; }

    /// <summary>The action item armed as the turn began.</summary>
    public UserItemType Action { get; internal set; }

    /// <summary>A hammer or a rocket is armed: the touch uses it instead of playing the cell.</summary>
    public bool IsArmed => Action is UserItemType.Hammer or UserItemType.Horizontal or UserItemType.Vertical;

    /// <summary>The board decides how the game goes on; false when no group is left and no shuffle can help.</summary>
    public bool Decides { get; internal set; } = true;

    /// <summary>A phase ended the turn: no later phase runs.</summary>
    public bool IsOver { get; private set; }

    internal void End() => IsOver = true;
}
