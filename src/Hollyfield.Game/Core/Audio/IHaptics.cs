namespace Hollyfield.Game.Core.Audio;

/// <summary>The device's vibration motor, as far as the game uses it.</summary>
public interface IHaptics
{
    /// <summary>One short, light vibration.</summary>
    void LightImpact();
}
