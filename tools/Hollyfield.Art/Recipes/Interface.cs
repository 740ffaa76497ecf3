/*
 * Builds the SVG text of the interface pictures and adds each to the book through AddTo, under the
 * name held in a SpritePool field. A picture method creates one SvgDoc, appends fragments from
 * back to front and returns the result of Text. The shared helpers take the caller's document,
 * because their gradient fills must belong to the picture they end up in. Shapes from Blocks and
 * Obstacles are reused in the item icons, the app icon and the tutorial cards, so changes there
 * show up here too. Nothing depends on time or a random source, which lets the art check compare
 * files byte for byte.
 */
using Hollyfield.Art.Svg;
using static Hollyfield.Art.Recipes.Palette;
using static Hollyfield.Art.Svg.Num;
using static Hollyfield.Art.Svg.Shapes;

namespace Hollyfield.Art.Recipes;

/// <summary>
/// Pictures of the interface: map cells, buttons, popups, HUD, icons, backgrounds. Letters and digits that are part
/// of a picture (the logo, "+5") are drawn as strokes, so the pictures never depend on the fonts of the machine.
/// </summary>
internal static class Interface
{
    /// <summary>Glyph → advance and path, in a box 14 units tall with the baseline at y = 14.</summary>
    private static readonly Dictionary<char, (double Advance, string Path)> Glyphs = new()
    {
        ['H'] = (9, "M0,0 L0,14 M0,7 L9,7 M9,0 L9,14"),
        ['o'] = (9, "M0.5,10 A4,4 0 1 0 8.5,10 A4,4 0 1 0 0.5,10 Z"),
        ['l'] = (4, "M1,0 L1,11.5 Q1,14 3.5,14"),
        ['y'] = (8, "M0,6 L4,13 M8,6 L3,19"),
        ['f'] = (6, "M6.5,0.8 Q2,-0.8 2,4 L2,14 M0,7 L5.5,7"),
        ['i'] = (2, "M1,6.5 L1,14 M1,2.2 L1,2.3"),
        ['e'] = (9, "M0.8,10 L8.4,10 A4,4 0 1 0 7.2,13"),
        ['d'] = (9, "M8.5,10 A4,4 0 1 0 0.5,10 A4,4 0 1 0 8.5,10 M8.5,0 L8.5,14"),
        ['+'] = (8, "M0,7.5 L8,7.5 M4,3.5 L4,11.5"),
        ['5'] = (8, "M7.5,0 L1.2,0 L0.6,6 Q4,4.4 6.6,6.4 Q9.2,9.2 6.8,12.6 Q4,15.2 0,13"),
    };

    /// <summary>Text with its top-left at (x, y), <paramref name="size"/> units tall; returns the drawing and its width.</summary>
    private static (string Body, double Width) Word(SvgDoc d, string text, double x, double y, double size, string fillTop, string fillBottom,
        string outline, double weight = 2.6, double spacing = 3.2)
    {
        // Glyph paths live in a box 14 units tall, so s turns glyph units into drawing units.
        // Positions advance in glyph units and are scaled afterwards: for "+5" at size 30, s is
        // about 2.14 and the 5 starts at (8 + 3.2) × s = 24.
        var s = size / 14.0;
        // There is one gap fewer than there are letters, so the text must not be empty. A
        // character without an entry in Glyphs makes the lookup throw, so new wording may need new
        // glyphs first.
        var width = text.Sum(ch => Glyphs[ch].Advance) + spacing * (text.Length - 1);
        var grad = d.LinUser([(0, fillTop), (1, fillBottom)], 0, y, 0, y + size);
        // The three layers are collected separately and joined at the end, so all outlines lie
        // under all letter faces. Painted letter by letter, the outline of one letter could cover
        // the face of the letter before it.
        string shadow = "", outer = "", inner = "";
        var cx = 0.0;
        foreach (var ch in text)
        {
            var (advance, p) = Glyphs[ch];
            var gx = x + cx * s;
            var t = $"transform=\"translate({N(gx)} {N(y)}) scale({N(s)})\"";
            var ts = $"transform=\"translate({N(gx)} {N(y + size * 0.06)}) scale({N(s)})\"";
            // The shadow is the outline's stroke moved down by 6% of the size. Outline and shadow
            // are 2.6 glyph units wider than the face, which leaves a rim of 1.3 on each side.
            shadow += $"<path d=\"{p}\" fill=\"none\" {ts} {Stroke("#000000", weight + 2.6)} opacity=\"0.25\"/>";
            outer += $"<path d=\"{p}\" fill=\"none\" {t} {Stroke(outline, weight + 2.6)}/>";
            inner += $"<path d=\"{p}\" fill=\"none\" {t} {Stroke(grad, weight)}/>";
            cx += advance + spacing;
        }

        return (shadow + outer + inner, width * s);
    }

    // ---- shared bits ----------------------------------------------------------------------------------------

    private static string SoftShadow(SvgDoc d, double cx, double cy, double rx, double ry, double a = 0.3) =>
        Ellipse(cx, cy, rx, ry, d.Rad([(0, "#1d3b16", a), (1, "#1d3b16", 0)]));

    /// <summary>
    /// The face is centred one unit above the middle and is 4 units smaller in radius than the
    /// canvas, which leaves room for the line and for the shadow below. At size 90 it is a circle
    /// of radius 41 around (45, 44), so icons placed on it should aim at that point.
    /// </summary>
    private static string RoundButton(SvgDoc d, double size, string top, string bottom, string line)
    {
        var r = size / 2;
        var o = SoftShadow(d, r, size - 5, r * 0.8, 5);
        o += Circle(r, r - 1, r - 4, d.Lin([(0, top), (1, bottom)]), Stroke(line, 2.5));
        o += Ellipse(r, r * 0.55, r * 0.6, r * 0.28, "#ffffff", "opacity=\"0.35\"");
        return o;
    }

    /// <summary>
    /// Runs along the diagonal from 22% to 78% of the size, for example from 19.8 to 70.2 on a
    /// 90-unit button. The white stroke of 9 under the red one of 5 leaves a 2-unit white edge on
    /// both sides, which keeps the slash readable on any icon.
    /// </summary>
    private static string Slash(double size)
    {
        var d = $"M{N(size * 0.22)},{N(size * 0.22)} L{N(size * 0.78)},{N(size * 0.78)}";
        return Path(d, "none", Stroke("#ffffff", 9)) + Path(d, "none", Stroke("#d8343c", 5));
    }

