namespace Hollyfield.Game.Animation;

/// <summary>How an effect template's picture varies between uses.</summary>
public enum EffectImages
{
    /// <summary>One look.</summary>
    None,

    /// <summary>Image (colour − 1): carried as the colour index.</summary>
    ByColour,

    /// <summary>Image 0 for a hit, 1 for the break: carried in the effect's vector x.</summary>
    ByStage,
}
