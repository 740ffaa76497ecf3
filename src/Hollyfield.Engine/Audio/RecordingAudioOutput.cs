namespace Hollyfield.Engine.Audio;

/// <summary>A silent output that remembers every effect it was asked to play, in order, for tests.</summary>
public sealed class RecordingAudioOutput(IEnumerable<string> musicClips, IEnumerable<string> effectClips)
    : SilentAudioOutput(musicClips, effectClips)
{
    private readonly List<(string Clip, float Volume)> played = [];

    /// <summary>Every effect played, with its volume; unknown clips are not recorded since nothing would sound.</summary>
    public IReadOnlyList<(string Clip, float Volume)> PlayedEffects => played;

    /// <summary>How many times <paramref name="clip"/> has played.</summary>
    public int CountOf(string clip) => played.Count(p => p.Clip == clip);

    public void Clear() => played.Clear();

    public override void PlayEffect(string clip, float volume)
    {
        if (HasEffect(clip)) played.Add((clip, volume));
    }
}
