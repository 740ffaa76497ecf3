/*
 * Each call works out a step size once, then a coroutine adds that step until the target is
 * reached. A generation number per text decides which coroutine may still write: starting a count
 * raises the number, and an older coroutine that finds another number at its next turn ends
 * without touching the text. The bookkeeping per text is cleared by the newest count when it
 * finishes or finds its text gone.
 */
using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Core;

/// <summary>Counts number texts up or down, one step per frame or slower.</summary>
public sealed class NumberAnimation : Singleton<NumberAnimation>
{
    public readonly HashSet<Text> _runningObjects = new();
    public readonly HashSet<Text> _killObjects = new();

    /// <summary>Counts a text from one number to another over a duration after a delay; a newer count on the same text replaces it.</summary>
    public static void AnimateNumberUGUI(Text text, int fromValue, int toValue, float duration, float delay, string format)
    {
        var diff = toValue - fromValue;
        // The step assumes 60 writes a second and drops the fraction: 0 to 100 in 0.5 seconds
        // gives 100 / 30, so 3.
        var step = (int)(diff / (duration * 60f));
        if (step == 0)
        {
            if (diff == 0)
                return;
            // Short distances round to 0, which would never arrive, so they move by one in the
            // right direction.
            step = diff > 0 ? 1 : -1;
        }
        var self = Instance;
        if (self._runningObjects.Contains(text))
            self._killObjects.Add(text);
        self._runningObjects.Add(text);
        self.StartCoroutine(self.coAnimateNumber(text, fromValue, toValue, step, Math.Abs(diff), duration, delay, format));
    }

    private IEnumerator coAnimateNumber(Text text, int value, int toValue, int step, int distance, float duration, float delay, string format)
    {
        // The newest count owns the text; an older one stops at its next step.
        var generation = ++generations;
        latest[text] = generation;
        _killObjects.Remove(text);
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        // For 0 to 5 in one second the wait is 0.2 seconds; long distances wait one frame.
        var wait = Math.Max(duration / distance, (float)Clock.FrameSeconds);
        while (true)
        {
            if (latest.GetValueOrDefault(text) != generation)
                yield break;
            if (!text.IsAlive())
            {
                Forget(text, generation);
                yield break;
            }
            var next = value + step;
            var last = step > 0 ? next >= toValue : next <= toValue;
            if (last)
                next = toValue;
            // The clamped last step shows the exact target: 99 + 3 becomes 100.
            text.Value = next.ToString(format, Define.numFormat);
            if (last)
            {
                Forget(text, generation);
                yield break;
            }
            value = next;
            yield return new WaitForSeconds(wait);
        }
    }

    private void Forget(Text text, int generation)
    {
        // Only the newest count may clear the entries, otherwise an older one would erase its
        // successor's.
        if (latest.GetValueOrDefault(text) != generation)
            return;
        latest.Remove(text);
        _runningObjects.Remove(text);
        _killObjects.Remove(text);
    }

    private readonly Dictionary<Text, int> latest = new();
    private int generations;
}
