/*
 * Draws the obstacle and cover sprites as SVG markup and hands them to an art book. Fragments
 * pairs each sprite name from a SpritePool with a box size and a drawing delegate, and nothing is
 * drawn until Render gives that delegate a new SvgDoc and passes its markup to Text. AddTo runs
 * both steps for a whole ArtBook. The drawing methods build a string piece by piece, and SVG
 * paints in that order, so a later piece covers an earlier one and moving a line can change the
 * picture. Gradients come from the SvgDoc passed in, so one document must go through a whole
 * picture, helpers included. The class keeps no state between pictures, only a constant.
 */
using Hollyfield.Art.Svg;
using Hollyfield.Game.Core;
using static Hollyfield.Art.Recipes.Blocks;
using static Hollyfield.Art.Recipes.Palette;
using static Hollyfield.Art.Svg.Num;
using static Hollyfield.Art.Svg.Shapes;

namespace Hollyfield.Art.Recipes;

/// <summary>A picture drawn in its own box, which mission icons can draw again at another size.</summary>
internal sealed record Fragment(string Name, double Width, double Height, Func<SvgDoc, string> Draw)
{
    /// <summary>
    /// Uses a new SvgDoc on each call, so pictures share no gradients and a fragment can be
    /// rendered more than once.
    /// </summary>
    public string Render()
    {
        var d = new SvgDoc(Width, Height);
        // The argument is evaluated first, so Draw has finished and has asked the document for its
        // gradients before Text is called.
        return d.Text(Draw(d));
    }
}

/// <summary>
/// Obstacles and covers, every stage and every colour they can take: 68 × 68 for one cell, 136 × 136 for 2 × 2
/// obstacles, 136 × 68 for the tractor, smaller boxes for the pieces that sit on a multi-part obstacle.
/// </summary>
internal static class Obstacles
{
    /// <summary>The shared outline colour of wooden and earthy things.</summary>
    private const string Ink = "#4a2c17";

    /// <summary>
    /// Builds the list in a fixed order without drawing anything. The pool's stage lists need three
    /// names and its colour lists six, because the loops below index them directly and a shorter
    /// list fails here rather than at Render.
    /// </summary>
    public static IReadOnlyList<Fragment> Fragments(SpritePool s)
    {
        var list = new List<Fragment>();
        // Adds one entry, a 68 by 68 box unless told otherwise. The size reaches only the SvgDoc,
        // not the drawing method, whose coordinates are fixed numbers, so changing a size here
        // does not scale the picture; the numbers in the method must change with it.
        void F(string name, Func<SvgDoc, string> draw, double w = 68, double h = 68) => list.Add(new(name, w, h, draw));

        for (var h = 1; h <= 3; h++)
        {
            // A C# for loop has a single h for all its rounds, and the lambda runs only at Render,
            // when h would already be 4. The copy gives each entry its own value; without it all
            // three stages would be drawn with every layer. The index h - 1 is safe from this
            // because it is evaluated at once.
            var health = h;
            F(s.obstacleBox[h - 1], d => BoxStage(d, health));
        }

        for (var c = 1; c <= 6; c++)
        {
            // Copied for the same reason as the health above: the lambdas run after the loop, when
            // c is 7. The other colour loops below do the same.
            var colour = c;
            // Passes no health, so the default of 3 gives the full stage; the next two entries ask
            // for 2 and 1.
            F(s.obstacleColorBox[c - 1], d => ColourBox(d, colour));
            F(s.obstacleColorBoxHealth2[c - 1], d => ColourBox(d, colour, 2));
            F(s.obstacleColorBoxHealth1[c - 1], d => ColourBox(d, colour, 1));
        }

        for (var h = 1; h <= 3; h++)
        {
            var health = h;
            F(s.obstacleBoxMetal[h - 1], d => MetalBox(d, health));
        }

        // The shadow is added here and not inside Balloon, because BalloonNest also calls Balloon
        // for balloons that hang in the air. Leaving out the colour gives the plain, spotted
        // balloon.
        F(s.obstacleBalloonPlain, d => Shadow(d, ry: 4, a: 0.18) + Balloon(d));
        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            F(s.obstacleBalloon[c - 1], d => Shadow(d, ry: 4, a: 0.18) + Balloon(d, colour));
        }

        F(s.obstacleBush, Bush);
        F(s.obstacleTree, Tree);
        F(s.obstacleClover, Clover);
        // The box matches the coordinates in Carrot, whose root runs down to about y 39.5, just
        // inside the 40.
        F(s.obstacleCarrot, Carrot, 32, 40);
        F(s.obstacleCarrotFarm, CarrotFarm, 136, 136);
        F(s.obstacleSponge, Sponge);
        F(s.obstacleMud, Mud);
        F(s.obstacleMudBottle, MudBottle);
        F(s.obstacleBrocoli, Brocoli);
        F(s.obstacleBrocoliFull, BrocoliInCrate);
        F(s.obstaclePistachio, PistachioOpen);
        F(s.obstaclePistachioFull, PistachioClosed);
        F(s.obstacleGoldStone, GoldNugget);
        F(s.obstacleGoldStoneFull, GoldStone);
        F(s.obstacleCornCanFull, CornCan);
        F(s.obstacleCornCan, CornCanOpen);

        // The egg is raised to y 32 and shrunk to 0.95, so its foot ends near y 53, while the nest
        // spans y 45 to 63. Nest comes last so that it covers the foot and the egg seems to sit in
        // it.
        F(s.obstacleChickEggFull, d => Shadow(d) + EggShape(d, cy: 32, s: 0.95) + EggSpots() + Nest(d));
        F(s.obstacleChickEgg[0], d => Shadow(d) + EggShape(d) + EggSpots());
        // The same egg as index 0 with a zigzag crack laid on top; index 2 is a separate picture
        // with the chick showing.
        F(s.obstacleChickEgg[1], d => Shadow(d) + EggShape(d) + EggSpots()
            + Path("M20,30 L27,36 L32,28 L38,37 L44,30 L48,34", "none", Stroke("#8a6a44", 2)));
        F(s.obstacleChickEgg[2], EggHatched);
        F(s.obstacleGiftBoxFull, d => Gift(d, tag: true));
        F(s.obstacleGiftBox[0], d => Gift(d));
        // The bow goes when the lid is ajar, since Gift draws it at a fixed place that fits only
        // the closed lid.
        F(s.obstacleGiftBox[1], d => Gift(d, bow: false, ajar: true));
        F(s.obstaclePopCornFull, d => Popcorn(d, true));
        F(s.obstaclePopCorn, d => Popcorn(d, false));
        // Four pictures of one seal under less and less ice: two slabs, one slab, one slab with
        // both cracks, then a low cracked slab from y 44 to 62 that leaves the head free. The ice
        // follows the seal and is partly transparent, so the animal shows through.
        F(s.obstacleSealFull, d => Shadow(d) + SealAnimal(d) + Ice(d, 6, 6, 56, 56) + Ice(d, 14, 2, 40, 10));
        F(s.obstacleSeal[0], d => Shadow(d) + SealAnimal(d) + Ice(d, 6, 8, 56, 54));
        F(s.obstacleSeal[1], d => Shadow(d) + SealAnimal(d) + Ice(d, 6, 8, 56, 54, 2));
        F(s.obstacleSeal[2], d => Shadow(d) + SealAnimal(d) + Ice(d, 8, 44, 52, 18, 1));

