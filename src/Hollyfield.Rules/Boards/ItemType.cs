namespace Hollyfield.Rules.Boards;

/// <summary>The special items. Selections, boosters and the bonus sequence make only the first four kinds; the others exist only while a combination goes off.</summary>
public enum ItemType
{
    None = 0,
    RocketH = 1,
    RocketV = 2,
    Bomb = 3,
    Rainbow = 4,
    RocketC = 5,
    GiantBomb = 6,
    RocketBomb = 7,
    RainbowRocket = 8,
    RainbowBomb = 9,
    SuperBomb = 10,
}
