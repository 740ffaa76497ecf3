namespace Hollyfield.Rules.Level.Generation;

/// <summary>What one tutorial level brings in: its number, a short key and the features it unlocks.</summary>
/// <param name="Level">The tutorial level.</param>
/// <param name="Key">Stable name of the lesson, also the key of its tutorial card.</param>
/// <param name="Features">The first one is the lesson's own element; the others are close relatives shown with it.</param>
public sealed record Lesson(int Level, string Key, IReadOnlyList<Feature> Features)
{
    public Feature Main => Features[0];
}
