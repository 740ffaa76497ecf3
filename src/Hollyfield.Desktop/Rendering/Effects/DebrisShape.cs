namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>What the pieces of a broken obstacle look like and how they move.</summary>
public enum DebrisShape
{
    /// <summary>Spinning splinters and plates (wood, metal, ice, shell, glass).</summary>
    Shard,

    /// <summary>Leaves that flutter down.</summary>
    Leaf,

    /// <summary>Round bits that bounce away (popcorn, grapes, balls, clods).</summary>
    Round,

    /// <summary>Thin strands (rope, straw).</summary>
    Fibre,

    /// <summary>Feathers drifting and swaying.</summary>
    Feather,

    /// <summary>Liquid drops stretched along their flight (paint, mud, water).</summary>
    Drop,

    /// <summary>Paper bits tumbling (gift wrap).</summary>
    Confetti,
}
