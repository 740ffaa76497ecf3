using System.Diagnostics;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Wraps a painter and adds up the time spent in it, for measuring the cost of an effect frame.</summary>
public sealed class TimedEffectPainter(IEffectPainter inner) : IEffectPainter
{
    private long ticks;

    public int Effects { get; private set; }

    /// <summary>Painting time since the last <see cref="Take"/>, in microseconds, and the effects painted.</summary>
    public (double micros, int effects) Take()
    {
        var r = (ticks * 1e6 / Stopwatch.Frequency, Effects);
        ticks = 0;
        Effects = 0;
        return r;
    }

    public void Paint(in DrawCommand command, EffectView effect, CanvasView view)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Paint(command, effect, view);
        ticks += Stopwatch.GetTimestamp() - start;
        Effects++;
    }
}
