namespace Hollyfield.Game.Map;

/// <summary>The map's difficulty badge, from the share of plays the level bot won; None shows no badge.</summary>
public enum LevelDifficulty
{
    None = 0,
    Easy = 1,
    Hard = 2,
    VeryHard = 3,
}
