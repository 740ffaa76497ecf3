/*
 * Four float channels, serialised under one-letter JSON names, are stored as given without
 * clamping. Both operators and the object overload of Equals rely on one exact, tolerance-free
 * channel comparison.
 */
namespace Hollyfield.Engine;

/// <summary>A colour with straight (non-premultiplied) alpha, each channel in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    [Newtonsoft.Json.JsonProperty("r")]
    public float R;
    [Newtonsoft.Json.JsonProperty("g")]
    public float G;
    [Newtonsoft.Json.JsonProperty("b")]
    public float B;
    [Newtonsoft.Json.JsonProperty("a")]
    public float A;

    /// <summary>
    /// The alpha default applies only through this constructor; default(Color) has alpha 0.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.R = r;
        this.G = g;
        this.B = b;
        this.A = a;
    }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        var v = Convert.ToUInt32(h, 16);
        // Length decides, because the number loses leading zeros: "00FF0080" and "FF0080" both
        // parse to 0xFF0080. For "#FF8000", the shifts give 255, 128 and 0, so R = 1, G ≈ 0.502, B
        // = 0, with alpha 1.
        return h.Length == 8
            ? new Color(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f)
            : new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>
    /// Since t is not clamped, 1.5 between channels 0 and 1 yields 1.5.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);

    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