    /// <summary>
    /// Like the speaker and the phone, it is drawn directly in the coordinates of the 90-unit
    /// settings button. It uses only flat white, so it needs no document for gradients, and this is
    /// why SettingsButton can take a plain Func&lt;string&gt;.
    /// </summary>
    private static string MusicNote() =>
        Path("M38,22 L60,16 L60,50", "none", Stroke("#ffffff", 5))
        + Path("M38,22 L38,56", "none", Stroke("#ffffff", 5))
        + Ellipse(32, 57, 7, 5.5, "#ffffff") + Ellipse(54, 51, 7, 5.5, "#ffffff");

    private static string Speaker() =>
        Path("M24,38 L34,38 L46,28 L46,62 L34,52 L24,52 Z", "#ffffff", Stroke("#ffffff", 2))
        + Path("M52,36 Q58,45 52,54 M57,30 Q67,45 57,60", "none", Stroke("#ffffff", 4));

    /// <summary>
    /// The lowercase path commands are relative: each zigzag starts at an absolute point beside the
    /// phone and then steps 5 sideways and 4 down three times. The right one mirrors the left.
    /// </summary>
    private static string Phone() =>
        RRect(34, 24, 22, 40, 5, "none", Stroke("#ffffff", 4)) + Circle(45, 57, 2, "#ffffff")
        + Path("M26,34 l-5,4 l5,4 l-5,4 M64,34 l5,4 l-5,4 l5,4", "none", Stroke("#ffffff", 3));

    /// <summary>
    /// Both states share the canvas and the icon, so switching one picture for the other moves
    /// nothing. The off state turns the button grey and adds the slash last, because it has to
    /// cross the icon.
    /// </summary>
    private static string SettingsButton(Func<string> icon, bool on)
    {
        var d = new SvgDoc(90, 90);
        var o = on ? RoundButton(d, 90, "#7fd35a", "#3d9a35", "#1f5a1c") : RoundButton(d, 90, "#c2c8cf", "#8a939d", "#4a5059");
        o += icon();
        if (!on)
            o += Slash(90);
        return d.Text(o);
    }

    private static string Star(SvgDoc d, double cx, double cy, double r, bool on)
    {
        // The line grows with the radius but never drops below 1.5, so small stars keep a visible
        // edge: radius 22 gives 1.98, while radius 14 would give 1.26 and gets 1.5. Only a lit
        // star has the highlight.
        var fill = on ? d.Lin([(0, "#fff5a8"), (0.5, "#ffd21f"), (1, "#f09a0a")]) : d.Lin([(0, "#d9dde2"), (1, "#9aa2ab")]);
        var line = on ? "#9a5a06" : "#5a626b";
        var o = Polygon(StarPoints(cx, cy, r, r * 0.5), fill, Stroke(line, Math.Max(1.5, r * 0.09)));
        if (on)
            o += Ellipse(cx - r * 0.25, cy - r * 0.3, r * 0.22, r * 0.12, "#ffffff", "opacity=\"0.7\"");
        return o;
    }

    private static string Coin(SvgDoc d, double cx, double cy, double r)
    {
        // Every stroke has a lower limit for small coins. A coin of radius 12 in the open chest
        // would get an edge of 0.96 and is given 1.5; the item icon with radius 26 gets 2.08.
        var o = Circle(cx, cy, r, d.Lin([(0, "#fff0a0"), (0.5, "#f6c431"), (1, "#c98a0e")]), Stroke("#8a5a06", Math.Max(1.5, r * 0.08)));
        o += Circle(cx, cy, r * 0.72, "none", Stroke("#fff3b8", Math.Max(1, r * 0.07)));
        o += Polygon(StarPoints(cx, cy + r * 0.04, r * 0.42, r * 0.2), "#e39e12", Stroke("#8a5a06", Math.Max(1, r * 0.05)));
        return o;
    }

    /// <summary>
    /// HeartPath is scaled by r itself, and the stroke is scaled with it. That is why the stroke is
    /// only 0.08: at radius 20 it comes out 1.6 units wide.
    /// </summary>
    private static string Heart(SvgDoc d, double cx, double cy, double r) =>
        Group(Path(HeartPath, d.Lin([(0, "#ff9a94"), (1, "#d8283a")]), Stroke("#7c1424", 0.08)), cx, cy, r);

    /// <summary>
    /// The point (cx, cy) is the foot of the shackle, not the middle of the lock. At scale s the
    /// shackle reaches 17s above it and the body 20s below, so the 48-unit icon with s = 1 and cy =
    /// 24 spans y from 7 to 44 before strokes.
    /// </summary>
    private static string Padlock(SvgDoc d, double cx, double cy, double s)
    {
        var o = Path($"M{N(cx - 9 * s)},{N(cy)} L{N(cx - 9 * s)},{N(cy - 8 * s)} A{N(9 * s)},{N(9 * s)} 0 0 1 {N(cx + 9 * s)},{N(cy - 8 * s)} L{N(cx + 9 * s)},{N(cy)}",
            "none", Stroke("#5a626b", 4.5 * s));
        // Painted after the shackle, so the body covers the shackle's two open ends.
        o += RRect(cx - 14 * s, cy - 2 * s, 28 * s, 22 * s, 5 * s, d.Lin([(0, "#ffe08a"), (1, "#d89a12")]), Stroke("#7a4f06", 2 * s));
        o += Circle(cx, cy + 7 * s, 3.5 * s, "#7a4f06") + RRect(cx - 1.5 * s, cy + 8 * s, 3 * s, 7 * s, 1.5 * s, "#7a4f06");
        return o;
    }

    // ---- item and booster icons -----------------------------------------------------------------------------

    private static string Hammer(SvgDoc d)
    {
        // Handle and head are drawn upright around their own origins and then tilted by the same
        // 40 degrees, at places 6 units apart. Both angles must change together or the head comes
        // off the handle. The head is painted second and hides the handle's top.
        var o = Group(RRect(-4, -4, 8, 44, 3, d.Lin([(0, "#d9a062"), (1, "#8e5628")], 0, 0, 1, 0), Stroke("#4a2c17", 2)), 40, 34, rot: 40);
        o += Group(RRect(-18, -10, 36, 20, 5, d.Lin([(0, "#e8ecf2"), (1, "#7c8797")]), Stroke("#2c3240", 2.2))
            + RRect(-18, -10, 8, 20, 3, "#5a6270"), 34, 28, rot: 40);
        return o;
    }

