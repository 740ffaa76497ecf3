namespace Hollyfield.Game.Core;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IExternalLinks
{
    void Open(Uri address);
}