        F(s.obstacleEggRabbit, d => EggRabbit(d, false));
        F(s.obstacleEggRabbitSleep, d => EggRabbit(d, true));
        F(s.obstacleRabbitJump, RabbitJump);
        F(s.obstacleBunnyDoll, BunnyDoll);
        F(s.obstacleMole[0], d => Mole(d, false));
        F(s.obstacleMole[1], d => Mole(d, true));
        F(s.obstacleCarrotBox[0], d => CarrotCase(d, false));
        F(s.obstacleCarrotBox[1], d => CarrotCase(d, true));
        F(s.obstacleCuckoo[0], d => Cuckoo(d, false));
        F(s.obstacleCuckoo[1], d => Cuckoo(d, true));
        F(s.obstacleCrab, d => Crab(d, false));
        F(s.obstacleCrabSleep, d => Crab(d, true));
        F(s.obstacleBalloonNest, d => BalloonNest(d, false));
        F(s.obstacleBalloonNestSleep, d => BalloonNest(d, true));
        F(s.obstacleHen, d => Hen(d, false), 136, 136);
        F(s.obstacleHenSleep, d => Hen(d, true), 136, 136);
        F(s.obstacleTreeL, LargeTree, 136, 136);
        F(s.obstacleMonkey, Monkey, 48, 48);
        F(s.obstacleToyBoxBase, ToyBox, 136, 136);
        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            F(s.obstacleToyBox[c - 1], d => Toy(d, colour), 48, 48);
        }

        F(s.obstacleGrapeBox, GrapeBox);
        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            F(s.obstacleGraph[c - 1], d => Grape(d, colour), 32, 32);
        }

        // PaintBucket has an optional colour, and a method group does not fill in optional
        // parameters, so a lambda is needed here where one-parameter methods can be passed by
        // name.
        F(s.obstaclePaint, d => PaintBucket(d));
        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            F(s.obstaclePaintColored[c - 1], d => PaintBucket(d, colour));
        }

        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            F(s.obstacleChameleon[c - 1], d => Chameleon(d, colour));
        }

        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            F(s.obstacleBlockBasket[c - 1], d => Basket(d, colour), 136, 136);
        }

        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            F(s.obstacleTractor[c - 1], d => Tractor(d, colour), 136, 68);
        }

        for (var c = 1; c <= 6; c++)
        {
            var colour = c;
            // This entry is 120 by 16, the only long flat box, to match the bar drawn in Gauge.
            F(s.obstacleTractorGauge[c - 1], d => Gauge(d, colour), 120, 16);
        }

        F(s.obstacleBubble, Bubble);
        F(s.obstacleJail, Jail);
        F(s.obstacleMetalJailFull, d => MetalBars(d, false));
        F(s.obstacleMetalJail, d => MetalBars(d, true));
        F(s.obstacleVineFull, d => Vine(d, true));
        F(s.obstacleVine, d => Vine(d, false));
        return list;
    }

    /// <summary>
    /// Renders each fragment in list order and adds it under its sprite name. An exception from a
    /// drawing method stops the loop, leaving the book with the pictures added so far.
    /// </summary>
    public static void AddTo(ArtBook book)
    {
        foreach (var f in Fragments(book.Sprites))
            book.Add(f.Name, f.Render());
    }

    // ---- faces --------------------------------------------------------------------------------------------

    private static string Eyes(double x1, double x2, double y, double r = 3.2, bool sleepy = false)
    {
        if (sleepy)
        {
            // Each closed lid starts at x - r and runs 2r wide, as wide as the open eye it
            // replaces. The control point lies 0.9r below the line and a quadratic curve reaches
            // half of that, so with r 3.2 the lid sags about 1.4 units.
            return Path($"M{N(x1 - r)},{N(y)} q{N(r)},{N(r * 0.9)} {N(2 * r)},0 M{N(x2 - r)},{N(y)} q{N(r)},{N(r * 0.9)} {N(2 * r)},0",
                "none", Stroke("#2b1a10", 1.8));
        }

        var o = "";
        // The white glint is placed and sized as a share of r, so it stays in the upper left of
        // the pupil at any size. With r 3.2 it sits 1.1 left and 1.3 up, with radius 1.2.
        foreach (var x in new[] { x1, x2 })
            o += Circle(x, y, r, "#2b1a10") + Circle(x - r * 0.35, y - r * 0.4, r * 0.38, "#ffffff");
        return o;
    }

    /// <summary>Two sleepy z's drawn as strokes (no font needed).</summary>
    private static string Zzz(double x, double y)
    {
        var o = "";
        // The given point is the lower left corner of the first z; the second is smaller and sits
        // up and to the right. Zzz(48, 16) covers x 48 to 55, y 9 to 16, then x 56 to 61, y 2 to
        // 7, so a caller must leave that room inside its box.
        foreach (var (zx, zy, s) in new[] { (x, y, 7.0), (x + 8, y - 9, 5.0) })
        {
            var p = $"M{N(zx)},{N(zy - s)} l{N(s)},0 l{N(-s)},{N(s)} l{N(s)},0";
            // The white stroke of 4 goes under the blue stroke of 2, leaving a rim of 1 on each
            // side that keeps the letter readable on dark colours.
            o += Path(p, "none", Stroke("#ffffff", 4)) + Path(p, "none", Stroke("#5b6fd6", 2));
        }

        return o;
    }

    private static string Cheeks(double x1, double x2, double y) =>
        Circle(x1, y, 2.6, "#ff8aa0", "opacity=\"0.7\"") + Circle(x2, y, 2.6, "#ff8aa0", "opacity=\"0.7\"");

    /// <summary>
    /// Fades from 0.3 opacity to nothing, giving a soft ground shadow. The caller supplies centre
    /// and radii, as the 136-wide pictures here do, while the one-cell pictures mostly use Shadow
    /// with its defaults.
    /// </summary>
    private static string Ground(SvgDoc d, double cx, double cy, double rx, double ry) =>
        Ellipse(cx, cy, rx, ry, d.Rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]));

    // ---- crates and boxes -----------------------------------------------------------------------------------

    private static string Crate(SvgDoc d, string light = "#e8b574", string @base = "#cf9251", string dark = "#a4672f", string line = Ink,
        double x = 7, double y = 6, double w = 54, double h = 54)
    {
        // The shadow is part of the crate, so a method that starts from Crate must not add another
        // one.
        var o = Shadow(d);
        o += RRect(x, y, w, h, 7, d.Lin([(0, light), (0.5, @base), (1, dark)]), Stroke(line, 2.2));
        // planks
        foreach (var i in new[] { 1, 2 })
        {
            // Divides the height into three planks. All terms but i are doubles, so nothing is cut
            // off: with y 6 and h 54 the seams fall at 24 and 42, and with the lower crate at y
            // 26, h 34 at about 37.3 and 48.7.
            var yy = y + h * i / 3;
            o += Line(x + 3, yy, x + w - 3, yy, Stroke(line, 1.4) + " opacity=\"0.45\"");
        }

        o += RRect(x + 3, y + 2.5, w - 6, 4, 2, "#ffffff", "opacity=\"0.3\"");
        return o;
    }

    /// <summary>
    /// A diagonal plank about 7 units wide, in fixed coordinates that fit the default crate of x 7
    /// to 61, y 6 to 60. It would not follow a crate drawn with other bounds.
    /// </summary>
    private static string Brace() => Path("M14,50 L50,14 L55,19 L19,55 Z", "#b97a3e", Stroke(Ink, 1.8));

    /// <summary>
    /// The y value is the top edge of a strap 8 high, with its rivets on the middle line at y + 4.
    /// It runs from x 5 to 63, 2 units past the default crate on each side, so it looks wrapped
    /// around it.
    /// </summary>
    private static string Band(double y, string fill = "#8d97a6", string line = "#3c4350")
    {
        var o = RRect(5, y, 58, 8, 2.5, fill, Stroke(line, 1.6));
        o += Circle(11, y + 4, 1.6, "#e8ecf2") + Circle(57, y + 4, 1.6, "#e8ecf2");
        return o;
    }

    private static string CornerPlates(string fill = "#8d97a6", string line = "#3c4350")
    {
        var o = "";
        // One L-shaped plate serves all four corners. Its arms point right and down at 0 degrees,
        // and each further quarter turn clockwise makes them point inwards at the next corner, so
        // position and angle must be changed as a pair.
        foreach (var (cx, cy, rot) in new[] { (9, 8, 0), (59, 8, 90), (59, 58, 180), (9, 58, 270) })
            o += Group(Path("M-3,-3 L11,-3 L11,2 L2,2 L2,11 L-3,11 Z", fill, Stroke(line, 1.4)), cx, cy, rot: rot);
        return o;
    }

    /// <summary>
    /// Each point of health adds a layer to the same crate: 1 is the crate with its brace, 2 adds
    /// two straps, 3 adds the corner plates. Values below 1 look like 1 and values above 3 look
    /// like 3, since the tests are lower bounds.
    /// </summary>
    public static string BoxStage(SvgDoc d, int health)
    {
        var o = Crate(d) + Brace();
        if (health >= 2)
            o += Band(18) + Band(42);
        if (health >= 3)
            o += CornerPlates();
        return o;
    }

    /// <summary>Coloured crate; the painted plate and its symbol stay at every stage.</summary>
    public static string ColourBox(SvgDoc d, int c, int health = 3)
    {
        var k = Colour(c);
        var o = Crate(d);
        // The straps and corners go on before the plate, which then hides the middle of both
        // straps; only their ends, x 5 to 17 and 51 to 63, stay visible beside it.
        if (health >= 2)
            o += Band(18) + Band(42);
        if (health >= 3)
            o += CornerPlates("#c9a06a", Ink);
        // a painted plate on the natural wood keeps it apart from a plain block
        o += RRect(17, 16, 34, 34, 8, d.Lin([(0, k.Light), (1, k.Base)]), Stroke(k.Deep, 2.2));
        o += Symbol(c, 34, 33.5, 10.5, fill: "#ffffff");
        return o;
    }

    /// <summary>
    /// Reuses the wooden crate with grey colours, then adds layers by health as BoxStage does,
    /// except that the plate with the plus sign is drawn at every stage.
    /// </summary>
    private static string MetalBox(SvgDoc d, int health)
    {
        var o = Crate(d, "#dfe5ec", "#aeb8c6", "#7c8797", "#343b47");
        // These rivets show only at health 1. From 2 up, the straps at y 6 to 14 and 52 to 60
        // cover them and bring rivets of their own.
        foreach (var (x, y) in new[] { (12, 11), (56, 11), (12, 55), (56, 55) })
            o += Circle(x, y, 2.4, "#eef2f7", Stroke("#343b47", 1.2));
        o += RRect(20, 22, 28, 22, 4, d.Lin([(0, "#cfd6df"), (1, "#8f9aa9")]), Stroke("#343b47", 1.8));
        o += Path("M27,33 L41,33 M34,26 L34,40", "none", Stroke("#343b47", 2.4));
        if (health >= 2)
            o += Band(6, "#6f7a8a") + Band(52, "#6f7a8a");
        if (health >= 3)
            o += Path("M8,30 L60,30 M8,37 L60,37", "none", Stroke("#343b47", 1.2) + " opacity=\"0.6\"");
        return o;
    }

    // ---- balloons -------------------------------------------------------------------------------------------

    public static string Balloon(SvgDoc d, int? c = null, double cx = 34, double cy = 28, double s = 1.0)
    {
        // A missing colour gets its own neutral hue, so the drawing below can use k without asking
        // which kind of balloon it is; only the marking at the end tells them apart.
        var k = c is { } ci ? Colour(ci) : new Hue("plain", "#f3efe6", "#ffffff", "#cfc6b5", "#7d7260");
        // The string is drawn first so that the knot and body cover its upper end. Its starting
        // point follows s but its relative curves do not, so a small balloon keeps a string of
        // full length, 24 units down.
        var o = Path($"M{N(cx)},{N(cy + 24 * s)} q-3,8 2,14 q4,5 -1,10", "none", Stroke("#8a7a66", 1.4));
        o += Path($"M{N(cx)},{N(cy + 21 * s)} l-4,5 l8,0 Z", k.Dark, Stroke(k.Deep, 1.4));
        o += Ellipse(cx, cy, 20 * s, 23 * s, d.Rad([(0, k.Light), (0.55, k.Base), (1, k.Dark)], fx: 0.35, fy: 0.3), Stroke(k.Deep, 2));
        // The rotation names the highlight's own centre. A plain SVG rotate turns around the
        // origin of the picture and would carry the highlight away from the balloon.
        o += Ellipse(cx - 8 * s, cy - 10 * s, 5 * s, 8 * s, "#ffffff", $"opacity=\"0.55\" transform=\"rotate(25 {N(cx - 8 * s)} {N(cy - 10 * s)})\"");
        if (c is null)
        {
            foreach (var (x, y) in new[] { (cx + 6, cy - 6), (cx - 6, cy + 8), (cx + 8, cy + 10) })
                o += Circle(x, y, 3 * s, "#f5b7c8", "opacity=\"0.8\"");
        }
        else
        {
            o += Symbol(c.Value, cx + 1 * s, cy + 2 * s, 9 * s, fill: "#ffffff", opacity: 0.95);
        }

        return o;
    }

    // ---- plants and farm things -----------------------------------------------------------------------------

    private static string Bush(SvgDoc d)
    {
        var ears = "";
        // The ears are kept apart from o so that they can go in front of it in the returned
        // string, which puts them behind the leaves. They reach from about y 2 to 26, and the
        // middle leaf circle starts at y 12, so only the tips show.
        foreach (var (x, rot) in new[] { (28, -12), (40, 12) })
            ears += Group(Ellipse(0, 0, 4.5, 12, "#f7f1ea", Stroke("#6e5a4a", 1.6)) + Ellipse(0, 1, 2, 8, "#f6b3c3"), x, 14, rot: rot);
        var o = Shadow(d);
        var g = d.Rad([(0, "#9fe06a"), (0.7, "#54a83a"), (1, "#2f7a26")], fx: 0.4, fy: 0.3);
        foreach (var (x, y, r) in new[] { (20, 40, 15), (48, 40, 15), (34, 30, 18), (34, 44, 16) })
            o += Circle(x, y, r, g, Stroke("#1f5a1c", 2));
        foreach (var (x, y) in new[] { (22, 36), (44, 30), (40, 48), (28, 48) })
            o += Circle(x, y, 2.6, "#e8384a", Stroke("#8c1d2a", 0.8));
        return ears + o;
    }

    private static string Tree(SvgDoc d)
    {
        var o = Shadow(d);
        o += Path("M30,60 L31,40 L37,40 L38,60 Z", "#9b6334", Stroke(Ink, 1.8));
        var g = d.Rad([(0, "#a8e57a"), (0.7, "#4fa53a"), (1, "#2b7324")], fx: 0.4, fy: 0.3);
        o += Circle(34, 28, 21, g, Stroke("#1f5a1c", 2));
        o += Circle(22, 24, 10, g, Stroke("#1f5a1c", 1.6)) + Circle(46, 24, 10, g, Stroke("#1f5a1c", 1.6));
        // This circle has no outline on purpose: it covers the inner outlines of the three circles
        // before it, so they merge into one crown with a line only around the outside.
        o += Circle(34, 24, 15, g);
        foreach (var (x, y) in new[] { (26, 30), (42, 20), (38, 34), (30, 18) })
            o += Circle(x, y, 3.2, "#ee4b4b", Stroke("#8c1d1d", 1));
        return o;
    }

    private static string Clover(SvgDoc d)
    {
        var o = Shadow(d);
        o += Path("M34,36 C36,46 40,52 44,60", "none", Stroke("#2f7a26", 3));
        var g = d.Rad([(0, "#b6f08a"), (1, "#3f9a33")], fx: 0.4, fy: 0.35);
        // The leaf is a heart whose point lies at 0,0, so placing it at 34,34 makes all four meet
        // there. The extra 45 degrees turns them from upright to diagonal: 45, 135, 225 and 315.
        foreach (var rot in new[] { 0, 90, 180, 270 })
        {
            o += Group(Path("M0,0 C-4,-6 -14,-8 -14,-15 C-14,-20 -8,-22 -5,-19 C-3,-17 -1,-15 0,-12 " +
                "C1,-15 3,-17 5,-19 C8,-22 14,-20 14,-15 C14,-8 4,-6 0,0 Z", g, Stroke("#1f5a1c", 1.6)), 34, 34, rot: rot + 45);
        }

        o += Circle(34, 34, 3, "#ffe46b");
        return o;
    }

    /// <summary>
    /// Has no shadow of its own, so it can serve both as a small sprite and as a piece inside
    /// CarrotCase, which scales and turns it.
    /// </summary>
    public static string Carrot(SvgDoc d)
    {
        var o = "";
        foreach (var rot in new[] { -25, 0, 25 })
            o += Group(Ellipse(0, -7, 3.2, 8, "#4fae3a", Stroke("#1f5a1c", 1.2)), 16, 14, rot: rot);
        // Drawn after the leaves so that it hides where they start. The last four numbers run the
        // gradient from left to right, which makes the root look round; without them it would
        // follow the method's default direction.
        o += Path("M8,14 C8,10 24,10 24,14 L17,38 C16.5,39.5 15.5,39.5 15,38 Z",
            d.Lin([(0, "#ffb25a"), (1, "#ec6d12")], 0, 0, 1, 0), Stroke("#8a3a06", 1.6));
        o += Path("M11,21 l4,1 M18,27 l4,-1 M13,31 l3,1", "none", Stroke("#8a3a06", 1.2));
        return o;
    }

    /// <summary>
    /// Draws only the bed with three furrows, at y 32 to 44, 62 to 74 and 92 to 104. The carrots
    /// are a sprite of their own, so a change to them does not touch this picture.
    /// </summary>
    private static string CarrotFarm(SvgDoc d)
    {
        var o = Ground(d, 68, 128, 60, 7);
        o += RRect(4, 6, 128, 124, 22, d.Lin([(0, "#8fd35a"), (1, "#4f9a2e")]), Stroke("#2c6e2a", 2.5));
        o += RRect(14, 16, 108, 104, 14, d.Lin([(0, "#a87345"), (1, "#6f4524")]), Stroke(Ink, 2.2));
        foreach (var y in new[] { 40, 70, 100 })
        {
            o += RRect(20, y - 8, 96, 12, 6, "#8a5a30", Stroke("#4f2f17", 1.4));
            o += RRect(24, y - 7, 88, 3, 1.5, "#c08a5a", "opacity=\"0.6\"");
        }

        foreach (var (x, y) in new[] { (10, 10), (126, 10), (10, 126), (126, 126) })
            o += Circle(x, y, 5, "#ffe066", Stroke("#b58a06", 1.2));
        return o;
    }

    private static string Sponge(SvgDoc d)
    {
        var o = Shadow(d);
        o += RRect(8, 14, 52, 40, 9, d.Lin([(0, "#fff08a"), (1, "#e6b526")]), Stroke("#8a6206", 2));
        // The green layer covers the lower 14 units of the yellow body and ends on the same edge,
        // y 54, so the two must move together.
        o += RRect(8, 40, 52, 14, 7, "#5fbf7a", Stroke("#2c6e40", 2));
        foreach (var (x, y, r) in new[] { (18, 22, 3.0), (30, 28, 4), (44, 22, 3), (52, 32, 2.5), (22, 34, 2.5), (40, 34, 2) })
            o += Circle(x, y, r, "#d8a21e", "opacity=\"0.8\"");
        o += RRect(12, 17, 44, 3, 1.5, "#ffffff", "opacity=\"0.5\"");
        return o;
    }

    private static string Mud(SvgDoc d)
    {
        var o = Path("M10,44 C6,34 16,28 24,30 C26,20 40,20 44,28 C52,24 62,32 58,42 C64,48 56,58 46,54 " +
            "C40,60 28,60 22,54 C12,58 4,50 10,44 Z", d.Rad([(0, "#9a6a40"), (1, "#5c3a1e")], fx: 0.4, fy: 0.35), Stroke("#3a2210", 2));
        foreach (var (x, y, r) in new[] { (26, 38, 4.0), (40, 36, 3), (34, 46, 2.5) })
            o += Circle(x, y, r, "#c08a5a", "opacity=\"0.7\"");
        o += Circle(14, 24, 3, "#6f4526") + Circle(56, 22, 2.4, "#6f4526");
        return o;
    }

    private static string MudBottle(SvgDoc d)
    {
        var o = Shadow(d);
        o += RRect(27, 8, 14, 8, 2, "#c9a06a", Stroke(Ink, 1.6));
        o += Path("M25,16 L43,16 L43,22 C52,26 54,32 54,40 L54,52 C54,57 50,60 45,60 L23,60 C18,60 14,57 14,52 " +
            "L14,40 C14,32 16,26 25,22 Z", d.Lin([(0, "#e8f6ff", 0.9), (1, "#b6d8ea", 0.9)]), Stroke("#3f6f88", 2));
        // The mud is set 2 units inside the glass at the sides and bottom and is drawn over it,
        // leaving a rim of glass visible. The highlight has to follow it, or the mud would hide
        // part of the shine.
        o += Path("M16,38 C24,34 44,42 52,37 L52,52 C52,56 49,58 45,58 L23,58 C19,58 16,56 16,52 Z",
            d.Lin([(0, "#8d5b32"), (1, "#5a3518")]));
        o += RRect(19, 24, 5, 24, 2.5, "#ffffff", "opacity=\"0.6\"");
        return o;
    }

    private static string Brocoli(SvgDoc d)
    {
        var o = Shadow(d);
        o += Path("M28,60 L30,40 L38,40 L40,60 Z", "#9ccf6a", Stroke("#2c6e2a", 1.8));
        var g = d.Rad([(0, "#7fd05a"), (1, "#2e8a36")], fx: 0.4, fy: 0.3);
        foreach (var (x, y, r) in new[] { (22, 32, 11), (46, 32, 11), (34, 22, 13), (34, 36, 10) })
            o += Circle(x, y, r, g, Stroke("#1a5a22", 1.8));
        foreach (var (x, y) in new[] { (30, 20), (38, 26), (24, 30), (46, 30), (34, 36) })
            o += Circle(x, y, 1.6, "#1a5a22", "opacity=\"0.6\"");
        return o;
    }

    private static string BrocoliInCrate(SvgDoc d)
    {
        var g = d.Rad([(0, "#7fd05a"), (1, "#2e8a36")], fx: 0.4, fy: 0.3);
        var o = "";
        // The florets come before the crate, so its front covers their lower part. They reach down
        // to y 32 while the crate starts at y 26.
        foreach (var (x, y, r) in new[] { (22, 22, 10), (46, 22, 10), (34, 15, 11) })
            o += Circle(x, y, r, g, Stroke("#1a5a22", 1.8));
        // A lower crate than the default: 26 + 34 ends at y 60, the same floor line as 6 + 54, so
        // it stands level with the other crates.
        o += Crate(d, "#e4c08e", "#c99a5e", "#9f6e36", x: 7, y: 26, w: 54, h: 34);
        o += RRect(18, 34, 32, 16, 3, "#f6e4c2", Stroke(Ink, 1.4));
        o += Path("M24,42 L44,42", "none", Stroke("#2e8a36", 3));
        return o;
    }

    private static string PistachioOpen(SvgDoc d)
    {
        var o = Shadow(d);
        o += Path("M12,40 C10,24 24,14 34,20 L34,54 C22,56 13,50 12,40 Z", d.Lin([(0, "#f5e6c6"), (1, "#cdb385")]), Stroke("#7a6034", 2));
        o += Path("M56,40 C58,24 44,14 34,20 L34,54 C46,56 55,50 56,40 Z", d.Lin([(0, "#efdcb4"), (1, "#c2a773")]), Stroke("#7a6034", 2));
        // The kernel lies across x 34, where the two shell halves meet, and hides most of the
        // seam; it must stay after both halves.
        o += Ellipse(34, 38, 10, 14, d.Rad([(0, "#b6e07a"), (1, "#5f9a2c")], fx: 0.4, fy: 0.3), Stroke("#3b6a1a", 1.8));
        o += Ellipse(30, 32, 3, 5, "#ffffff", "opacity=\"0.45\"");
        return o;
    }

    private static string PistachioClosed(SvgDoc d)
    {
        var o = Shadow(d);
        o += Ellipse(34, 36, 22, 24, d.Rad([(0, "#fbf0d6"), (0.7, "#dcc394"), (1, "#b49560")], fx: 0.4, fy: 0.3), Stroke("#7a6034", 2));
        o += Path("M34,13 C28,24 28,48 34,60", "none", Stroke("#7a6034", 1.8));
        o += Path("M34,13 C36,20 37,26 36,32", "none", Stroke("#6aa03a", 2.4));
        o += Ellipse(26, 26, 4, 7, "#ffffff", "opacity=\"0.5\"");
        return o;
    }

    private static string GoldNugget(SvgDoc d)
    {
        var o = Shadow(d);
        o += Path("M14,44 L20,24 L36,16 L52,24 L56,42 L44,56 L24,56 Z",
            d.Lin([(0, "#fff2a0"), (0.5, "#f6c431"), (1, "#c07f0b")]), Stroke("#7a4f06", 2));
        // All facet lines meet at 32,34 and end on corners of the outline above, so moving a
        // corner there means moving the same point here.
        o += Path("M20,24 L32,34 L36,16 M32,34 L52,24 M32,34 L24,56 M32,34 L56,42", "none", Stroke("#b67a0c", 1.2));
        o += Polygon(StarPoints(24, 22, 5, 1.8, 4), "#ffffff", "opacity=\"0.9\"");
        return o;
    }

    private static string GoldStone(SvgDoc d)
    {
        var o = Shadow(d);
        o += Path("M10,44 C8,28 20,14 36,14 C52,14 62,28 58,44 C56,54 46,60 34,60 C20,60 11,54 10,44 Z",
            d.Rad([(0, "#b9b3a8"), (0.7, "#857d70"), (1, "#5e574c")], fx: 0.4, fy: 0.3), Stroke("#3a342c", 2));
        o += Path("M18,34 L28,30 L34,38 L46,32", "none", Stroke("#f6c431", 3.2));
        o += Path("M26,48 L36,46 L42,52", "none", Stroke("#f6c431", 2.6));
        o += Circle(46, 24, 3, "#ffe066");
        o += Ellipse(24, 24, 6, 3.5, "#ffffff", "opacity=\"0.35\" transform=\"rotate(-30 24 24)\"");
        return o;
    }

    /// <summary>
    /// The width is fixed at x 14 to 54 and the caller chooses only top and height. Both cans end
    /// at y 60, from 10 + 50 and 16 + 44. The gradient runs sideways with white in the middle,
    /// which makes the flat rectangle look like a cylinder.
    /// </summary>
    private static string CanBody(SvgDoc d, double y, double h) =>
        RRect(14, y, 40, h, 6, d.Lin([(0, "#dfe5ec"), (0.5, "#ffffff"), (1, "#9aa6b5")], 0, 0, 1, 0), Stroke("#3c4350", 2));

    private static string CornCan(SvgDoc d)
    {
        var o = Shadow(d);
        o += CanBody(d, 10, 50);
        o += RRect(14, 22, 40, 26, 2, "#3f9a48", Stroke("#1f5a24", 1.6));
        o += Ellipse(34, 35, 7, 10, "#ffd24a", Stroke("#a07206", 1.4));
        o += Path("M27,30 C22,34 24,42 30,44 M41,30 C46,34 44,42 38,44", "none", Stroke("#9be06a", 2.4));
        o += Ellipse(34, 11, 20, 4, "#c9d1dc", Stroke("#3c4350", 1.6));
        return o;
    }

    private static string CornCanOpen(SvgDoc d)
    {
        var o = Shadow(d);
        o += CanBody(d, 16, 44);
        o += RRect(14, 28, 40, 22, 2, "#3f9a48", Stroke("#1f5a24", 1.6));
        // The dark ellipse is the opening, so it follows the body and goes before the corn, which
        // would otherwise disappear behind it. The folded-back lid comes last.
        o += Ellipse(34, 17, 20, 5, "#8a6a12", Stroke("#3c4350", 1.6));
        foreach (var (x, y) in new[] { (26, 15), (32, 13), (38, 15), (44, 16), (29, 18), (36, 18), (22, 17) })
            o += Circle(x, y, 3, "#ffd24a", Stroke("#a07206", 0.9));
        o += Path("M52,14 C58,6 62,8 60,14 L54,18 Z", "#c9d1dc", Stroke("#3c4350", 1.4));
        return o;
    }

    // ---- eggs, gifts, popcorn, seals ------------------------------------------------------------------------

    private static string EggShape(SvgDoc d, double cx = 34, double cy = 36, double s = 1.0) =>
        Path($"M{N(cx)},{N(cy - 24 * s)} C{N(cx + 18 * s)},{N(cy - 24 * s)} {N(cx + 20 * s)},{N(cy + 20 * s)} {N(cx)},{N(cy + 22 * s)} " +
            $"C{N(cx - 20 * s)},{N(cy + 20 * s)} {N(cx - 18 * s)},{N(cy - 24 * s)} {N(cx)},{N(cy - 24 * s)} Z",
            d.Rad([(0, "#ffffff"), (0.7, "#fbeedb"), (1, "#dcc6a6")], fx: 0.38, fy: 0.3), Stroke("#8a6a44", 2));

    /// <summary>
    /// The spots have fixed places chosen for an egg near the default centre of 34,36, which spans
    /// y 12 to 58. They do not follow the position or scale given to EggShape, so a larger move
    /// would leave them behind.
    /// </summary>
    private static string EggSpots() =>
        Circle(28, 26, 2.4, "#e6cfa8") + Circle(40, 40, 3, "#e6cfa8") + Circle(30, 46, 2, "#e6cfa8");

    private static string Nest(SvgDoc d, double cx = 34, double cy = 54, double w = 26)
    {
        var o = Ellipse(cx, cy, w, 9, d.Lin([(0, "#d9a85c"), (1, "#9a6a2a")]), Stroke(Ink, 1.8));
        for (var i = 0; i < 5; i++)
        {
            // Spreads five straws evenly, 8 units in from either end. With cx 34 and w 26 they
            // fall at 16, 25, 34, 43 and 52; with the hen's cx 68 and w 56 at 20, 44, 68, 92 and
            // 116.
            var x = cx - w + 8 + i * (w * 2 - 16) / 4;
            o += Path($"M{N(x - 4)},{N(cy + 2)} l8,-4", "none", Stroke("#7a4f1f", 1.4));
        }

        return o;
    }

    private static string EggHatched(SvgDoc d)
    {
        var o = Shadow(d);
        o += Circle(34, 30, 15, d.Rad([(0, "#fff6a0"), (1, "#f5c93a")], fx: 0.4, fy: 0.3), Stroke("#a07206", 2));
        o += Eyes(29, 39, 28, 2.6) + Path("M31,33 L37,33 L34,38 Z", "#f08a2c", Stroke("#a0520f", 1));
        o += Path("M30,15 q4,-6 4,0 q3,-5 4,1", "none", Stroke("#d9a012", 1.8));
        // The shell comes after the chick and hides its lower part. Its upper edge steps between y
        // 44 and 38 while the chick reaches y 45, so no gap shows between them.
        o += Path("M12,44 L18,38 L24,44 L30,38 L36,44 L42,38 L48,44 L54,38 L56,44 C56,56 46,60 34,60 C22,60 12,56 12,44 Z",
            d.Lin([(0, "#ffffff"), (1, "#e3cfae")]), Stroke("#8a6a44", 2));
        return o;
    }

    private static string Gift(SvgDoc d, bool ribbon = true, bool bow = true, bool ajar = false, bool tag = false)
    {
        var o = Shadow(d);
        var body = d.Lin([(0, "#ff9ab6"), (1, "#e4507c")]);
        o += RRect(10, 26, 48, 34, 5, body, Stroke("#8a2446", 2));
        // The open lid starts 4 units higher, and the strip of ribbon across it uses the same
        // value, which keeps the two together.
        var lidY = ajar ? 14 : 18;
        var lid = RRect(6, lidY, 56, 12, 4, d.Lin([(0, "#ffb5ca"), (1, "#ee6a92")]), Stroke("#8a2446", 2));
        // Turns the lid around the picture's origin, not around its own middle, which lifts it
        // mostly at the right. The upper left corner goes from 6,14 to about 8,13 and the upper
        // right from 62,14 to about 63,3.
        if (ajar)
            lid = Group(lid, 0, 0, rot: -10);
        if (ribbon)
            o += RRect(29, 26, 10, 34, 1, "#ffe066", Stroke("#b58a06", 1.4));
        o += lid;
        // The ribbon on the lid is drawn after it and gets the same turn, -10 when ajar and 0 when
        // closed. The two angles must stay equal or the ribbon slides off the lid.
        if (ribbon)
            o += Group(RRect(29, lidY, 10, 12, 1, "#ffe066", Stroke("#b58a06", 1.4)), 0, 0, rot: ajar ? -10 : 0);
        if (bow)
        {
            o += Path("M34,18 C26,4 14,10 22,18 Z M34,18 C42,4 54,10 46,18 Z", "#ffe066", Stroke("#b58a06", 1.6));
            o += Circle(34, 18, 3.5, "#ffd21f", Stroke("#b58a06", 1.4));
        }

        if (tag)
        {
            o += RRect(46, 34, 10, 14, 2, "#fffbe8", Stroke("#8a6a44", 1.2));
            o += Polygon(StarPoints(51, 41, 3.5, 1.5), "#e4507c");
        }

        return o;
    }

    private static string Popcorn(SvgDoc d, bool full)
    {
        var o = Shadow(d);
        // Seven kernels for the full tub, three for the other. They are drawn before the tub,
        // whose rim at y 28 cuts off their lower halves.
        var kernels = full
            ? new[] { (22, 22), (30, 16), (38, 18), (46, 22), (26, 28), (34, 24), (42, 28) }
            : new[] { (26, 28), (34, 25), (42, 28) };
        foreach (var (x, y) in kernels)
            o += Circle(x, y, 6, d.Rad([(0, "#ffffff"), (1, "#f3dea0")]), Stroke("#b08a3a", 1.3));
        o += Path("M16,28 L52,28 L47,60 L21,60 Z", "#ffffff", Stroke("#8a2424", 2));
        foreach (var x in new[] { 22, 34, 46 })
            o += Path($"M{N(x - 3)},28 L{N(x + 3)},28 L{N(x + 2)},60 L{N(x - 2)},60 Z", "#e8473f");
        // Repeats the tub's outline without a fill. The stripes run from the upper to the lower
        // edge and paint over the first outline there, so leaving this out would break the line.
        o += Path("M16,28 L52,28 L47,60 L21,60 Z", "none", Stroke("#8a2424", 2));
        return o;
    }

    /// <summary>
    /// Leaves the shadow to the caller. At the defaults the seal fills about x 16 to 52 and y 20 to
    /// 58, which fits inside the large ice slab of 6 to 62 by 8 to 62.
    /// </summary>
    private static string SealAnimal(SvgDoc d, double cx = 34, double cy = 40, double s = 1.0, bool sleepy = false)
    {
        var o = Ellipse(cx, cy + 4 * s, 18 * s, 14 * s, d.Rad([(0, "#c9d6e2"), (1, "#7f93a8")], fx: 0.4, fy: 0.3), Stroke("#3d4f63", 2));
        o += Circle(cx, cy - 8 * s, 12 * s, d.Rad([(0, "#dbe5ee"), (1, "#8da1b5")], fx: 0.4, fy: 0.3), Stroke("#3d4f63", 2));
        o += Eyes(cx - 5 * s, cx + 5 * s, cy - 10 * s, 2.4 * s, sleepy);
        o += Ellipse(cx, cy - 4 * s, 4 * s, 3 * s, "#f1f4f8") + Circle(cx, cy - 5.5 * s, 1.6 * s, "#2b1a10");
        o += Path($"M{N(cx - 4 * s)},{N(cy - 3 * s)} l-8,2 M{N(cx + 4 * s)},{N(cy - 3 * s)} l8,2", "none", Stroke("#3d4f63", 1));
        return o;
    }

    private static string Ice(SvgDoc d, double x, double y, double w, double h, int cracks = 0)
    {
        var o = RRect(x, y, w, h, 8, d.Lin([(0, "#eefaff", 0.55), (1, "#9fd8f2", 0.6)]), Stroke("#4a9cc4", 2));
        o += Path($"M{N(x + 5)},{N(y + 14)} l8,-6 M{N(x + 7)},{N(y + 22)} l5,-4", "none", Stroke("#ffffff", 2.2));
        // Cracks add up: 0 draws none, 1 the long one, 2 both. The points are shares of w and h,
        // so they fit any slab. For the low slab 8, 44, 52, 18 the first crack runs from 18.4,44
        // through 28.8,51.2 and 23.6,54.8 to 34,62.
        if (cracks >= 1)
        {
            o += Path($"M{N(x + w * 0.2)},{N(y)} L{N(x + w * 0.4)},{N(y + h * 0.4)} L{N(x + w * 0.3)},{N(y + h * 0.6)} L{N(x + w * 0.5)},{N(y + h)}",
                "none", Stroke("#3a86ad", 1.6));
        }

        if (cracks >= 2)
        {
            o += Path($"M{N(x + w)},{N(y + h * 0.3)} L{N(x + w * 0.65)},{N(y + h * 0.5)} L{N(x + w * 0.75)},{N(y + h * 0.8)}",
                "none", Stroke("#3a86ad", 1.6));
        }

        return o;
    }

    // ---- animals and opening kinds ------------------------------------------------------------------------------

    private static string RabbitHead(SvgDoc d, double cx, double cy, double s = 1.0, bool sleepy = false,
        string fur = "#f7f1ea", string line = "#6e5a4a")
    {
        var o = "";
        // The ears come before the head, which hides their roots. Group scales the ear itself by s
        // but not the place it is put, so the offsets from the head's centre are multiplied by s
        // by hand.
        foreach (var (dx, rot) in new[] { (-6, -10), (6, 10) })
        {
            o += Group(Ellipse(0, -10, 5, 13, fur, Stroke(line, 1.8)) + Ellipse(0, -9, 2.2, 9, "#f6b3c3"),
                cx + dx * s, cy - 8 * s, s, rot);
        }

        o += Circle(cx, cy, 13 * s, d.Rad([(0, "#ffffff"), (1, fur)]), Stroke(line, 2));
        o += Eyes(cx - 5 * s, cx + 5 * s, cy - 1 * s, 2.4 * s, sleepy) + Cheeks(cx - 8 * s, cx + 8 * s, cy + 4 * s);
        o += Path($"M{N(cx - 2 * s)},{N(cy + 3 * s)} l2,2 l2,-2 Z", "#f27a96");
        return o;
    }

    public static string EasterEgg(SvgDoc d, double cx, double cy, double s)
    {
        var o = Ellipse(cx, cy, 11 * s, 14 * s, d.Lin([(0, "#9fd6ff"), (1, "#4c9ee8")]), Stroke("#1f5fb4", 1.8));
        o += Path($"M{N(cx - 10 * s)},{N(cy)} l5,-4 l5,4 l5,-4 l5,4", "none", Stroke("#ffffff", 2));
        o += Path($"M{N(cx - 10 * s)},{N(cy + 7 * s)} l5,-4 l5,4 l5,-4 l5,4", "none", Stroke("#ffe066", 2));
        return o;
    }

    private static string EggRabbit(SvgDoc d, bool sleepy)
    {
        var o = Shadow(d);
        o += Ellipse(34, 48, 16, 12, "#f7f1ea", Stroke("#6e5a4a", 2));
        o += RabbitHead(d, 34, 30, 0.95, sleepy);
        o += EasterEgg(d, 34, 50, 0.7);
        // The paws come after the egg, so the rabbit seems to hold it.
        o += Ellipse(24, 52, 4, 3, "#f7f1ea", Stroke("#6e5a4a", 1.4)) + Ellipse(44, 52, 4, 3, "#f7f1ea", Stroke("#6e5a4a", 1.4));
        if (sleepy)
            o += Zzz(48, 16);
        return o;
    }

    private static string RabbitJump(SvgDoc d)
    {
        var o = Shadow(d, rx: 18);
        const string fur = "#d9b48a", line = "#6e4a2a";
        o += Ellipse(36, 44, 17, 12, d.Rad([(0, "#f0d6b4"), (1, fur)]), Stroke(line, 2));
        o += Circle(52, 44, 5, "#ffffff", Stroke(line, 1.4));
        o += Ellipse(24, 54, 7, 4, fur, Stroke(line, 1.6)) + Ellipse(44, 56, 8, 4, fur, Stroke(line, 1.6));
        // The fur and line constants are used for the body and passed on to the head, so both keep
        // the same colours. BunnyDoll does the same with its pink.
        o += RabbitHead(d, 26, 30, 0.85, fur: fur, line: line);
        o += Path("M8,18 l6,4 M6,28 l7,1 M10,38 l6,-2", "none", Stroke("#ffffff", 2.2) + " opacity=\"0.9\"");
        return o;
    }

    private static string BunnyDoll(SvgDoc d)
    {
        var o = Shadow(d, rx: 18);
        const string fur = "#f8c6d6", line = "#9a4a66";
        o += Ellipse(34, 48, 14, 12, d.Rad([(0, "#ffe1ea"), (1, fur)]), Stroke(line, 2));
        o += Path("M28,44 l12,8 M40,44 l-12,8", "none", Stroke(line, 1.2) + " stroke-dasharray=\"2 2\"");
        o += RabbitHead(d, 34, 28, 0.95, fur: fur, line: line);
        // The bow tie is drawn after the head because it overlaps the chin, which reaches down to
        // about y 40.
        o += Path("M26,38 L34,41 L42,38 L42,44 L34,41 L26,44 Z", "#6ab7ff", Stroke("#1f5fb4", 1.2));
        return o;
    }

    private static string Mole(SvgDoc d, bool open)
    {
        var o = Shadow(d);
        if (open)
        {
            // Builds the open state from back to front: hole, mole, face, paws, then a mound of
            // earth. The body ends in a flat edge at y 52, and the mound hides it so the mole
            // seems to stand in the hole.
            o += Ellipse(34, 52, 24, 9, "#5c3a1e", Stroke("#3a2210", 2));
            o += Path("M16,52 C16,28 22,16 34,16 C46,16 52,28 52,52 Z", d.Rad([(0, "#a38271"), (1, "#6d4f42")], fx: 0.4, fy: 0.3), Stroke("#3a2a22", 2));
            o += Eyes(28, 40, 30, 2.2) + Ellipse(34, 38, 7, 5, "#f5b3c0", Stroke("#9a4a66", 1.4));
            o += Circle(34, 36, 2.2, "#9a4a66");
            o += Ellipse(22, 50, 6, 4, "#f5c6cf", Stroke("#9a4a66", 1.2)) + Ellipse(46, 50, 6, 4, "#f5c6cf", Stroke("#9a4a66", 1.2));
            o += Path("M10,56 C20,48 48,48 58,56 C52,62 16,62 10,56 Z", "#7a5030", Stroke("#3a2210", 1.8));
        }
        else
        {
            o += Path("M8,56 C10,34 22,24 34,24 C46,24 58,34 60,56 Z", d.Rad([(0, "#a8784a"), (1, "#6a4424")], fx: 0.45, fy: 0.3), Stroke("#3a2210", 2));
            foreach (var (x, y) in new[] { (24, 40), (40, 34), (46, 48), (30, 50) })
                o += Circle(x, y, 2.6, "#4f2f17");
            o += Path("M30,22 l-2,-8 l6,4 l4,-6 l0,10", "#5da842", Stroke("#2c6e2a", 1.4));
        }

        return o;
    }

    public static string CarrotCase(SvgDoc d, bool open)
    {
        var o = Shadow(d);
        // One gold gradient serves both the strip and, on the closed case, the lock.
        var gold = d.Lin([(0, "#fff2a0"), (0.5, "#f6c431"), (1, "#c07f0b")]);
        o += RRect(8, 28, 52, 32, 5, d.Lin([(0, "#9e5ad6"), (1, "#5e2f96")]), Stroke("#2c1450", 2));
        o += RRect(8, 40, 52, 6, 1, gold);
        if (open)
        {
            o += Group(RRect(8, 10, 52, 18, 6, d.Lin([(0, "#b77ae6"), (1, "#6e3aa8")]), Stroke("#2c1450", 2)), 0, 0, rot: -14);
            // a golden carrot in the open case
            o += Group(Carrot(d), 22, 4, 0.95, 20).Replace("#ffb25a", "#fff2a0").Replace("#ec6d12", "#e0a010");
            o += Polygon(StarPoints(46, 18, 4, 1.5, 4), "#ffffff");
        }
        else
        {
            o += RRect(8, 18, 52, 14, 6, d.Lin([(0, "#b77ae6"), (1, "#6e3aa8")]), Stroke("#2c1450", 2));
            o += RRect(28, 26, 12, 14, 3, gold, Stroke("#7a4f06", 1.6));
            o += Circle(34, 32, 2, "#7a4f06");
        }

        return o;
    }

    private static string Cuckoo(SvgDoc d, bool open)
    {
        var o = Shadow(d);
        o += Path("M6,28 L34,6 L62,28 Z", d.Lin([(0, "#e8684a"), (1, "#b23a26")]), Stroke("#6a1e12", 2));
        o += RRect(12, 26, 44, 34, 4, d.Lin([(0, "#c98a54"), (1, "#8e5628")]), Stroke(Ink, 2));
        o += Circle(34, 46, 8, "#fffbe8", Stroke(Ink, 1.6));
        o += Path("M34,46 L34,41 M34,46 L38,48", "none", Stroke(Ink, 1.6));
        if (open)
        {
            // The opening has the same rectangle as the closed door in the other branch, so the
            // house does not shift between states. The bird goes on top of it, and the narrow
            // strip at x 40 is the door seen from the side.
            o += RRect(26, 20, 16, 14, 3, "#3a2210");
            o += Circle(34, 26, 7, "#8ec5ff", Stroke("#1f5fb4", 1.6)) + Eyes(31.5, 36.5, 25, 1.5);
            o += Path("M34,28 L42,30 L34,31 Z", "#f6b021", Stroke("#a06a06", 1));
            o += RRect(40, 20, 5, 14, 1, "#8e5628", Stroke(Ink, 1.4));
        }
        else
        {
            o += RRect(26, 20, 16, 14, 3, "#a86a36", Stroke(Ink, 1.6)) + Circle(39, 27, 1.4, "#ffe066");
        }

        return o;
    }

    private static string Crab(SvgDoc d, bool sleepy)
    {
        var o = Shadow(d);
        var body = d.Rad([(0, "#ff9a7a"), (1, "#d9452e")], fx: 0.4, fy: 0.3);
        // The sign sx makes the left side from the same numbers as the right.
        foreach (var sx in new[] { -1, 1 })
        {
            // Each leg starts 4 lower than the one before and drops 2 more. On the right, the last
            // goes from 48,52 to 60,60. The starts lie inside the body, which is drawn later and
            // hides them.
            for (var i = 0; i < 3; i++)
                o += Path($"M{N(34 + sx * 14)},{N(44 + i * 4)} l{N(sx * 12)},{N(4 + i * 2)}", "none", Stroke("#8c2414", 2.4));
            // The claw is drawn around its own 0,0, the point where it joins. The negative
            // horizontal scale below mirrors it for the left side, with the joint at x 14 instead
            // of 54.
            var claw = Path("M0,0 C-6,-4 -6,-12 0,-14 L4,-8 L0,-6 L6,-4 C6,0 3,2 0,0 Z", body, Stroke("#8c2414", 1.6));
            o += $"<g transform=\"translate({N(34 + sx * 20)} 30) scale({N(sx * 1.1)} 1.1)\">{claw}</g>";
        }

        o += Ellipse(34, 44, 18, 12, body, Stroke("#8c2414", 2));
        o += Path("M28,34 L28,28 M40,34 L40,28", "none", Stroke("#8c2414", 2));
        // Sleeping eyes are the shared curved lids. Awake, the crab has white eyeballs on the ends
        // of its stalks, which Eyes does not draw, so they are made here.
        if (sleepy)
        {
            o += Eyes(28, 40, 28, 2.6, true) + Zzz(48, 20);
        }
        else
        {
            o += Circle(28, 27, 4, "#ffffff", Stroke("#8c2414", 1.4)) + Circle(40, 27, 4, "#ffffff", Stroke("#8c2414", 1.4));
            o += Circle(28.5, 27.5, 2, "#2b1a10") + Circle(40.5, 27.5, 2, "#2b1a10");
        }

        o += Path("M30,48 q4,3 8,0", "none", Stroke("#8c2414", 1.6));
        foreach (var (x, y) in new[] { (22, 58), (48, 60), (56, 54) })
            o += Circle(x, y, 2.2, "#bfe8ff", Stroke("#4a9cc4", 0.8));
        return o;
    }

    private static string BalloonNest(SvgDoc d, bool sleepy)
    {
        var o = Shadow(d);
        if (sleepy)
        {
            var colours = new[] { 1, 4, 3 };
            for (var i = 0; i < colours.Length; i++)
            {
                var k = Colour(colours[i]);
                // The limp balloons are flat ellipses placed at x 20, 34 and 48 and turned by -20,
                // 0 and 20 degrees, fanning out from the middle one.
                o += Group(Ellipse(0, 0, 9, 5, k.Base, Stroke(k.Deep, 1.4)), 20 + i * 14, 44, rot: -20 + i * 20);
            }

            o += Zzz(46, 22);
        }
        else
        {
            foreach (var (c, x, y, rot) in new[] { (1, 22, 22, -18), (4, 46, 22, 18), (2, 34, 16, 0) })
            {
                // All three strings end at 34,46, a point that the nest, spanning y 41 to 59 and
                // drawn last, covers.
                o += Path($"M{N(x)},{N(y + 14)} L34,46", "none", Stroke("#8a7a66", 1.2));
                // The balloon is drawn around 0,0 and moved afterwards, so the tilt turns it
                // around its own centre and not around the picture's corner.
                o += Group(Balloon(d, c, 0, 0, 0.55), x, y, rot: rot);
            }
        }

        o += Nest(d, 34, 50, 24);
        return o;
    }

    private static string Hen(SvgDoc d, bool sleepy)
    {
        var o = Ellipse(68, 126, 54, 8, d.Rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]));
        o += Nest(d, 68, 112, 56);
        // Here the nest comes before the bird, the reverse of the egg in its nest: the hen's body
        // reaches y 114 and lies over the nest's upper edge.
        o += Ellipse(70, 78, 46, 36, d.Rad([(0, "#ffffff"), (0.7, "#f6efe2"), (1, "#d8c8ae")], fx: 0.4, fy: 0.3), Stroke("#7a6040", 2.5));
        o += Path("M104,60 C122,48 124,76 110,86 C118,70 112,62 104,60 Z", "#f6efe2", Stroke("#7a6040", 2));
        o += Path("M50,80 C62,96 86,96 96,82 C86,88 64,90 50,80 Z", "#e8dcc6", Stroke("#7a6040", 1.8));
        o += Circle(44, 46, 22, d.Rad([(0, "#ffffff"), (1, "#efe4d0")], fx: 0.4, fy: 0.3), Stroke("#7a6040", 2.5));
        o += Path("M34,26 C32,14 40,14 42,22 C44,12 52,12 52,24 C58,18 62,24 56,30 Z", "#e8384a", Stroke("#8c1d2a", 1.8));
        o += Path("M26,48 L14,52 L26,56 Z", "#f6b021", Stroke("#a06a06", 1.6));
        o += Path("M30,58 C26,66 34,70 36,62 Z", "#e8384a", Stroke("#8c1d2a", 1.4));
        o += Eyes(38, 52, 44, 3.6, sleepy) + Cheeks(34, 56, 52);
        if (sleepy)
            o += Zzz(74, 26);
        return o;
    }

    private static string LargeTree(SvgDoc d)
    {
        var o = Ground(d, 68, 126, 56, 8);
        o += Path("M58,128 L60,80 C50,72 44,70 38,72 C46,66 56,68 62,74 L64,60 L72,60 L74,74 C80,68 90,66 98,72 " +
            "C92,70 86,72 76,80 L78,128 Z", d.Lin([(0, "#b07a44"), (1, "#7a4a22")], 0, 0, 1, 0), Stroke(Ink, 2.5));
        var g = d.Rad([(0, "#a8e57a"), (0.7, "#4fa53a"), (1, "#2b7324")], fx: 0.4, fy: 0.3);
        foreach (var (x, y, r) in new[] { (36, 56, 28), (100, 56, 28), (68, 36, 34), (52, 70, 22), (86, 70, 22) })
            o += Circle(x, y, r, g, Stroke("#1f5a1c", 2.5));
        // As in Tree, a circle without an outline hides the inner lines of the crown. It must stay
        // between the outlined circles and the fruit, or it would cover some of the fruit.
        o += Circle(68, 44, 30, g);
        foreach (var (x, y) in new[] { (40, 46), (92, 40), (70, 24), (60, 60), (100, 66), (30, 66), (78, 54) })
            o += Circle(x, y, 4.5, "#ee4b4b", Stroke("#8c1d1d", 1.2));
        return o;
    }

    private static string Monkey(SvgDoc d)
    {
        var fur = d.Rad([(0, "#b07a4a"), (1, "#7a4a22")], fx: 0.4, fy: 0.3);
        // The tail goes first so that the head and body lie over its ends. The ears also come
        // before the head, which cuts them off at the sides.
        var o = Path("M38,36 C48,36 48,22 42,20", "none", Stroke("#7a4a22", 3));
        o += Circle(11, 20, 6, fur, Stroke("#3a2210", 1.6)) + Circle(37, 20, 6, fur, Stroke("#3a2210", 1.6));
        o += Circle(11, 20, 3, "#f1cfa6") + Circle(37, 20, 3, "#f1cfa6");
        o += Circle(24, 22, 14, fur, Stroke("#3a2210", 2));
        o += Path("M14,24 C14,16 22,14 24,18 C26,14 34,16 34,24 C34,32 14,32 14,24 Z", "#f1cfa6");
        o += Eyes(20, 28, 21, 2.2) + Path("M20,28 q4,3 8,0", "none", Stroke("#3a2210", 1.4));
        o += Ellipse(24, 40, 10, 7, fur, Stroke("#3a2210", 1.8));
        return o;
    }

    private static string ToyBox(SvgDoc d)
    {
        var o = Ground(d, 68, 126, 60, 8);
        o += RRect(8, 40, 120, 84, 12, d.Lin([(0, "#7fc8f0"), (1, "#3f8fc4")]), Stroke("#1d4a6a", 2.5));
        // The lid is 4 units wider than the box on each side and overlaps its upper edge from y 40
        // to 52, so it must follow the body. The toys are separate sprites.
        o += RRect(4, 30, 128, 22, 8, d.Lin([(0, "#ffe08a"), (1, "#f0b323")]), Stroke("#8a5a06", 2.5));
        foreach (var x in new[] { 30, 68, 106 })
            o += Polygon(StarPoints(x, 90, 9, 4), "#ffffff", "opacity=\"0.5\"");
        o += RRect(12, 44, 112, 6, 3, "#ffffff", "opacity=\"0.3\"");
        return o;
    }

    /// <summary>A round toy ball: a circle, so it never reads as a square block.</summary>
    private static string Toy(SvgDoc d, int c)
    {
        var k = Colour(c);
        var o = Ellipse(24, 44, 14, 3, "#1d3b16", "opacity=\"0.2\"");
        o += Circle(24, 23, 19, d.Rad([(0, k.Light), (0.6, k.Base), (1, k.Dark)], fx: 0.35, fy: 0.3), Stroke(k.Deep, 2));
        o += Path("M5.5,19 C14,14 34,14 42.5,19 L42.5,28 C34,33 14,33 5.5,28 Z", "#ffffff", "opacity=\"0.92\"");
        // The symbol takes the ball's own colour because it lies on the white band; in white it
        // would vanish.
        o += Symbol(c, 24, 23.5, 7.5, fill: k.Base);
        o += Ellipse(16, 10, 6, 3, "#ffffff", "opacity=\"0.55\" transform=\"rotate(-25 16 10)\"");
        return o;
    }

    private static string GrapeBox(SvgDoc d)
    {
        var o = Shadow(d);
        o += RRect(6, 30, 56, 30, 5, d.Lin([(0, "#d9a062"), (1, "#9b6334")]), Stroke(Ink, 2));
        o += Path("M10,40 L58,40 M10,50 L58,50", "none", Stroke(Ink, 1.2) + " opacity=\"0.5\"");
        o += RRect(22, 42, 24, 12, 2, "#f6e4c2", Stroke(Ink, 1.2));
        return o;
    }

    public static string Grape(SvgDoc d, int c)
    {
        var k = Colour(c);
        var g = d.Rad([(0, k.Light), (0.6, k.Base), (1, k.Dark)], fx: 0.35, fy: 0.3);
        var o = Path("M15,6 C15,2 18,0 20,2", "none", Stroke("#5a7a2a", 1.8));
        o += Path("M15,6 C20,2 26,4 24,8 C20,8 17,8 15,6 Z", "#6ab04a", Stroke("#2c6e2a", 1));
        // Three, two and one berries of radius 5 form the bunch. The lowest ends at y 31, so the
        // bunch just fits the 32 box.
        foreach (var (x, y) in new[] { (8, 12), (16, 12), (24, 12), (12, 19), (20, 19), (16, 26) })
            o += Circle(x, y, 5, g, Stroke(k.Deep, 1.2));
        o += Symbol(c, 16, 17, 6, fill: "#ffffff", width: 0.3);
        return o;
    }

    private static string PaintBucket(SvgDoc d, int? c = null)
    {
        var o = Shadow(d);
        // No colour means white paint with a grey edge; the rest of the bucket is the same for
        // both kinds.
        var k = c is { } ci ? Colour(ci) : new Hue("plain", "#ffffff", "#ffffff", "#d8d8d8", "#6a6a6a");
        o += Path("M14,22 C14,8 54,8 54,22", "none", Stroke("#5a6270", 2.4));
        o += Path("M12,22 L56,22 L52,58 C52,60 50,61 48,61 L20,61 C18,61 16,60 16,58 Z",
            d.Lin([(0, "#e8ecf2"), (0.5, "#ffffff"), (1, "#a9b3c2")], 0, 0, 1, 0), Stroke("#3c4350", 2));
        o += Ellipse(34, 22, 22, 6, d.Lin([(0, k.Light), (1, k.Base)]), Stroke("#3c4350", 2));
        o += Path("M20,24 C20,32 24,34 24,28 C24,34 30,38 30,28 C32,36 38,34 38,27 C40,32 46,34 46,25", k.Base, Stroke(k.Deep, 1.2));
        // A bucket without a colour shows an empty dashed ring in the place where a coloured one
        // carries its disc and symbol.
        if (c is null)
            o += Circle(34, 44, 8, "none", Stroke("#b6bcc6", 2) + " stroke-dasharray=\"3 3\"");
        else
            o += Circle(34, 44, 9, k.Base, Stroke(k.Deep, 1.6)) + Symbol(c.Value, 34, 44.5, 6);
        return o;
    }

    private static string Chameleon(SvgDoc d, int c)
    {
        var k = Colour(c);
        var g = d.Rad([(0, k.Light), (0.6, k.Base), (1, k.Dark)], fx: 0.4, fy: 0.3);
        var o = Shadow(d);
        // The same curve is drawn twice, 4 wide in the dark shade and then 2 wide in the base
        // colour, which leaves an outline of 1 on each side. Both copies need the same path.
        o += Path("M48,44 C62,44 62,60 50,58 C44,57 46,50 52,51", "none", Stroke(k.Deep, 4));
        o += Path("M48,44 C62,44 62,60 50,58 C44,57 46,50 52,51", "none", Stroke(k.Base, 2));
        o += Ellipse(34, 40, 18, 13, g, Stroke(k.Deep, 2));
        o += Path("M10,34 C12,22 28,20 34,30 C30,38 16,42 10,34 Z", g, Stroke(k.Deep, 2));
        o += Path("M24,27 C28,18 40,18 44,28", "none", Stroke(k.Deep, 2));
        o += Circle(20, 29, 5.5, "#ffffff", Stroke(k.Deep, 1.6)) + Circle(21, 29, 2.6, "#2b1a10");
        o += Path("M24,52 l-3,7 M44,52 l3,7", "none", Stroke(k.Deep, 3));
        o += Circle(36, 40, 9, "#ffffff", "opacity=\"0.85\"") + Symbol(c, 36, 40.5, 6.5, fill: k.Base);
        return o;
    }

    private static string Basket(SvgDoc d, int c)
    {
        var k = Colour(c);
        var o = Ground(d, 68, 126, 60, 8);
        // The handle is one curve stroked at 9 and then at 5, giving an edge of 2 on each side.
        // Its ends at y 50 disappear under the rim, which spans y 40 to 54 and is drawn later.
        o += Path("M24,50 C24,6 112,6 112,50", "none", Stroke("#7a4f1f", 9));
        o += Path("M24,50 C24,6 112,6 112,50", "none", Stroke("#d9a85c", 5));
        o += Path("M10,46 L126,46 L114,122 C113,126 110,128 106,128 L30,128 C26,128 23,126 22,122 Z",
            d.Lin([(0, k.Light), (0.5, k.Base), (1, k.Dark)]), Stroke(k.Deep, 3));
        foreach (var y in new[] { 62, 80, 98, 114 })
            o += Path($"M16,{y} L120,{y}", "none", Stroke(k.Deep, 1.6) + " opacity=\"0.45\"");
        // The upright seams lean towards the middle as the basket narrows: the foot moves 12
        // percent of the way to x 68. The seam at 34 ends at about 38.1, the one at 102 at about
        // 97.9, and the middle one stays straight.
        foreach (var x in new[] { 34, 52, 68, 84, 102 })
            o += Path($"M{x},48 L{N(x - (x - 68) * 0.12)},126", "none", Stroke(k.Deep, 1.2) + " opacity=\"0.3\"");
        o += RRect(6, 40, 124, 14, 7, d.Lin([(0, "#e8c08a"), (1, "#b07a3e")]), Stroke("#6a3f16", 2));
        // the centre disc stays clear for the remaining count; the symbols flank it
        o += Circle(68, 88, 24, "#ffffff", "opacity=\"0.92\" " + Stroke(k.Deep, 2.4));
        o += Symbol(c, 30, 90, 11) + Symbol(c, 106, 90, 11);
        return o;
    }

    private static string Tractor(SvgDoc d, int c)
    {
        var k = Colour(c);
        var o = Ellipse(68, 60, 62, 6, d.Rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]));
        var body = d.Lin([(0, k.Light), (0.5, k.Base), (1, k.Dark)]);
        o += RRect(8, 26, 88, 24, 6, body, Stroke(k.Deep, 2.2));
        o += Path("M58,26 L60,6 L96,6 L104,26 Z", body, Stroke(k.Deep, 2.2));
        o += Path("M64,22 L65,11 L92,11 L97,22 Z", d.Lin([(0, "#e8f7ff"), (1, "#9fd0ee")]), Stroke(k.Deep, 1.6));
        o += RRect(96, 30, 30, 20, 5, body, Stroke(k.Deep, 2.2));
        o += RRect(20, 10, 6, 18, 2, "#5a6270", Stroke("#2c3240", 1.4));
        o += Circle(23, 6, 4, "#d8dde6", "opacity=\"0.8\"");
        o += Circle(36, 38, 9, "#ffffff", "opacity=\"0.9\" " + Stroke(k.Deep, 1.6)) + Symbol(c, 36, 38.5, 6, fill: k.Base);
        // The wheels come after the bodywork so that they cover its lower edge. The large one
        // reaches y 65 and the small ones y 64, inside the box of 68.
        o += Circle(88, 48, 17, "#3a3f4a", Stroke("#1a1d24", 2)) + Circle(88, 48, 8, "#d8dde6", Stroke("#1a1d24", 1.6));
        o += Circle(118, 54, 10, "#3a3f4a", Stroke("#1a1d24", 2)) + Circle(118, 54, 4.5, "#d8dde6", Stroke("#1a1d24", 1.4));
        o += Circle(20, 54, 10, "#3a3f4a", Stroke("#1a1d24", 2)) + Circle(20, 54, 4.5, "#d8dde6", Stroke("#1a1d24", 1.4));
        return o;
    }

    /// <summary>The tractor's fuel bar; drawn full, the renderer shows a fraction of it.</summary>
    private static string Gauge(SvgDoc d, int c)
    {
        var k = Colour(c);
        var o = RRect(1, 1, 118, 14, 7, d.Lin([(0, k.Light), (1, k.Dark)]), Stroke(k.Deep, 1.6));
        // Places five symbols 23 apart at x 14, 37, 60, 83 and 106, which leaves the same margin
        // of 14 at both ends of the 120-wide bar.
        for (var i = 0; i < 5; i++)
            o += Symbol(c, 14 + i * 23, 8, 4.2, fill: "#ffffff", opacity: 0.9, width: 0.35);
        o += RRect(5, 3, 110, 3, 1.5, "#ffffff", "opacity=\"0.45\"");
        return o;
    }

    // ---- covers -------------------------------------------------------------------------------------------------

    private static string Bubble(SvgDoc d)
    {
        // The middle is almost clear at 0.05 opacity and the colour gathers near the rim, so
        // whatever lies behind the bubble stays visible.
        var o = Circle(34, 34, 31, d.Rad([(0, "#ffffff", 0.05), (0.75, "#bfe8ff", 0.25), (0.95, "#7fc8f0", 0.65), (1, "#7fc8f0", 0.2)]));
        o += Circle(34, 34, 31, "none", Stroke("#ffffff", 1.6) + " stroke-opacity=\"0.8\"");
        o += Path("M14,26 C16,18 22,12 30,10", "none", Stroke("#ffffff", 4) + " stroke-opacity=\"0.85\"");
        o += Circle(48, 50, 3, "#ffffff", "opacity=\"0.7\"");
        o += Path("M52,18 C56,22 58,26 59,30", "none", Stroke("#ffd6f2", 2.4) + " stroke-opacity=\"0.6\"");
        return o;
    }

    private static string Jail(SvgDoc d)
    {
        var o = "";
        const string rope = "#c9a05a";
        for (var i = 0; i < 3; i++)
        {
            var x = 14 + i * 20;
            o += Path($"M{N(x)},4 L{N(x)},64", "none", Stroke("#6a4a1e", 6));
            // Each rope is a dark stroke of 6 under a light one of 3.6, which leaves an edge of
            // 1.2 on each side. The ropes lie at 14, 34 and 54 in both directions.
            o += Path($"M{N(x)},4 L{N(x)},64", "none", Stroke(rope, 3.6));
            var y = 14 + i * 20;
            o += Path($"M4,{N(y)} L64,{N(y)}", "none", Stroke("#6a4a1e", 6));
            o += Path($"M4,{N(y)} L64,{N(y)}", "none", Stroke(rope, 3.6));
        }

        // The knots wait until all ropes are drawn. Inside the loop above, a later rope would run
        // across a knot already in place.
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
                o += Circle(14 + i * 20, 14 + j * 20, 3.6, "#e2bf7a", Stroke("#6a4a1e", 1.4));
        }

        return o;
    }

    private static string MetalBars(SvgDoc d, bool bent)
    {
        var o = "";
        var bar = d.Lin([(0, "#eef2f7"), (0.5, "#9aa6b5"), (1, "#5a6474")], 0, 0, 1, 0);
        // The bent state has three bars instead of four, which opens gaps in the grille. The value
        // 34 marks the middle bar and is tested below, so it must be changed in both places.
        var xs = bent ? new[] { 12, 34, 56 } : new[] { 12, 26, 42, 56 };
        foreach (var x in xs)
        {
            if (bent && x == 34)
            {
                // The bent bar ends at y 6 and 62, inside the rails at y 4 to 13 and 55 to 64.
                // These are drawn afterwards and hide the ends of all the bars.
                o += Path("M34,6 C34,24 46,30 40,62", "none", Stroke("#2c3240", 7));
                o += Path("M34,6 C34,24 46,30 40,62", "none", Stroke("#a9b3c2", 4));
            }
            else
            {
                o += RRect(x - 3.5, 4, 7, 60, 3, bar, Stroke("#2c3240", 1.6));
            }
        }

        o += RRect(4, 4, 60, 9, 3, d.Lin([(0, "#c9d1dc"), (1, "#6f7a8a")]), Stroke("#2c3240", 1.8));
        o += RRect(4, 55, 60, 9, 3, d.Lin([(0, "#c9d1dc"), (1, "#6f7a8a")]), Stroke("#2c3240", 1.8));
        foreach (var x in new[] { 10, 34, 58 })
            o += Circle(x, 8.5, 1.8, "#eef2f7") + Circle(x, 59.5, 1.8, "#eef2f7");
        return o;
    }

    private static string Vine(SvgDoc d, bool thick)
    {
        const string stem = "#3f8a2c";
        var o = "";
        var paths = new List<string>
        {
            "M2,10 C20,20 30,6 46,16 C56,22 60,34 66,30", "M2,50 C16,40 28,58 42,48 C52,40 58,54 66,58",
            "M14,2 C8,22 26,34 18,50 C14,58 20,64 24,66",
        };
        // The thick state keeps the three stems of the thin one and adds a fourth, so both share
        // the same base and the thin state looks like the thick one with growth taken away.
        if (thick)
            paths.Add("M52,2 C44,20 60,34 50,50 C46,56 50,64 54,66");
        var w = thick ? 5 : 3.4;
        // The dark stroke is 2.4 wider than the stem, an edge of 1.2 at either thickness: 7.4
        // under 5, or 5.8 under 3.4. Edge and stem are drawn together, so where stems cross, the
        // later one passes over with its edge intact.
        foreach (var p in paths)
            o += Path(p, "none", Stroke("#1f5a1c", w + 2.4)) + Path(p, "none", Stroke(stem, w));
        var leaves = new List<(int X, int Y, int Rot)> { (20, 16, 30), (44, 14, -20), (30, 50, 40), (58, 52, -40), (16, 36, 80), (62, 30, 10) };
        // Adds three leaves to the six, with the first set near the fourth stem, which exists only
        // in the thick state.
        if (thick)
            leaves.AddRange([(52, 38, 60), (38, 30, -60), (8, 56, 20)]);
        // The leaf starts at 0,0 and is 14 long, so each entry gives the point where it is
        // attached, and the angle swings it around that point.
        foreach (var (x, y, rot) in leaves)
            o += Group(Path("M0,0 C4,-6 12,-6 14,0 C12,6 4,6 0,0 Z", "#6cc04a", Stroke("#1f5a1c", 1.4)), x, y, rot: rot);
        return o;
    }
}
