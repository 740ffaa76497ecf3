using Hollyfield.Engine;

namespace Hollyfield.Game.Core.Audio;

/// <summary>Small device feedback: a light vibration when the player allows it.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    /// <summary>One light vibration, read against the vibration switch every time.</summary>
    public void Vibrate()
    {
        if (!AudioServices.Settings(World).IsVibrationOn) return;
        AudioServices.Haptics(World).LightImpact();
    }
}