    private static string LineStrike(SvgDoc d, bool horizontal)
    {
        // A double arrow centred on the origin. The two rockets sit back to back on its shaft, the
        // left one turned by 180 degrees, and the finished horizontal drawing is rotated for the
        // vertical version. At scale 1.05 the tips reach 35.7 units from the centre of the 80-unit
        // canvas.
        const string arrow = "M-34,0 L-22,-12 L-22,-5 L22,-5 L22,-12 L34,0 L22,12 L22,5 L-22,5 L-22,12 Z";
        var body = Path(arrow, d.Lin([(0, "#ffd27a"), (1, "#f0841a")]), Stroke("#8a4206", 2.4));
        body += Group(Blocks.RocketShape(d), 15, 0, 0.6) + Group(Blocks.RocketShape(d), -15, 0, 0.6, 180);
        return Group(body, 40, 40, 1.05, horizontal ? 0 : 90);
    }

    private static string ShuffleIcon(SvgDoc d)
    {
        var o = "";
        // A block is drawn for a 68-unit cell with its middle at 34, and 34 × 0.36 is about 12.
        // Taking 12 off therefore puts the middle of each small block on the listed point.
        foreach (var (c, x, y) in new[] { (1, 24, 26), (4, 56, 26), (3, 24, 54), (2, 56, 54) })
            o += Group(Blocks.BlockBody(d, c), x - 12, y - 12, 0.36);
        const string arrow = "M30,16 C44,6 62,10 66,24 M66,24 l-8,-2 M66,24 l2,-8 M50,64 C36,74 18,70 14,56 M14,56 l8,2 M14,56 l-2,8";
        // The same path is stroked twice, blue at 6 and white at 3, which leaves a blue edge of
        // 1.5 around the white arrows.
        o += Path(arrow, "none", Stroke("#2f7ea8", 6)) + Path(arrow, "none", Stroke("#ffffff", 3));
        return o;
    }

    /// <summary>The reward kinds in the order of the chest's list.</summary>
    private enum Item { Coin, Hammer, Horizontal, Vertical, Shuffle, Rocket, Bomb, Rainbow }

    private static string ItemIcon(Item kind)
    {
        var d = new SvgDoc(80, 80);
        var o = SoftShadow(d, 40, 72, 28, 5, 0.22);
        // The last arm is the rainbow, and it also catches any kind without an arm of its own. A
        // new Item member would get the rainbow picture without an error until it is given its own
        // arm.
        o += kind switch
        {
            Item.Coin => Coin(d, 40, 38, 26),
            Item.Hammer => Hammer(d),
            Item.Horizontal => LineStrike(d, true),
            Item.Vertical => LineStrike(d, false),
            Item.Shuffle => ShuffleIcon(d),
            Item.Rocket => Group(Blocks.RocketShape(d), 40, 40, 1.15, -35),
            Item.Bomb => Group(Blocks.BombShape(d), 40, 42, 1.3),
            _ => Group(Blocks.RainbowDisc(d, 0, 0, 28) + Circle(0, 0, 28, "none", Stroke("#ffffff", 3)), 40, 38)
                + Circle(40, 38, 9, "#ffffff", "opacity=\"0.9\""),
        };
        return d.Text(o);
    }

    // ---- map cells --------------------------------------------------------------------------------------------

    private enum StageCell { Lock, Current, Cleared }

    /// <summary>
    /// The stars count matters only for a cleared cell; the other kinds ignore it.
    /// </summary>
    private static string StageCellPicture(StageCell kind, int stars = 0)
    {
        var d = new SvgDoc(120, 120);
        var o = SoftShadow(d, 60, 110, 46, 8);
        switch (kind)
        {
            case StageCell.Lock:
                o += Circle(60, 56, 46, d.Lin([(0, "#d6dadf"), (1, "#8f98a2")]), Stroke("#4a5059", 3));
                o += Circle(60, 56, 38, "none", Stroke("#ffffff", 2) + " stroke-opacity=\"0.5\"");
                o += Padlock(d, 60, 56, 1.3);
                break;
            case StageCell.Current:
                // The glow is already fading from 70% of its radius of 54, about 38 units out, but
                // the face of radius 46 covers that part. Only the outer 8 units show as a soft
                // ring.
                o += Circle(60, 56, 54, d.Rad([(0.7, "#fff6a0", 0.9), (1, "#fff6a0", 0)]));
                o += Circle(60, 56, 46, d.Lin([(0, "#ffe27a"), (1, "#f59a12")]), Stroke("#9a5206", 3));
                o += Circle(60, 56, 38, "none", Stroke("#ffffff", 3) + " stroke-opacity=\"0.8\" stroke-dasharray=\"6 5\"");
                o += Ellipse(48, 30, 20, 9, "#ffffff", "opacity=\"0.45\"");
                break;
            default:
                o += Circle(60, 56, 46, d.Lin([(0, "#9fe06a"), (1, "#3f9a33")]), Stroke("#1f5a1c", 3));
                o += Ellipse(48, 30, 20, 9, "#ffffff", "opacity=\"0.4\"");
                // A cleared cell shows at least one lit star, even for 0. Stars light up from left
                // to right, so 2 lights the left and the larger middle one and leaves the right
                // one grey.
                var lit = Math.Max(1, stars);
                (double X, double Y, double R)[] spots = [(30, 96, 14), (60, 102, 16), (90, 96, 14)];
                for (var i = 0; i < spots.Length; i++)
                    o += Star(d, spots[i].X, spots[i].Y, spots[i].R, i < lit);
                break;
        }

        return d.Text(o);
    }

    // ---- frames, panels, buttons ----------------------------------------------------------------------------

    private static string PopupFrame()
    {
        var d = new SvgDoc(560, 640);
        // The shadow is narrower than the frame and ends at y = 636 against the frame's 628, so
        // apart from the rounded corners it shows only as a strip of 8 units below. Frame, paper
        // and gloss follow from back to front, and the corner studs go on last.
        var o = RRect(8, 16, 544, 620, 44, "#1d3b16", "opacity=\"0.25\"");
        o += RRect(4, 4, 552, 624, 44, d.Lin([(0, "#c98a4b"), (1, "#8e5628")]), Stroke("#5a3214", 4));
        o += RRect(22, 22, 516, 588, 30, d.Lin([(0, "#fffbea"), (1, "#f3e4c2")]), Stroke("#b07a3e", 3));
        o += RRect(22, 22, 516, 40, 20, "#ffffff", "opacity=\"0.35\"");
        foreach (var (x, y) in new[] { (14, 14), (546, 14), (14, 618), (546, 618) })
            o += Circle(x, y, 6, "#e8c08a", Stroke("#5a3214", 2));
        return d.Text(o, [60, 60, 60, 60]);
    }

