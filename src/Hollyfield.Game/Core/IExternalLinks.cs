namespace Hollyfield.Game.Core;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IExternalLinks
{
    /// <returns>True when the browser was started with the page.</returns>
    bool Open(Uri address);
}
