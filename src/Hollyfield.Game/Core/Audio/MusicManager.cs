using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Game.Core.Audio;

/// <summary>Plays one background track at a time, looping, with short fades.</summary>
public sealed class MusicManager : Singleton<MusicManager>
{
    /// <summary>Loudest the music plays, so effects stay in front of it.</summary>
    public const float MaxVolume = 0.3f;

    /// <summary>Known tracks by name.</summary>
    public readonly HashSet<string> audioClips = new(StringComparer.Ordinal);

    public IMusicPlayer audioSource = null!;

    /// <summary>The volume the track plays at: 0, or <see cref="MaxVolume"/>.</summary>
    public float volume;

    private readonly object fade = new();

    protected override void Awake()
    {
        base.Awake();
        if (audioSource != null) return;
        var output = AudioServices.Output(World);
        audioSource = output.Music;
        SetVolume(AudioServices.Settings(World).IsMusicOn ? 1 : 0);
        audioClips.UnionWith(output.GetClipNames(AudioFolder.Music));
    }

    /// <summary>Starts the named track from its beginning and fades the player to <see cref="volume"/> over 0.3 s.</summary>
    public void Play(string name)
    {
        if (!audioClips.Contains(name))
        {
            Log.Info("No audio clip : " + name);
            return;
        }
        audioSource.Clip = name;
        Tweens.Kill(fade);
        audioSource.Play();
        FadeTo(volume, 0.3f);
    }

    /// <summary>Stops at once, or fades to silence over 1 s while the track keeps running.</summary>
    public void Stop(bool withFade)
    {
        if (!withFade)
        {
            audioSource.Stop();
            return;
        }
        if (audioSource.Volume > 0)
        {
            Tweens.Kill(fade);
            FadeTo(0, 1f);
        }
    }

    public void Pause() => audioSource.Pause();

    public void Resume() => audioSource.Resume();

    /// <summary>Fades to min(<see cref="volume"/>, <paramref name="value"/>) over 0.3 s.</summary>
    public void FadeOut(float value)
    {
        Tweens.Kill(fade);
        FadeTo(Math.Min(volume, value), 0.3f);
    }

    /// <summary>Music switched on (1) or off (0): applied to the player at once.</summary>
    public void SetVolume(float value)
    {
        volume = value * MaxVolume;
        // A fade still running would carry the player past the switch the player just set.
        Tweens.Kill(fade);
        audioSource.Volume = volume;
    }

    private void FadeTo(float target, float seconds) =>
        Tweens.Value(audioSource.Volume, target, seconds, v => audioSource.Volume = v).SetTarget(fade);
}
