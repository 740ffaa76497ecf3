namespace Hollyfield.Game.Core.Audio;

/// <summary>The player's sound switches as the audio managers read them.</summary>
public interface IAudioSettings
{
    bool IsMusicOn { get; }

    bool IsSoundFxOn { get; }

    bool IsVibrationOn { get; }
}
