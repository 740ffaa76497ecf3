using Hollyfield.Engine;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>How one obstacle comes apart: its pieces, their colours and how hard they fly.</summary>
/// <param name="Colors">Piece colours, picked per piece.</param>
/// <param name="Shape">Piece look and motion.</param>
/// <param name="Count">Number of pieces.</param>
/// <param name="Speed">Start speed in units per second.</param>
/// <param name="Size">Piece size in units.</param>
/// <param name="Ring">A ring bursting out at the start (pops and breaks).</param>
/// <param name="Sparkle">Twinkles left behind (precious things: gold, clover, gifts).</param>
/// <param name="Dust">A puff of dust or smoke.</param>
/// <param name="BlockColour">Half of the pieces take the effect's block colour.</param>
public sealed record DebrisRecipe(
    Color[] Colors,
    DebrisShape Shape,
    int Count,
    float Speed,
    float Size,
    bool Ring = false,
    bool Sparkle = false,
    bool Dust = false,
    bool BlockColour = false);
