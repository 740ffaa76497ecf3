using System.Numerics;

namespace Hollyfield.Engine.UI;

/// <summary>A procedural effect (burst, trail, ring, glow): the front end draws it from its kind and age.</summary>
public sealed class EffectView : Component
{
    /// <summary>The effect's template name (for example "EFFECT_BOMB").</summary>
    public string Kind { get; set; } = "";

    /// <summary>Game time at which the effect began.</summary>
    public double StartTime { get; set; }

    /// <summary>Seconds the effect lasts; its object is removed then.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Colour index of what made it (0 for none).</summary>
    public int ColorIndex { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Direction or extent, meaning per kind (a rocket's direction, a ring's radius).</summary>
    public Vector2 Vector { get; set; }

    /// <summary>Seconds since the effect began.</summary>
    public float Age => (float)(World.Clock.Time - StartTime);

    protected override void Awake() => StartTime = World.Clock.Time;
}
