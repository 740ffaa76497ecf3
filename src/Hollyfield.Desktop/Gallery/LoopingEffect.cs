using Hollyfield.Engine;
using Hollyfield.Engine.UI;

namespace Hollyfield.Desktop.Gallery;

/// <summary>Replays an effect over and over so that it stands at a chosen age at the anchor time (the screenshot).</summary>
public sealed class LoopingEffect : Component
{
    public float age;
    public float period = 1f;
    public double anchor;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var view = GameObject.GetComponent<EffectView>();
        if (view == null || period <= 0)
            return;
        // A loop keeps one start time, so its particles stay the same throughout the loop.
        var k = Math.Floor((World.Clock.Time - anchor + age) / period);
        view.StartTime = anchor + k * period - age;
    }
}