    private static string Panel()
    {
        var d = new SvgDoc(300, 120);
        var o = RRect(2, 4, 296, 114, 26, "#1d3b16", "opacity=\"0.18\"");
        o += RRect(2, 2, 296, 112, 26, d.Lin([(0, "#fffdf3"), (1, "#efe2c4")]), Stroke("#c49a62", 3));
        return d.Text(o, [32, 32, 32, 32]);
    }

    /// <summary>
    /// The callers choose the face's two gradient colours and its line; the geometry is the same
    /// for all colours, so a layout can swap them freely. The shadow has the same size as the face
    /// and sits 8 units lower.
    /// </summary>
    private static string Button(string top, string bottom, string line)
    {
        var d = new SvgDoc(240, 90);
        var o = RRect(4, 12, 232, 76, 30, "#1d3b16", "opacity=\"0.25\"");
        o += RRect(4, 4, 232, 76, 30, d.Lin([(0, top), (1, bottom)]), Stroke(line, 3.5));
        o += RRect(18, 10, 204, 22, 11, "#ffffff", "opacity=\"0.35\"");
        return d.Text(o, [40, 38, 40, 44]);
    }

    private static string CloseButton()
    {
        var d = new SvgDoc(72, 72);
        // The button's face is centred at (36, 35), and the cross from 24 to 48 across and 23 to
        // 47 down has the same centre.
        var o = RoundButton(d, 72, "#ff8a7a", "#d83a3a", "#7c1424");
        o += Path("M24,23 L48,47 M48,23 L24,47", "none", Stroke("#ffffff", 7));
        return d.Text(o);
    }

    private static string MoveCounter()
    {
        var d = new SvgDoc(150, 150);
        var o = SoftShadow(d, 75, 140, 56, 8);
        o += Circle(75, 72, 64, d.Lin([(0, "#c98a4b"), (1, "#8e5628")]), Stroke("#5a3214", 4));
        o += Circle(75, 72, 52, d.Lin([(0, "#fffbea"), (1, "#f1e0b8")]), Stroke("#b07a3e", 3));
        return d.Text(o);
    }

    /// <summary>
    /// Back and fill share one 400 × 30 canvas, so they line up when laid over each other. The
    /// fill's shape starts at 2 and the back's at 1, which leaves a thin dark edge around a full
    /// bar.
    /// </summary>
    private static string ScoreBar(bool fill)
    {
        var d = new SvgDoc(400, 30);
        string o;
        if (fill)
        {
            o = RRect(2, 2, 396, 26, 13, d.Lin([(0, "#ffe27a"), (1, "#f08a12")]), Stroke("#9a5206", 2));
            o += RRect(10, 6, 380, 7, 3.5, "#ffffff", "opacity=\"0.5\"");
        }
        else
        {
            o = RRect(1, 1, 398, 28, 14, "#5a3214", "opacity=\"0.55\"");
            o += RRect(4, 4, 392, 22, 11, "#2c1a0c", "opacity=\"0.35\"");
        }

        return d.Text(o, [15, 0, 15, 0]);
    }

    private static string SelectBadge()
    {
        var d = new SvgDoc(120, 64);
        var o = RRect(2, 6, 116, 56, 28, "#1d3b16", "opacity=\"0.25\"");
        o += RRect(2, 2, 116, 56, 28, d.Lin([(0, "#ffffff"), (1, "#e6eef5")]), Stroke("#3c4350", 3));
        return d.Text(o, [30, 30, 30, 30]);
    }

    private static string PlusFive()
    {
        var d = new SvgDoc(110, 64);
        var o = RRect(3, 5, 104, 56, 28, "#1d3b16", "opacity=\"0.25\"");
        o += RRect(3, 2, 104, 56, 28, d.Lin([(0, "#9fe06a"), (1, "#3f9a33")]), Stroke("#1f5a1c", 3));
        // Word draws from x = 0 and reports its width, and the group then moves the text so that
        // its middle meets the badge's middle at 55. Here the width is (8 + 8 + 3.2) × 30 / 14,
        // about 41.1, so the text starts near 34.4.
        var (text, width) = Word(d, "+5", 0, 0, 30, "#ffffff", "#fff3b8", "#1f5a1c", weight: 3.2);
        o += Group(text, 55 - width / 2, 15);
        return d.Text(o);
    }

    private static string TitleLogo()
    {
        var d = new SvgDoc(600, 220);
        var o = Ellipse(300, 196, 250, 16, d.Rad([(0, "#1d3b16", 0.25), (1, "#1d3b16", 0)]));
        // a wooden sign under the letters
        o += RRect(20, 40, 560, 140, 60, d.Lin([(0, "#c98a4b"), (1, "#8e5628")]), Stroke("#5a3214", 5));
        o += RRect(36, 54, 528, 112, 48, "none", Stroke("#e8c08a", 3) + " stroke-opacity=\"0.7\"");
        // The symbols show all six colours, 92 units apart from x = 70 to 530, which is symmetric
        // about the sign's middle at 300. They straddle the sign's upper edge at y = 40.
        for (var i = 0; i < 6; i++)
            o += Symbol(i + 1, 70 + i * 92, 36, 13, fill: Colour(i + 1).Base, line: "#ffffff", width: 0.25);
        // The ten letters advance 64 units and the nine gaps add 27; at size 86 the word is 91 ×
        // 86 / 14 = 559 units wide. The sign measures 560, so a longer word, a larger size or
        // wider spacing would run past it.
        var (text, width) = Word(d, "Hollyfield", 0, 0, 86, "#fff6b0", "#ffb21f", "#5a2d0c", weight: 2.6, spacing: 3);
        o += Group(text, 300 - width / 2, 64);
        return d.Text(o);
    }

