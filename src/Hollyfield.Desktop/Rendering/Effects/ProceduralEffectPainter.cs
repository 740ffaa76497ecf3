using System.Numerics;
using System.Runtime.CompilerServices;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Draws every effect template procedurally from its kind, age, colour and image.</summary>
/// <remarks>
/// Particles come from <see cref="EffectRandom"/> seeded by the effect's start time and kind, so an effect looks the
/// same on every frame and in every run. Moving effects (trails, coins) remember where they were drawn to paint
/// their wake. Kinds without a look of their own fall back to a fading ring.
/// </remarks>
public sealed class ProceduralEffectPainter : IEffectPainter
{
    private const int WakeLength = 12;
    private readonly RaylibEffectCanvas canvas = new();
    private readonly SimpleEffectPainter fallback = new();
    private readonly ConditionalWeakTable<EffectView, Wake> wakes = new();

    public ProceduralEffectPainter(bool reduceFlashing = false)
    {
        ReduceFlashing = reduceFlashing;
    }

    /// <summary>No full-screen flashes and no fast throbbing.</summary>
    public bool ReduceFlashing { get; set; }

    /// <summary>Shapes drawn by the last effect painted.</summary>
    public int LastShapes => canvas.Shapes;

    public void Paint(in DrawCommand command, EffectView effect, CanvasView view)
    {
        var kind = EffectCatalog.BaseName(effect.Kind);
        if (!EffectLooks.Has(kind))
        {
            fallback.Paint(command, effect, view);
            return;
        }
        var trail = Track(effect, command.Transform);
        var frame = new EffectFrame(kind, effect.Age, effect.Duration, effect.ColorIndex, EffectCatalog.ImageOf(effect), effect.Vector,
            effect.Tint, EffectRandom.SeedOf(effect.StartTime, effect.Kind), ReduceFlashing, trail);
        canvas.Begin(command.Transform, view, command.Alpha);
        EffectLooks.Draw(canvas, frame);
    }

    /// <summary>The effect's recent positions relative to where it is now, in its own units.</summary>
    private IReadOnlyList<Vector2>? Track(EffectView effect, in Matrix3x2 transform)
    {
        var here = transform.Translation;
        var wake = wakes.GetOrCreateValue(effect);
        if (wake.points.Count == 0 || wake.points[^1] != here)
        {
            wake.points.Add(here);
            if (wake.points.Count > WakeLength)
                wake.points.RemoveAt(0);
        }
        if (wake.points.Count < 2)
            return null;
        var s = new Vector2(transform.M11, transform.M12).Length();
        var inv = s > 1e-4f ? 1f / s : 1f;
        wake.relative.Clear();
        foreach (var p in wake.points)
            wake.relative.Add((p - here) * inv);
        return wake.relative;
    }

    private sealed class Wake
    {
        public readonly List<Vector2> points = new(WakeLength + 1);
        public readonly List<Vector2> relative = new(WakeLength + 1);
    }
}
