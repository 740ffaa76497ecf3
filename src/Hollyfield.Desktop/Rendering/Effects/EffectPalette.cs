/*
 * Holds the fixed colours that effect looks paint with and the small functions that derive new
 * ones from them. A look usually picks a base colour by name, by block index or by hue, then
 * lightens it and finally fades it as the effect ages. The functions depend only on their
 * arguments and the table is never written after start-up, so calls can be nested in any order, as
 * in a fade of a lightened colour.
 */
using Hollyfield.Engine;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>The colours effects are painted in: the six block colours (matching the block art) and materials.</summary>
public static class EffectPalette
{
    /// <summary>
    /// Position matters: colour index n is read from slot n - 1, so index 1 gives the first entry
    /// and reordering the list recolours the blocks.
    /// </summary>
    private static readonly Color[] blocks =
    [
        Color.FromHex("#E8453C"), // 1 red
        Color.FromHex("#F6C632"), // 2 yellow
        Color.FromHex("#5DBB46"), // 3 green
        Color.FromHex("#3C8DE8"), // 4 blue
        Color.FromHex("#9A5BD8"), // 5 purple
        Color.FromHex("#F28A2E"), // 6 orange
    ];

    public static readonly Color White = Color.White;
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Fire = Color.FromHex("#FF8A1F");
    public static readonly Color Ember = Color.FromHex("#E23A1E");
    public static readonly Color Smoke = Color.FromHex("#6E6A66");
    public static readonly Color Wood = Color.FromHex("#B9783F");
    public static readonly Color WoodDark = Color.FromHex("#7A4A22");
    public static readonly Color Metal = Color.FromHex("#A9B4BF");
    public static readonly Color MetalDark = Color.FromHex("#5D6873");
    public static readonly Color Leaf = Color.FromHex("#58B947");
    public static readonly Color LeafDark = Color.FromHex("#2E7D32");
    public static readonly Color Ice = Color.FromHex("#BDEBFA");
    public static readonly Color Mud = Color.FromHex("#6B4A2B");
    public static readonly Color Soil = Color.FromHex("#8A5A35");
    public static readonly Color Shell = Color.FromHex("#FFF3D6");
    public static readonly Color Rope = Color.FromHex("#D8B07A");
    public static readonly Color Bubble = Color.FromHex("#9FDcF5");
    public static readonly Color Carrot = Color.FromHex("#F57C1F");
    public static readonly Color Grape = Color.FromHex("#7E3FA8");
    public static readonly Color Stone = Color.FromHex("#8E8A84");
    public static readonly Color Glass = Color.FromHex("#A7E0D0");
    public static readonly Color Feather = Color.FromHex("#F4EEE4");
    public static readonly Color Fur = Color.FromHex("#9A6A3F");

    /// <summary>Block colour by colour index 1..6; white for none.</summary>
    public static Color Block(int colorIndex) => colorIndex is >= 1 and <= 6 ? blocks[colorIndex - 1] : White;

    /// <summary>
    /// Multiplies channel by channel, alpha included, so white leaves the other colour unchanged.
    /// </summary>
    public static Color Mul(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales the alpha the colour already has, so nested fades multiply: 0.5 on a colour at 0.5
    /// gives 0.25. The factor is clamped, so a curve that overshoots cannot raise the opacity or
    /// turn it negative.
    /// </summary>
    public static Color Fade(Color c, float alpha) => c.WithAlpha(c.A * Math.Clamp(alpha, 0f, 1f));

    /// <summary>A hue around the colour wheel (0..1) at full brightness: the rainbow's colours.</summary>
    public static Color Hue(float h)
    {
        // Wraps any input into one turn, negatives included, then stretches it over six sectors:
        // -0.25 becomes 0.75, then 4.5.
        h = (h % 1f + 1f) % 1f * 6f;
        // The channel in transition rises and falls as a triangle across each pair of sectors; at
        // 4.5 it is 0.5, giving (0.5, 0, 1).
        var x = 1f - MathF.Abs(h % 2f - 1f);
        return (int)h switch
        {
            0 => new Color(1, x, 0),
            1 => new Color(x, 1, 0),
            2 => new Color(0, 1, x),
            3 => new Color(0, x, 1),
            4 => new Color(x, 0, 1),
            _ => new Color(1, 0, x),
        };
    }

    /// <summary>
    /// White takes on the alpha of c first, so the blend changes only the colour and a faded input
    /// stays equally faded.
    /// </summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, White.WithAlpha(c.A), amount);
}