    private static string Chest(bool open)
    {
        var d = new SvgDoc(160, 140);
        var o = SoftShadow(d, 80, 130, 64, 8);
        var wood = d.Lin([(0, "#c98a4b"), (1, "#7a4622")]);
        var gold = d.Lin([(0, "#fff2a0"), (0.5, "#f6c431"), (1, "#c07f0b")]);
        // The lid is painted at a different moment in each state. Open, it stands behind the chest
        // and has to come before the body; closed, it is drawn after the body and overlaps its
        // upper edge, with the lock on top.
        if (open)
        {
            // the lid stands open behind the chest: we see its inside
            o += Path("M18,66 L142,66 L134,18 C114,10 46,10 26,18 Z", d.Lin([(0, "#8e5628"), (1, "#5a3214")]), Stroke("#4a2c17", 3));
        }

        o += RRect(14, 64, 132, 66, 10, wood, Stroke("#4a2c17", 3));
        if (open)
        {
            // The glow and the coins come after the body, so they cover its upper edge at y = 64
            // and the chest looks filled.
            o += Ellipse(80, 64, 60, 12, "#fff2a0", "opacity=\"0.9\"");
            foreach (var (x, y) in new[] { (58, 60), (80, 54), (102, 60) })
                o += Coin(d, x, y, 12);
        }
        else
        {
            o += Path("M14,66 L146,66 L146,44 C146,20 120,14 80,14 C40,14 14,20 14,44 Z", wood, Stroke("#4a2c17", 3));
            o += RRect(66, 56, 28, 28, 5, gold, Stroke("#7a4f06", 2.4)) + Circle(80, 68, 4, "#7a4f06");
        }

        // The bands come last and run only over the body, from y = 64 to 130, so the same two fit
        // both the open and the closed chest.
        foreach (var x in new[] { 34, 126 })
            o += RRect(x - 6, 64, 12, 66, 2, gold, Stroke("#7a4f06", 2));
        return d.Text(o);
    }

    private static string PiggyBank()
    {
        var d = new SvgDoc(140, 120);
        var pink = d.Rad([(0, "#ffd0dc"), (0.7, "#f59ab0"), (1, "#d86a88")], fx: 0.4, fy: 0.3);
        var o = SoftShadow(d, 70, 112, 54, 7);
        // The legs go first, so the body painted over them hides their upper ends. The ear, snout,
        // eye, slot and tail follow because they lie on the body or cross its edge.
        foreach (var x in new[] { 40, 96 })
            o += RRect(x - 8, 84, 16, 24, 6, "#e47a96", Stroke("#8a2a46", 2.4));
        o += Ellipse(70, 64, 54, 40, pink, Stroke("#8a2a46", 3));
        o += Path("M40,30 L36,12 L54,26 Z", "#f59ab0", Stroke("#8a2a46", 2.4));
        o += Ellipse(118, 66, 12, 14, "#f59ab0", Stroke("#8a2a46", 2.4));
        o += Circle(114, 64, 2.4, "#8a2a46") + Circle(122, 64, 2.4, "#8a2a46");
        o += Circle(96, 52, 4, "#2b1a10") + Circle(95, 50.5, 1.4, "#ffffff");
        o += RRect(56, 26, 28, 6, 3, "#8a2a46");
        o += Path("M16,60 C4,56 6,72 14,68", "none", Stroke("#8a2a46", 3));
        o += Ellipse(54, 46, 16, 8, "#ffffff", "opacity=\"0.4\"");
        return d.Text(o);
    }

    private static string VideoIcon()
    {
        var d = new SvgDoc(56, 48);
        var o = RRect(2, 6, 52, 38, 10, d.Lin([(0, "#ff8a7a"), (1, "#d83a3a")]), Stroke("#7c1424", 2.4));
        o += Path("M22,15 L38,25 L22,35 Z", "#ffffff");
        return d.Text(o);
    }

    private static string CheckMark()
    {
        var d = new SvgDoc(48, 48);
        var o = Circle(24, 24, 21, d.Lin([(0, "#9fe06a"), (1, "#3f9a33")]), Stroke("#1f5a1c", 2.4));
        o += Path("M13,25 L21,33 L35,16", "none", Stroke("#ffffff", 5.5));
        return d.Text(o);
    }

    private static string PlusIcon()
    {
        var d = new SvgDoc(40, 40);
        var o = Circle(20, 20, 17, d.Lin([(0, "#9fe06a"), (1, "#3f9a33")]), Stroke("#1f5a1c", 2.4));
        o += Path("M20,11 L20,29 M11,20 L29,20", "none", Stroke("#ffffff", 5));
        return d.Text(o);
    }

    private static string Leaderboard()
    {
        var d = new SvgDoc(90, 90);
        var o = RoundButton(d, 90, "#8cc8ff", "#2f7ed0", "#123c7a");
        // The three bars have different heights but end on one base line: 50 + 18, 40 + 28 and 56
        // + 12 all give 68. Changing a height means moving its top as well.
        o += RRect(20, 50, 16, 18, 2, "#ffffff") + RRect(37, 40, 16, 28, 2, "#ffe066") + RRect(54, 56, 16, 12, 2, "#ffffff");
        o += Polygon(StarPoints(45, 28, 9, 4), "#ffe066", Stroke("#9a5a06", 1.4));
        return d.Text(o);
    }

    /// <summary>
    /// Both states use the same canvas and the same face rectangle, so toggling does not shift the
    /// button. The on state adds a white ring outside the face, from 3 to 107, and needs that
    /// margin of the canvas.
    /// </summary>
    private static string BoostButton(bool on)
    {
        var d = new SvgDoc(110, 110);
        string o;
        if (on)
        {
            o = RRect(6, 10, 98, 98, 26, "#1d3b16", "opacity=\"0.25\"");
            o += RRect(6, 6, 98, 98, 26, d.Lin([(0, "#fff6b0"), (1, "#ffc21f")]), Stroke("#9a5206", 3.5));
            o += RRect(3, 3, 104, 104, 29, "none", Stroke("#ffffff", 2.5));
        }
        else
        {
            o = RRect(6, 10, 98, 98, 26, "#1d3b16", "opacity=\"0.2\"");
            o += RRect(6, 6, 98, 98, 26, d.Lin([(0, "#eef2f7"), (1, "#b9c4d3")]), Stroke("#56637a", 3));
        }

        o += RRect(16, 12, 78, 20, 10, "#ffffff", "opacity=\"0.4\"");
        return d.Text(o);
    }

    // ---- backgrounds ------------------------------------------------------------------------------------------

