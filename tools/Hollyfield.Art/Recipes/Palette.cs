using static Hollyfield.Art.Svg.Num;
using static Hollyfield.Art.Svg.Shapes;

namespace Hollyfield.Art.Recipes;

/// <summary>One block colour: its base hue, a lighter and a darker shade and the deep outline.</summary>
internal sealed record Hue(string Name, string Base, string Light, string Dark, string Deep);

/// <summary>
/// The six block colours and the symbol each one always carries, so a colour reads without telling hues apart.
/// Colour index c (1..6) is entry c − 1.
/// </summary>
internal static class Palette
{
    public static readonly Hue[] Colours =
    [
        new("red", "#ec4a52", "#ff9a94", "#b8283a", "#7c1424"),
        new("yellow", "#f7c531", "#ffec8a", "#d48d0f", "#8f5806"),
        new("green", "#5dba44", "#b2ec84", "#2f8a2c", "#1b5a1e"),
        new("blue", "#3f93e6", "#99d0ff", "#1f5fb4", "#123c7a"),
        new("purple", "#9d5fdb", "#d7b0ff", "#6a35a8", "#441f72"),
        new("orange", "#f48c2e", "#ffc684", "#c05a12", "#7e3606"),
    ];

    /// <summary>Heart, star, leaf, drop, moon, flower: by colour index − 1.</summary>
    public static readonly string[] Symbols = ["heart", "star", "leaf", "drop", "moon", "flower"];

    public const string HeartPath = "M0,0.92 C-0.18,0.78 -1,0.28 -1,-0.3 C-1,-0.74 -0.64,-1 -0.32,-1 " +
        "C-0.12,-1 0,-0.86 0,-0.66 C0,-0.86 0.12,-1 0.32,-1 C0.64,-1 1,-0.74 1,-0.3 " +
        "C1,0.28 0.18,0.78 0,0.92 Z";

    /// <summary>Palette entry of colour index c (1..6).</summary>
    public static Hue Colour(int c) => Colours[c - 1];

    /// <summary>The symbol in a unit box (radius 1 around the origin).</summary>
    public static string SymbolShape(string kind, string fill, string line, double width)
    {
        var st = Stroke(line, width);
        switch (kind)
        {
            case "heart":
                return Path(HeartPath, fill, st);
            case "star":
                return Polygon(StarPoints(0, 0.06, 1.05, 0.46), fill, st);
            case "leaf":
                var body = Path("M0,-1 C0.78,-0.55 0.8,0.38 0,0.95 C-0.8,0.38 -0.78,-0.55 0,-1 Z", fill, st);
                var rib = Path("M0,-0.6 L0,0.7 M0,0.05 L0.32,-0.22 M0,0.38 L-0.3,0.12", "none", Stroke(line, width * 0.8));
                return Group(body + rib, rot: 28);
            case "drop":
                return Path("M0,-1.02 C0.32,-0.5 0.78,-0.06 0.78,0.32 C0.78,0.76 0.43,1 0,1 " +
                    "C-0.43,1 -0.78,0.76 -0.78,0.32 C-0.78,-0.06 -0.32,-0.5 0,-1.02 Z", fill, st);
            case "moon":
                // outer arc through the left, inner arc back through the middle
                return Path("M0.28,-0.96 A1,1 0 1 0 0.28,0.96 A0.78,0.78 0 1 1 0.28,-0.96 Z", fill, st);
            case "flower":
                var petals = "";
                for (var i = 0; i < 5; i++)
                {
                    var a = Radians(-90 + i * 72);
                    petals += Circle(0.52 * Math.Cos(a), 0.52 * Math.Sin(a), 0.44, fill, st);
                }

                return petals + Circle(0, 0, 0.34, line);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such symbol");
        }
    }

    /// <summary>Symbol of colour index c centred at (cx, cy) with radius r in design units.</summary>
    public static string Symbol(int c, double cx, double cy, double r, string fill = "#ffffff", string? line = null,
        double? width = null, double opacity = 1)
    {
        var extra = opacity < 1 ? $"opacity=\"{N(opacity)}\"" : "";
        return Group(SymbolShape(Symbols[c - 1], fill, line ?? Colour(c).Deep, width ?? 2.4 / r), cx, cy, r, extra: extra);
    }
}
