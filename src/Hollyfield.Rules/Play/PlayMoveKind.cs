namespace Hollyfield.Rules.Play;

/// <summary>What a <see cref="PlayMove"/> does.</summary>
public enum PlayMoveKind
{
    /// <summary>Pressed on the first cell, dragged through the others in order, released.</summary>
    Chain,

    /// <summary>Pressed and released on one cell.</summary>
    Tap,

    /// <summary>An action item armed and its cell tapped.</summary>
    Item,
}
