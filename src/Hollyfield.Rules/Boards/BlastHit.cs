namespace Hollyfield.Rules.Boards;

/// <summary>A cell an item's blast reaches, and how long after the item goes off it is hit.</summary>
public readonly record struct BlastHit(int X, int Y, float Delay);
