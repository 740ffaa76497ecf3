/*
 * Draws the coloured blocks, the special items and their icons as SVG text and adds them to the
 * book through AddTo. Methods that take an SvgDoc return a fragment whose gradient fills come from
 * that document, so the fragment has to end up in the Text call of the same document. Methods
 * without one create their own document and return a finished picture. Fragments are joined in
 * paint order: what is appended later covers what came before. Other recipes reuse the body,
 * rocket, bomb, disc and token shapes, so a change here also alters their pictures.
 */
using Hollyfield.Art.Svg;
using static Hollyfield.Art.Recipes.Palette;
using static Hollyfield.Art.Svg.Num;
using static Hollyfield.Art.Svg.Shapes;

namespace Hollyfield.Art.Recipes;

/// <summary>Blocks, special items and the item icons.</summary>
internal static class Blocks
{
    public const int Cell = 68;

    /// <summary>The faint ellipse under things that stand on the board.</summary>
    public static string Shadow(SvgDoc d, double cx = 34, double cy = 60, double rx = 24, double ry = 5, double a = 0.28) =>
        Ellipse(cx, cy, rx, ry, d.Rad([(0, "#1d3b16", a), (1, "#1d3b16", 0)]));

    /// <summary>
    /// Draws one block for a 68-unit cell; c counts from 1 to 6, as in AddTo. The selected body
    /// grows from 58 to 62 units, and with half of its 3.5 stroke it spans 1.25 to 66.75, still
    /// inside the cell. The glow circle of radius 34 fills the cell's width, so a larger one would
    /// be cut off at the sides.
    /// </summary>
    public static string BlockBody(SvgDoc d, int c, bool selected = false)
    {
        var k = Colour(c);
        var o = Shadow(d);
        if (selected)
        {
            o += Circle(34, 33, 34, d.Rad([(0.6, "#ffffff", 0.9), (1, "#ffffff", 0)]));
            var fill = d.Lin([(0, "#ffffff"), (0.25, k.Light), (1, k.Base)]);
            o += RRect(3, 2, 62, 62, 18, fill, Stroke("#ffffff", 3.5));
            o += RRect(6.5, 5.5, 55, 55, 15, "none", Stroke(k.Deep, 1.6));
        }
        else
        {
            var fill = d.Lin([(0, k.Light), (0.45, k.Base), (1, k.Dark)]);
            o += RRect(5, 4, 58, 58, 16, fill, Stroke(k.Deep, 2));
        }

        o += Ellipse(25, 15, 15, 7, d.Lin([(0, "#ffffff", 0.75), (1, "#ffffff", 0.05)]), "transform=\"rotate(-18 25 15)\"");
        o += Symbol(c, 34, 35, 14.5, fill: selected ? "#fffdf3" : "#ffffff");
        return o;
    }

    public static string BlockEmpty()
    {
        var d = new SvgDoc(Cell, Cell);
        return d.Text(RRect(6, 5, 56, 56, 15, "#ffffff",
            "fill-opacity=\"0.22\" " + Stroke("#ffffff", 2) + " stroke-opacity=\"0.7\" stroke-dasharray=\"6 5\""));
    }

    /// <summary>A ball split into the six colours.</summary>
    public static string RainbowDisc(SvgDoc d, double cx, double cy, double r)
    {
        // Each sector is a pie slice of 60 degrees, starting at the top and going clockwise
        // because y grows downwards. For i = 0 the angles are -90 and -30, so the arc runs from
        // (cx, cy - r) to about (cx + 0.87r, cy - 0.5r). The step is fixed, so the slices close
        // the circle only with six colours.
        var o = "";
        for (var i = 0; i < Colours.Length; i++)
        {
            var a0 = Radians(-90 + i * 60);
            var a1 = Radians(-90 + (i + 1) * 60);
            double x0 = cx + r * Math.Cos(a0), y0 = cy + r * Math.Sin(a0);
            double x1 = cx + r * Math.Cos(a1), y1 = cy + r * Math.Sin(a1);
            o += Path($"M{N(cx)},{N(cy)} L{N(x0)},{N(y0)} A{N(r)},{N(r)} 0 0 1 {N(x1)},{N(y1)} Z", Colours[i].Base);
        }

        o += Circle(cx, cy, r, d.Rad([(0, "#ffffff", 0.55), (0.5, "#ffffff", 0.1), (1, "#000000", 0.18)], fx: 0.35, fy: 0.3));
        return o;
    }

