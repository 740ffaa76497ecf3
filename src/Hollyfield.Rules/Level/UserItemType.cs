namespace Hollyfield.Rules.Level;

/// <summary>The player's items: four action items used during play and three boosters placed at the start.</summary>
public enum UserItemType
{
    None = 0,
    Hammer = 1,
    Horizontal = 2,
    Vertical = 3,
    Shuffle = 4,
    BoostRocket = 5,
    BoostBomb = 6,
    BoostRainbow = 7,
}
