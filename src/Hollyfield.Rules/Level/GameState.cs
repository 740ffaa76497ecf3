namespace Hollyfield.Rules.Level;

/// <summary>State of the current attempt at a level.</summary>
public enum GameState
{
    None = 0,
    Playing = 1,
    Win = 2,
    Lose = 3,
}
