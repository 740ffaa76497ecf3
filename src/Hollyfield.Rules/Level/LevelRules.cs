namespace Hollyfield.Rules.Level;

/// <summary>The fixed sizes of a level: its board, the numbers a level may have, the score of a move left.</summary>
public static class LevelRules
{
    public const int BOARD_X = 9;
    public const int BOARD_Y = 9;

    /// <summary>The last level number a player's record holds.</summary>
    public const int LEVEL_MAX = 1000;

    /// <summary>The last level number the editor and the server's catalogue know.</summary>
    public const int EDITOR_LEVEL_MAX = 2001;

    /// <summary>What each move left is worth at the end of a won level.</summary>
    public const int MOVE_COUNT_SCORE = 2000;
}
