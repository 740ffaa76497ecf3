namespace Hollyfield.Engine.Audio;

/// <summary>
/// Where the game's sound goes: the desktop plays it through the sound device, headless runs drop it.
/// The world keeps one as a service.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Names of the clips in <paramref name="folder"/> (<see cref="AudioFolder.Music"/> or <see cref="AudioFolder.Effects"/>).</summary>
    IReadOnlyCollection<string> GetClipNames(string folder);

    /// <summary>
    /// Plays an effect clip once at <paramref name="volume"/> (0..1), overlapping whatever already plays,
    /// the same clip included. An unknown name plays nothing.
    /// </summary>
    void PlayEffect(string clip, float volume);

    /// <summary>The background-music player.</summary>
    IMusicPlayer Music { get; }
}
