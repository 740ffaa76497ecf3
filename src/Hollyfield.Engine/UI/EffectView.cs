using System.Numerics;

namespace Hollyfield.Engine.UI;

/// <summary>A procedural effect (burst, trail, ring, glow): the front end draws it from its kind and age.</summary>
public sealed class EffectView : Component
{
    /// <summary>The effect's template name (for example "EFFECT_BOMB").</summary>
    public string kind { get; set; } = "";

    /// <summary>Game time at which the effect began.</summary>
    public double startTime { get; set; }

    /// <summary>Seconds the effect lasts; its object is removed then.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Colour index of what made it (0 for none).</summary>
    public int colorIndex { get; set; }

    public Color tint { get; set; } = Color.white;

    /// <summary>Direction or extent, meaning per kind (a rocket's direction, a ring's radius).</summary>
    public Vector2 vector { get; set; }

    /// <summary>Seconds since the effect began.</summary>
    public float Age => (float)(World.Clock.Time - startTime);

    protected override void Awake() => startTime = World.Clock.Time;
}
