using Hollyfield.Game.Core;

namespace Hollyfield.Game.Play.Tutorials;

/// <summary>What one tutorial card says and shows.</summary>
/// <param name="Key">The lesson it belongs to (or "goals" for the second card of the first level).</param>
/// <param name="Pictures">The pictures of the element introduced, by their sprite names.</param>
public sealed record TutorialText(string Key, Func<SpritePool, string[]> Pictures)
{
    /// <summary>A few words over the card.</summary>
    public string Title => Localization.Get("Tutorial_" + Key + "_Title");

    /// <summary>One or two short sentences.</summary>
    public string Text => Localization.Get("Tutorial_" + Key + "_Text");
}
