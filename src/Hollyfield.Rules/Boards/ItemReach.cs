namespace Hollyfield.Rules.Boards;

/// <summary>Which cells an item reaches when it goes off alone.</summary>
public enum ItemReach
{
    /// <summary>The eight cells around it and its own.</summary>
    Around,
    /// <summary>Its row (a horizontal rocket).</summary>
    Row,
    /// <summary>Its column (a vertical rocket).</summary>
    Column,
    /// <summary>The five by five cells around it (a bomb).</summary>
    Bomb,
    /// <summary>Every block of its colour (a rainbow).</summary>
    Colour,
}
