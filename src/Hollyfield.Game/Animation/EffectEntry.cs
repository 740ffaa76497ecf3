namespace Hollyfield.Game.Animation;

/// <summary>One effect template: its name, how long it lasts and how its picture varies.</summary>
/// <param name="Name">The template name ("EFFECT_BOMB").</param>
/// <param name="Duration">Seconds from creation to removal.</param>
/// <param name="Images">What selects its image.</param>
public sealed record EffectEntry(string Name, float Duration, EffectImages Images = EffectImages.None);
