using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Sets the pointer's drag threshold to a physical distance, so a tap on a dense screen stays a tap.</summary>
public sealed class EventSystemDragModifier : Component
{
    public const float inchToCm = 2.54f;

    public float dragThresholdCM = 0.5f;

    /// <summary>Whole pixels for a distance in centimetres at a screen's dots per inch.</summary>
    public static int Threshold(float centimetres, float dpi) => (int)(centimetres * dpi / inchToCm);

    protected override void Awake() => World.Input.DragThreshold = Threshold(dragThresholdCM, ScreenArea.For(World).Dpi);
}
