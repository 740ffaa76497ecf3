namespace Hollyfield.Game.Animation;

/// <summary>How an effect template's picture varies between uses.</summary>
public enum EffectImages
{
    /// <summary>One look.</summary>
    None,

    /// <summary>Image (colour − 1), carried as the colour index (image + 1).</summary>
    ByColour,

    /// <summary>One image for a hit, another for the break, carried like a colour: colour index = image + 1.</summary>
    ByStage,
}