    public static string BlockRainbow(int c)
    {
        var d = new SvgDoc(Cell, Cell);
        var k = Colour(c);
        var o = Shadow(d);
        o += Circle(34, 33, 29, "#ffffff", Stroke("#fff6d8", 2));
        o += RainbowDisc(d, 34, 33, 27);
        o += Circle(34, 33, 14, d.Lin([(0, k.Light), (1, k.Base)]), Stroke("#ffffff", 3));
        o += Symbol(c, 34, 33.5, 8.5);
        o += Ellipse(24, 18, 9, 4.5, "#ffffff", "opacity=\"0.6\" transform=\"rotate(-30 24 18)\"");
        return d.Text(o);
    }

    /// <summary>A rocket pointing right, centred on the origin, about 50 units long.</summary>
    public static string RocketShape(SvgDoc d)
    {
        // The flame and fins are painted before the body, which hides their roots; the nose and
        // window go on top of it. The flame's tip lies at x = -38 and the nose ends at 26, so the
        // origin is not the middle of the whole drawing.
        var flame = Path("M-22,0 C-28,-7 -34,-4 -38,0 C-34,4 -28,7 -22,0 Z", d.Lin([(0, "#fff27a"), (1, "#ff8a1e")], 0, 0, 1, 0));
        var fins = Path("M-16,-7 L-24,-15 L-10,-9 Z", "#e03b3b", Stroke("#8c1d1d", 1.6))
            + Path("M-16,7 L-24,15 L-10,9 Z", "#e03b3b", Stroke("#8c1d1d", 1.6));
        var body = Path("M-20,-8 L8,-8 C16,-8 22,-4 26,0 C22,4 16,8 8,8 L-20,8 C-22,4 -22,-4 -20,-8 Z",
            d.Lin([(0, "#ffffff"), (0.6, "#e9eef5"), (1, "#b9c4d3")]), Stroke("#56637a", 1.8));
        var nose = Path("M12,-7.4 C18,-6.5 22,-3.5 26,0 C22,3.5 18,6.5 12,7.4 C14,3 14,-3 12,-7.4 Z", "#e8473f", Stroke("#8c1d1d", 1.4));
        var window = Circle(0, 0, 4.5, d.Lin([(0, "#bfe6ff"), (1, "#4a9ee0")]), Stroke("#56637a", 1.6));
        return flame + fins + body + nose + window;
    }

    private static string Arrows() => Path("M-31,-5 L-37,0 L-31,5 M31,-5 L37,0 L31,5", "none", Stroke("#ffffff", 3));

    /// <summary>The round-cornered tile special items sit on.</summary>
    public static string ItemToken(SvgDoc d)
    {
        var o = Shadow(d);
        o += RRect(5, 4, 58, 58, 18, d.Lin([(0, "#e6f7ff"), (1, "#8fd0f0")]), Stroke("#2f7ea8", 2));
        o += Ellipse(26, 14, 14, 6, "#ffffff", "opacity=\"0.6\"");
        return o;
    }

    /// <summary>
    /// Both directions share one drawing. Positive angles turn clockwise, so -90 points the rocket
    /// up, while the arrows are symmetric and look the same after 90 or -90. Their tips reach 37 ×
    /// 0.78, about 28.9 units from the centre, just inside the tile's half width of 29.
    /// </summary>
    public static string ItemRocket(bool horizontal)
    {
        var d = new SvgDoc(Cell, Cell);
        var o = ItemToken(d);
        o += Group(RocketShape(d), 34, 34, 0.9, horizontal ? 0 : -90);
        o += Group(Arrows(), 34, 34, 0.78, horizontal ? 0 : 90);
        return d.Text(o);
    }