    private static string Hills(SvgDoc d, double w, double h, double horizon)
    {
        // Painted from far to near: sky, sun, clouds, then the far and the near hill. Sun and
        // clouds are placed by fractions of the canvas, but their sizes are fixed.
        var o = RRect(0, 0, w, h, 0, d.Lin([(0, "#8fd3ff"), (0.45, "#d8f1ff"), (1, "#d8f1ff")]));
        o += Circle(w * 0.82, h * 0.1, 56, d.Rad([(0, "#fff7c2"), (0.6, "#ffe27a"), (1, "#ffe27a", 0)]));
        foreach (var (x, y, s) in new[] { (w * 0.18, h * 0.08, 1.0), (w * 0.55, h * 0.15, 0.8) })
        {
            o += Group(Circle(0, 0, 26, "#ffffff") + Circle(30, -8, 32, "#ffffff") + Circle(62, 2, 24, "#ffffff")
                + RRect(-10, 0, 84, 22, 11, "#ffffff"), x, y, s, extra: "opacity=\"0.9\"");
        }

        // The horizon is the height of the far ridge at the left edge. With 300 on a 720-unit
        // canvas, that ridge ends at 240 on the right, and the near one runs from 380 to 360. Both
        // shapes close along the bottom edge, so no sky shows beneath them.
        o += Path($"M0,{N(horizon)} C{N(w * 0.3)},{N(horizon - 90)} {N(w * 0.6)},{N(horizon + 10)} {N(w)},{N(horizon - 60)} L{N(w)},{N(h)} L0,{N(h)} Z",
            d.Lin([(0, "#a6dc6a"), (1, "#6fb83f")]));
        o += Path($"M0,{N(horizon + 80)} C{N(w * 0.35)},{N(horizon + 20)} {N(w * 0.7)},{N(horizon + 120)} {N(w)},{N(horizon + 60)} L{N(w)},{N(h)} L0,{N(h)} Z",
            d.Lin([(0, "#8fcf52"), (1, "#4f9a2e")]));
        return o;
    }

    /// <summary>Flowers scattered by a small integer recurrence, so the picture is the same on every run.</summary>
    private static string Flowers(double w, double h, double y0, int count, long seed)
    {
        var o = "";
        for (var i = 0; i < count; i++)
        {
            // The modulus is 2 to the power 31, so every later seed stays below it and the product
            // fits a long. Seed 7 becomes 1282168116, whose last three digits 116 give x = 0.116 ×
            // 720 = 83.52. The seed advances once for x and once for y; an extra step in between
            // would move all the flowers after it.
            seed = (seed * 1103515245 + 12345) % 2147483648;
            var x = seed % 1000 / 1000.0 * w;
            seed = (seed * 1103515245 + 12345) % 2147483648;
            var y = y0 + seed % 1000 / 1000.0 * (h - y0);
            // Colours run from 1 to 6 and sizes from 5 to 7 in step with the index, so a given
            // colour comes out in the same size each time.
            var c = 1 + i % 6;
            o += Symbol(c, x, y, 5 + i % 3, fill: Colour(c).Light, line: "#ffffff", width: 0.25, opacity: 0.7);
        }

        return o;
    }

    private static string GameBackground()
    {
        var d = new SvgDoc(720, 1280);
        // The order puts the fence in front of the hills. Flowers begin at y = 420, below the
        // fence posts, which end at 366.
        var o = Hills(d, 720, 1280, 300);
        o += Flowers(720, 1280, 420, 40, 7);
        // a fence along the far meadow
        for (var i = 0; i < 13; i++)
            o += RRect(10 + i * 58, 318 - i % 2 * 6, 10, 48, 4, "#d9a062", Stroke("#6d401f", 2));
        // The rail is painted after the 13 posts, so it crosses in front of them. Every second
        // post stands 6 units higher, which varies the fence without any random numbers.
        o += RRect(0, 330, 720, 8, 3, "#c98a4b", Stroke("#6d401f", 2));
        return d.Text(o);
    }

    /// <summary>Repeats from top to bottom without a seam, so the long level map can tile it.</summary>
    private static string MapBackground()
    {
        var d = new SvgDoc(720, 1280);
        // The darker bands are 160 tall and repeat every 320, which divides 1280 exactly. The
        // picture therefore ends on a light band and the next copy starts with a dark one; another
        // period would have to divide the height as well.
        var o = RRect(0, 0, 720, 1280, 0, "#a6da6a");
        for (var y = 0; y < 1280; y += 320)
            o += RRect(0, y, 720, 160, 0, "#9bd160");
        // Six bushes at y = 80 to 1180 alternate between left and right. The last is on the right
        // and the next copy starts on the left, so the pattern carries on. They span y from 42 to
        // 1238 altogether, so none is cut at the seam.
        for (int i = 0, y = 80; y < 1280; i++, y += 220)
        {
            var x = i % 2 == 0 ? 120 : 600;
            o += Group(Circle(0, 0, 38, "#4fa53a") + Circle(30, 8, 30, "#5fb445") + RRect(8, 24, 10, 34, 3, "#9b6334"),
                x, y, 1, extra: "opacity=\"0.55\"");
        }

        // The range from 12 to 1268 keeps the flowers' centres at least 12 units from both edges,
        // because a flower cut at the seam would show.
        o += Flowers(720, 1268, 12, 70, 21);
        return d.Text(o);
    }

    private static string MapPath()
    {
        var d = new SvgDoc(28, 28);
        return d.Text(Circle(14, 14, 11, "#fffbea", Stroke("#c49a62", 3)) + Circle(12, 11, 3.5, "#ffffff", "opacity=\"0.8\""));
    }

    private static string Curtain()
    {
        var d = new SvgDoc(360, 1280);
        // This gradient runs from left to right, unlike the faces shaded from top to bottom, and
        // the pale vertical strips over it suggest folds. They are 18 wide and repeat every 60
        // units.
        var o = RRect(0, 0, 360, 1280, 0, d.Lin([(0, "#4fa53a"), (1, "#2f7a26")], 0, 0, 1, 0));
        for (var x = 20; x < 360; x += 60)
            o += RRect(x, 0, 18, 1280, 9, "#ffffff", "opacity=\"0.08\"");
        o += Flowers(360, 1280, 0, 24, 5);
        return d.Text(o);
    }

    /// <summary>
    /// Shared by the hand picture and the tutorial cards, which add their own fill and line. The
    /// tip of the finger is at about (27, 3.5), and Tutorial uses that point to aim the hand, so
    /// moving it here means changing the offsets there.
    /// </summary>
    private const string HandOutline = "M22,8 C22,2 32,2 32,8 L32,40 L36,38 C38,32 46,32 47,38 L50,38 C52,32 60,33 61,40 L63,41 " +
        "C66,36 73,38 73,45 L73,64 C73,80 62,90 48,90 L40,90 C30,90 24,84 20,76 L8,54 " +
        "C5,48 12,43 17,48 L22,55 Z";

