using Hollyfield.Engine;

namespace Hollyfield.Game.Core.Audio;

/// <summary>Haptics for machines without a vibration motor: a log line shows where the device would buzz.</summary>
public sealed class LogHaptics : IHaptics
{
    public void LightImpact() => Log.Info("Vibrate: light impact");
}
