namespace Hollyfield.Engine.Audio;

/// <summary>
/// A music player that only keeps its state: what a real player would be doing, without a sound.
/// The headless outputs use it so that the managers see the same player behaviour everywhere.
/// </summary>
public class MusicPlayerState : IMusicPlayer
{
    private float volume = 1;
    private string? clip;

    public string? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
            OnClipChanged();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            OnVolumeChanged();
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public virtual void Play()
    {
        if (clip is null) return;
        IsPlaying = true;
        IsPaused = false;
    }

    public virtual void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    public virtual void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public virtual void Resume() => IsPaused = false;

    /// <summary>Called after <see cref="Clip"/> changed (the old one already stopped).</summary>
    protected virtual void OnClipChanged()
    {
    }

    /// <summary>Called after <see cref="Volume"/> was set.</summary>
    protected virtual void OnVolumeChanged()
    {
    }
}