    /// <summary>The pointing hand of the tutorials; its fingertip is the picture's top-left quarter.</summary>
    private static string Hand()
    {
        var d = new SvgDoc(80, 96);
        var skin = d.Lin([(0, "#ffe2c8"), (1, "#f2b98e")]);
        const string line = "#8a5232";
        var o = Path(HandOutline, skin, Stroke(line, 2.6));
        // The two strokes separate the curled fingers. They start at (47, 38) and (61, 40), points
        // where neighbouring fingers meet in HandOutline, and have to follow if the outline
        // changes.
        o += Path("M47,38 L47,52 M61,40 L61,53", "none", Stroke(line, 2));
        o += RRect(24, 4, 6, 8, 3, "#ffffff", "opacity=\"0.7\"");
        o += RRect(26, 84, 44, 10, 4, d.Lin([(0, "#99d0ff"), (1, "#2f7ed0")]), Stroke("#123c7a", 2));
        return d.Text(o);
    }

    /// <summary>Marks a hard level on the map: a hot red pepper.</summary>
    private static string HardBadge()
    {
        var d = new SvgDoc(44, 44);
        var o = Path("M14,12 C8,20 10,34 22,40 C30,43 36,40 34,36 C24,34 22,24 24,14 Z",
            d.Lin([(0, "#ff7a6a"), (1, "#c8202e")]), Stroke("#6a0f18", 2));
        o += Path("M18,12 C20,6 26,6 28,10 C26,12 24,14 24,14 L16,13 Z", "#5fb445", Stroke("#1f5a1c", 1.6));
        o += Path("M26,8 C28,4 32,3 34,4", "none", Stroke("#1f5a1c", 2.2));
        o += Ellipse(15, 24, 2.5, 6, "#ffffff", "opacity=\"0.55\"");
        return d.Text(o);
    }

    /// <summary>The map's measured difficulty: a sprout for easy, one pepper for hard, two for very hard.</summary>
    private static string DifficultyBadge(int kind)
    {
        var d = new SvgDoc(44, 44);
        var o = Circle(22, 22, 20, d.Lin([(0, "#fffdf3"), (1, "#efe2c4")]), Stroke("#c49a62", 2));
        // Kind 0 returns early with the sprout. Of the rest, 1 draws one pepper and any other
        // value draws two.
        if (kind == 0)
        {
            var leaf = d.Lin([(0, "#b6ec7a"), (1, "#4fa83a")]);
            o += Path("M22,36 L22,20", "none", Stroke("#2f7a22", 3));
            o += Path("M22,22 C14,22 10,16 10,10 C18,10 22,14 22,22 Z", leaf, Stroke("#1f5a1c", 1.6));
            o += Path("M22,20 C28,20 34,16 34,10 C27,10 22,13 22,20 Z", leaf, Stroke("#1f5a1c", 1.6));
            return d.Text(o);
        }
        // Repeats the body and cap outlines of HardBadge, without its stem line and highlight, so
        // a new pepper shape has to be changed in both places.
        var pepper = Path("M14,12 C8,20 10,34 22,40 C30,43 36,40 34,36 C24,34 22,24 24,14 Z",
            d.Lin([(0, "#ff7a6a"), (1, "#c8202e")]), Stroke("#6a0f18", 2));
        pepper += Path("M18,12 C20,6 26,6 28,10 C26,12 24,14 24,14 L16,13 Z", "#5fb445", Stroke("#1f5a1c", 1.6));
        // The plus binds tighter than the conditional, so both smaller peppers belong to the last
        // branch.
        o += kind == 1 ? Group(pepper, 4, 0, 0.85) : Group(pepper, -2, 4, 0.7) + Group(pepper, 14, 2, 0.7);
        return d.Text(o);
    }

    /// <summary>The window's icon: a heart block on a grass tile.</summary>
    private static string AppIcon()
    {
        var d = new SvgDoc(64, 64);
        var o = RRect(1, 1, 62, 62, 14, d.Lin([(0, "#b6ec7a"), (1, "#4fa83a")]), Stroke("#1f5a1c", 2));
        // The block is made for a 68-unit cell and this canvas has 64, so moving it by -2 brings
        // its centre from 34 to 32.
        o += Group(Blocks.BlockBody(d, 1), -2, -2);
        return d.Text(o);
    }

    /// <summary>Hint cards shown while a scene changes: 0 a chain, 1 a long chain, 2 a special item.</summary>
    private static string Tutorial(int step)
    {
        var d = new SvgDoc(400, 300);
        var o = RRect(4, 8, 392, 288, 30, "#1d3b16", "opacity=\"0.2\"");
        o += RRect(4, 4, 392, 284, 30, d.Lin([(0, "#fffdf3"), (1, "#efe2c4")]), Stroke("#c49a62", 3));
        (int X, int Y, int C)[] cells, others;
        // The cells are the chain: their order is the order of the line, and they are drawn
        // selected. The others are ordinary blocks beside it. An entry with colour 0 draws no
        // block, because block colours start at 1.
        switch (step)
        {
            case 0:
                cells = [(70, 150, 3), (150, 110, 3), (230, 150, 3), (310, 110, 3)];
                others = [(70, 70, 1), (230, 70, 5), (150, 190, 2), (310, 190, 4)];
                break;
            case 1:
                // Five cells of colour 1 stand 70 apart from x = 60 to 340, and their heights
                // alternate between 130 and 170.
                cells = [.. Enumerable.Range(0, 5).Select(i => (60 + i * 70, 130 + i % 2 * 40, 1))];
                others = [];
                break;
            default:
                cells = [];
                others = [(110, 140, 0)];
                break;
        }

        // The line goes through the cells' centres, and each block is moved by -34, half of its
        // cell, to sit on the same point. The line is painted before the chain's blocks, so it
        // shows only between them.
        var line = string.Join(" ", cells.Select(p => $"{N(p.X)},{N(p.Y)}"));
        foreach (var (x, y, c) in others.Where(p => p.C != 0))
            o += Group(Blocks.BlockBody(d, c), x - 34, y - 34);
        if (cells.Length > 0)
        {
            // White at 12 under yellow at 6 leaves a white edge of 3 on each side of the line.
            o += $"<polyline points=\"{line}\" fill=\"none\" {Stroke("#ffffff", 12)}/>";
            o += $"<polyline points=\"{line}\" fill=\"none\" {Stroke("#ffd21f", 6)}/>";
            foreach (var (x, y, c) in cells)
                o += Group(Blocks.BlockBody(d, c, selected: true), x - 34, y - 34);
        }

        if (step == 1)
        {
            o += Path("M150,250 L222,250 M208,238 L222,250 L208,262", "none", Stroke("#f0841a", 6));
            o += Group(Blocks.ItemToken(d) + Group(Blocks.RocketShape(d), 34, 34, 0.9), 236, 212, 0.9);
        }

        if (step == 2)
        {
            // The item's centre lands at (110, 140) and the three boxes at x = 190, 258 and 326, a
            // cell width of 68 apart. The dashed line comes last at the same height, so it crosses
            // the item and the boxes.
            o += Group(Blocks.ItemToken(d) + Group(Blocks.RocketShape(d), 34, 34, 0.9), 76, 106);
            foreach (var x in new[] { 190, 258, 326 })
                o += Group(Obstacles.BoxStage(d, 1), x - 34, 106);
            o += Path("M150,140 L370,140", "none", Stroke("#ffd21f", 6) + " stroke-dasharray=\"10 8\"");
        }

        // The point the finger should touch: near the end of the chain for the first two cards, on
        // the item for the last.
        var (hx, hy) = step switch { 0 => (318, 118), 1 => (340, 150), _ => (118, 150) };
        // The offsets bring the fingertip near that point. At scale 0.8 the tip lies about (21.6,
        // 2.8) from the group's origin, so it ends some 5 units left of the target and 1 above it.
        o += Group(Path(HandOutline, "#ffe2c8", Stroke("#8a5232", 2.6)), hx - 27, hy - 4, 0.8);
        return d.Text(o);
    }

