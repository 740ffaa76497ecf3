using Hollyfield.Game.Core;

namespace Hollyfield.Game.Play.Tutorials;

/// <summary>What one tutorial card says and shows.</summary>
/// <param name="Key">The lesson it belongs to (or "goals" for the second card of the first level).</param>
/// <param name="Title">A few words over the card.</param>
/// <param name="Text">One or two short sentences.</param>
/// <param name="Pictures">The pictures of the element introduced, by their sprite names.</param>
public sealed record TutorialText(string Key, string Title, string Text, Func<SpritePool, string[]> Pictures);
