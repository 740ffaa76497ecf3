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
        var timed = new TimedEffectPainter(host.Renderer.Effects);
        host.Renderer.Effects = timed;
        var samples = new List<double>();
        host.AfterFrame += _ =>
        {
            var (micros, effects) = timed.Take();
            if (effects >= Live)
                samples.Add(micros);
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Report(samples);
        world.Scenes.Register(Name, w => Build(w));
    }

    private static void Build(World world)
    {
        var g = new GalleryBuilder(world, 0);
        g.Title("Effect frame", $"{Live} live effects");
        var kinds = EffectCatalog.All.Select(e => e.Name).Where(k => k != EffectCatalog.ShockWave).ToList();
        for (var i = 0; i < Live; i++)
        {
            var kind = kinds[(i * 7) % kinds.Count];
            var at = new Vector2((i % 6 - 2.5f) * 110f, (i / 6 - 2f) * 110f);
            var spec = EffectCatalog.Get(kind)!;
            g.Effect(g.Root, kind, at, 0.5f, spec.Duration * ((i * 0.37f) % 1f), image: i % 6).colorIndex = i % 6 + 1;
        }
    }

    private static void Report(List<double> samples)
    {
        if (samples.Count == 0)
            return;
        samples.Sort();
        var median = samples[samples.Count / 2];
        var p95 = samples[Math.Min(samples.Count - 1, (int)(samples.Count * 0.95))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"effect frame ({Live} effects, {samples.Count} frames): median {median:0} µs, p95 {p95:0} µs"));
    }
}
