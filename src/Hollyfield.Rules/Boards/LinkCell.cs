namespace Hollyfield.Rules.Boards;

/// <summary>What the group search reads of one cell of the board.</summary>
/// <param name="HasBlock">A plain block or an item sits in the cell.</param>
/// <param name="IsLocked">A cover holds the cell's block.</param>
/// <param name="IsItem">The block is an item (a rocket, a bomb, a rainbow...).</param>
/// <param name="Color">The plain block's colour.</param>
/// <param name="IsGrouped">The block is already in a group (the search leaves it out).</param>
public readonly record struct LinkCell(bool HasBlock, bool IsLocked, bool IsItem, int Color, bool IsGrouped = false);