    public static void AddTo(ArtBook book)
    {
        // Names come from the catalogue's fields, and Add throws when one is used twice, so two
        // fields holding the same name stop the whole run.
        var s = book.Sprites;
        book.Add(s.stageCellLock, StageCellPicture(StageCell.Lock));
        book.Add(s.stageCellCurrent, StageCellPicture(StageCell.Current));
        for (var i = 0; i < 3; i++)
            book.Add(s.stageCellCleared[i], StageCellPicture(StageCell.Cleared, i + 1));
        book.Add(s.boostItemButtonOn, BoostButton(true));
        book.Add(s.boostItemButtonOff, BoostButton(false));
        book.Add(s.extraMovePlus5, PlusFive());
        // The enum's value is the index into chestItem, so the order of Item has to match that
        // array. Reordering the members would put pictures under the wrong names without an error.
        foreach (var kind in Enum.GetValues<Item>())
            book.Add(s.chestItem[(int)kind], ItemIcon(kind));
        // These repeat drawings made for the chest, since each name needs its own picture; both
        // sets come from ItemIcon and stay alike.
        book.Add(s.uiItemHammer, ItemIcon(Item.Hammer));
        book.Add(s.uiItemHorizontal, ItemIcon(Item.Horizontal));
        book.Add(s.uiItemVertical, ItemIcon(Item.Vertical));
        book.Add(s.uiItemShuffle, ItemIcon(Item.Shuffle));
        book.Add(s.uiBoostRocket, ItemIcon(Item.Rocket));
        book.Add(s.uiBoostBomb, ItemIcon(Item.Bomb));
        book.Add(s.uiBoostRainbow, ItemIcon(Item.Rainbow));
        book.Add(s.BGMOn, SettingsButton(MusicNote, true));
        book.Add(s.BGMOff, SettingsButton(MusicNote, false));
        book.Add(s.SFXOn, SettingsButton(Speaker, true));
        book.Add(s.SFXOff, SettingsButton(Speaker, false));
        book.Add(s.vibeOn, SettingsButton(Phone, true));
        book.Add(s.vibeOff, SettingsButton(Phone, false));
        book.Add(s.googleLeaderboard, Leaderboard());
        book.Add(s.uiPopupFrame, PopupFrame());
        book.Add(s.uiPanel, Panel());
        book.Add(s.uiButtonGreen, Button("#9fe06a", "#3f9a33", "#1f5a1c"));
        book.Add(s.uiButtonOrange, Button("#ffd27a", "#f0841a", "#8a4206"));
        book.Add(s.uiButtonBlue, Button("#99d0ff", "#2f7ed0", "#123c7a"));
        book.Add(s.uiButtonClose, CloseButton());
        book.Add(s.uiMoveCounter, MoveCounter());
        book.Add(s.uiScoreBarBack, ScoreBar(false));
        book.Add(s.uiScoreBarFill, ScoreBar(true));
        book.Add(s.uiStarOn, Small(d => Star(d, 24, 25, 22, true)));
        book.Add(s.uiStarOff, Small(d => Star(d, 24, 25, 22, false)));
        book.Add(s.uiCoin, Small(d => Coin(d, 24, 24, 21)));
        book.Add(s.uiHeart, Small(d => Heart(d, 24, 25, 20)));
        book.Add(s.uiLock, Small(d => Padlock(d, 24, 24, 1)));
        book.Add(s.uiSelectBadge, SelectBadge());
        book.Add(s.uiTitleLogo, TitleLogo());
        book.Add(s.uiChest, Chest(false));
        book.Add(s.uiChestOpen, Chest(true));
        book.Add(s.uiPiggyBank, PiggyBank());
        book.Add(s.uiVideo, VideoIcon());
        book.Add(s.uiCheckMark, CheckMark());
        book.Add(s.uiPlus, PlusIcon());
        book.Add(s.uiGameBackground, GameBackground());
        book.Add(s.uiMapBackground, MapBackground());
        book.Add(s.uiMapPath, MapPath());
        book.Add(s.uiCurtain, Curtain());
        book.Add(s.uiHand, Hand());
        book.Add(s.uiHardBadge, HardBadge());
        // The index is both the place in the array and the kind passed on, so entry 0 is the
        // sprout and entry 2 the pair of peppers.
        for (var i = 0; i < 3; i++)
            book.Add(s.uiDifficulty[i], DifficultyBadge(i));
        book.Add(s.uiAppIcon, AppIcon());
        for (var i = 0; i < 3; i++)
            book.Add(s.uiTutorial[i], Tutorial(i));
    }

    /// <summary>A 48 × 48 icon.</summary>
    private static string Small(Func<SvgDoc, string> body)
    {
        // The body is drawn before Text runs on the same document, so the gradients it asks for
        // come from the picture that holds them. Callers place their shape around the middle at
        // 24; a radius of 22 plus its line nearly fills the canvas.
        var d = new SvgDoc(48, 48);
        return d.Text(body(d));
    }
}