    public static string BombShape(SvgDoc d)
    {
        var o = Circle(0, 3, 19, d.Rad([(0, "#6f7d99"), (0.6, "#3a4258"), (1, "#1d2233")], fx: 0.35, fy: 0.3), Stroke("#12151f", 2));
        o += RRect(-6, -20, 12, 7, 2, "#8a93a8", Stroke("#12151f", 1.6));
        o += Path("M0,-20 C2,-27 8,-28 12,-25", "none", Stroke("#8a6a3a", 2.6));
        for (var i = 0; i < 8; i++)
        {
            // Eight rays, 45 degrees apart, run from 3 to 7 units around the fuse's end at (14,
            // -25). The dot of radius 3.2 painted next covers their inner ends.
            var a = Radians(i * 45);
            o += Line(14 + 3 * Math.Cos(a), -25 + 3 * Math.Sin(a), 14 + 7 * Math.Cos(a), -25 + 7 * Math.Sin(a), Stroke("#ffd23f", 2));
        }

        o += Circle(14, -25, 3.2, "#fff6b0");
        o += Ellipse(-7, -4, 6, 4, "#ffffff", "opacity=\"0.5\" transform=\"rotate(-35 -7 -4)\"");
        return o;
    }

    public static string ItemBomb()
    {
        var d = new SvgDoc(Cell, Cell);
        return d.Text(ItemToken(d) + Group(BombShape(d), 33, 36, 0.95));
    }

    /// <summary>
    /// Suits shapes drawn around the origin, because it moves that origin to the middle of the
    /// canvas.
    /// </summary>
    private static string Icon(double size, Func<SvgDoc, string> inner, double scale)
    {
        var d = new SvgDoc(size, size);
        return d.Text(Group(inner(d), size / 2, size / 2, scale));
    }

    public static string PiggyCoin()
    {
        var d = new SvgDoc(30, 30);
        var o = Circle(15, 15, 13, d.Lin([(0, "#fff0a0"), (0.5, "#f6c431"), (1, "#c98a0e")]), Stroke("#8a5a06", 1.6));
        o += Circle(15, 15, 9.5, "none", Stroke("#fff3b8", 1.2));
        o += Ellipse(15, 16, 6, 4.5, "#f59ab0", Stroke("#a14a62", 1.2));
        o += Circle(13, 16, 1.1, "#a14a62") + Circle(17, 16, 1.1, "#a14a62");
        return d.Text(o);
    }

    public static void AddTo(ArtBook book)
    {
        var sprites = book.Sprites;
        for (var c = 1; c <= 6; c++)
        {
            // A for loop has one variable for all its rounds, so the copy gives each lambda its
            // own colour. Colours count from 1 and the sprite arrays from 0, hence c - 1.
            var colour = c;
            book.Add(sprites.blockNormal[c - 1], Single(d => BlockBody(d, colour)));
            book.Add(sprites.blockSelected[c - 1], Single(d => BlockBody(d, colour, selected: true)));
            book.Add(sprites.blockRainbow[c - 1], BlockRainbow(colour));
        }

        book.Add(sprites.blockEmpty, BlockEmpty());
        book.Add(sprites.itemRocketH, ItemRocket(true));
        book.Add(sprites.itemRocketV, ItemRocket(false));
        book.Add(sprites.itemBomb, ItemBomb());
        book.Add(sprites.itemPiggyCoin, PiggyCoin());
        book.Add(sprites.drawItemRocket, Icon(44, RocketShape, 0.8));
        book.Add(sprites.drawItemBomb, Icon(44, BombShape, 0.9));
        // Radius 19 plus half the 2.5 stroke gives 20.25, which fits the half canvas of 22 at
        // scale 1.
        book.Add(sprites.drawItemColor, Icon(44, d => RainbowDisc(d, 0, 0, 19) + Circle(0, 0, 19, "none", Stroke("#ffffff", 2.5)), 1));
    }

    private static string Single(Func<SvgDoc, string> body)
    {
        var d = new SvgDoc(Cell, Cell);
        return d.Text(body(d));
    }
}
