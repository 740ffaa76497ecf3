namespace Hollyfield.Game.Services;

/// <summary>Where an interstitial is asked for; each placement has its own remote switch.</summary>
public enum AdPlacement
{
    None = 0,

    /// <summary>Leaving the title scene.</summary>
    Main = 1,

    /// <summary>Between levels: next level, restart, give up.</summary>
    Game = 2,

    /// <summary>From a level back towards the map or the title.</summary>
    Back = 3,

    /// <summary>Returning to the game after it lost the focus.</summary>
    Pause = 4,
}
