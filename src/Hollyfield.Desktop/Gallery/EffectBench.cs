/*
 * Times the painting of a fixed mix of 30 looping effects and prints the figures as the process
 * exits. Register wraps the renderer's effect painter in a timing one, collects a sample after
 * each full frame and registers the scene that Build fills. At exit, Report summarises those
 * samples, then ReportLooksOnly runs the same mix of kinds against a canvas that only counts
 * shapes. Comparing the two lines separates the cost of working out the shapes from that of
 * painting them.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Desktop.Rendering.Effects;
using Hollyfield.Engine;
using Hollyfield.Game.Animation;

namespace Hollyfield.Desktop.Gallery;

/// <summary>
/// Measures an effect frame: 30 live effects of mixed kinds over a board, painted every frame; prints the
/// painting time per frame (median and 95th percentile) when the window closes.
/// </summary>
public static class EffectBench
{
    public const string Name = "EffectBench";
    private const int Live = 30;

    public static void Register(World world, DesktopHost host)
    {
        // Wraps the painter that is installed at this moment, so the renderer must already have
        // its own before Register is called.
        var timed = new TimedEffectPainter(host.Renderer.Effects);
        host.Renderer.Effects = timed;
        var samples = new List<double>();
        host.AfterFrame += _ =>
        {
            var (micros, effects) = timed.Take();
            // Frames with fewer than 30 painted effects are left out, since they would pull the
            // median down.
            if (effects >= Live)
                samples.Add(micros);
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            Report(samples);
            ReportLooksOnly();
        };
        world.Scenes.Register(Name, w => Build(w));
    }

    private static void Build(World world)
    {
        var g = new GalleryBuilder(world, 0);
        g.Title("Effect frame", $"{Live} live effects");
        var kinds = EffectCatalog.All.Select(e => e.Name).Where(k => k != EffectCatalog.ShockWave).ToList();
        for (var i = 0; i < Live; i++)
        {
            // Steps through the catalogue by 7 so that neighbours differ in kind: with 40 kinds, i
            // = 0 to 6 picks 0, 7, 14, 21, 28, 35 and 2. ReportLooksOnly repeats this formula and
            // must change with it.
            var kind = kinds[(i * 7) % kinds.Count];
            // Six columns by five rows, centred on the origin; i / 6 is an integer division, so i
            // = 8 stands at (-55, -110).
            var at = new Vector2((i % 6 - 2.5f) * 110f, (i / 6 - 2f) * 110f);
            var entry = EffectCatalog.Get(kind)!;
            // The 0.37 step spreads the starting ages over the effects' lives, so they don't all
            // begin together: i = 3 starts at 0.11 of its duration.
            g.Effect(g.Root, kind, at, 0.5f, entry.Duration * ((i * 0.37f) % 1f), image: i % 6).ColorIndex = i % 6 + 1;
        }
    }

    /// <summary>The same frame's shapes worked out without drawing them: the looks' own share of the cost.</summary>
    private static void ReportLooksOnly()
    {
        var kinds = EffectCatalog.All.Select(e => e.Name).Where(k => k != EffectCatalog.ShockWave).ToList();
        var canvas = new CountingCanvas();
        var frames = 2000;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < Live; i++)
            {
                var kind = kinds[(i * 7) % kinds.Count];
                var entry = EffectCatalog.Get(kind)!;
                // Moves on by a sixtieth of a second per frame and wraps at the duration, so each
                // effect is drawn at an age inside its life.
                var age = (entry.Duration * ((i * 0.37f) % 1f) + f / 60f) % entry.Duration;
                var frame = new EffectFrame(kind, age, entry.Duration, i % 6 + 1, i % 6, default, Color.White, EffectRandom.SeedOf(i, kind), false);
                EffectLooks.Draw(canvas, frame);
            }
        }
        var micros = watch.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"looks only: {micros:0} µs per frame, {canvas.Shapes / (double)frames:0} shapes per frame"));
    }

    private sealed class CountingCanvas : IEffectCanvas
    {
        public long Shapes;

        public void Circle(Vector2 centre, float radius, Color color) => Shapes++;
        public void Ring(Vector2 centre, float inner, float outer, Color color) => Shapes++;
        public void Line(Vector2 from, Vector2 to, float width, Color color) => Shapes++;
        public void Rect(Vector2 centre, Vector2 size, float degrees, Color color) => Shapes++;
        public void Star(Vector2 centre, float radius, float degrees, Color color) => Shapes++;
        public void Ellipse(Vector2 centre, float radiusX, float radiusY, Color color) => Shapes++;
        public void Flash(Color color) => Shapes++;
    }

    private static void Report(List<double> samples)
    {
        if (samples.Count == 0)
            return;
        samples.Sort();
        var median = samples[samples.Count / 2];
        // With 10 samples the median is index 5, the upper of the two middle ones, and p95 is
        // index 9.
        var p95 = samples[Math.Min(samples.Count - 1, (int)(samples.Count * 0.95))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"effect frame ({Live} effects, {samples.Count} frames): median {median:0} µs, p95 {p95:0} µs"));
    }
}
