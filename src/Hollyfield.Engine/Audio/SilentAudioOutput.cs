namespace Hollyfield.Engine.Audio;

/// <summary>
/// The headless output: knows the clip names, so the game behaves as it does with sound, and plays nothing.
/// </summary>
public class SilentAudioOutput(IEnumerable<string> musicClips, IEnumerable<string> effectClips) : IAudioOutput
{
    private readonly HashSet<string> music = new(musicClips, StringComparer.Ordinal);
    private readonly HashSet<string> effects = new(effectClips, StringComparer.Ordinal);

    public IMusicPlayer Music { get; } = new MusicPlayerState();

    public IReadOnlyCollection<string> GetClipNames(string folder) => folder switch
    {
        AudioFolder.Music => music,
        AudioFolder.Effects => effects,
        _ => [],
    };

    public virtual void PlayEffect(string clip, float volume)
    {
    }

    /// <summary>True when <paramref name="clip"/> is a known effect.</summary>
    protected bool HasEffect(string clip) => effects.Contains(clip);
}
