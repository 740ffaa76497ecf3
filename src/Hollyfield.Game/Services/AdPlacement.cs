namespace Hollyfield.Game.Services;

/// <summary>Where an interstitial is asked for; each placement has its own remote switch.</summary>
public enum AdPlacement
{
    Game,
    Main,
    Back,
    Pause,
}
