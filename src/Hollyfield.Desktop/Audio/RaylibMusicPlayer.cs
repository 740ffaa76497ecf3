using Hollyfield.Engine.Audio;
using Raylib_cs;

namespace Hollyfield.Desktop.Audio;

/// <summary>The music player on raylib streams. A clip without a loaded stream keeps only its state.</summary>
/// <remarks>The streams may arrive after the game asked for music: <see cref="StreamsLoaded"/> starts it then.</remarks>
internal sealed class RaylibMusicPlayer(IReadOnlyDictionary<string, Music> streams) : MusicPlayerState
{
    private Music? Current => Clip is not null && streams.TryGetValue(Clip, out var music) ? music : null;

    private float level = 1f;

    /// <summary>The player's music volume (0..1), applied on top of the game's own fades.</summary>
    public float Level
    {
        get => level;
        set
        {
            level = Math.Clamp(value, 0f, 1f);
            OnVolumeChanged();
        }
    }

    public override void Play()
    {
        var wasPlaying = IsPlaying;
        base.Play();
        if (!IsPlaying || Current is not { } music) return;
        if (wasPlaying) Raylib.StopMusicStream(music);
        Raylib.SetMusicVolume(music, Volume * level);
        Raylib.PlayMusicStream(music);
    }

    public override void Stop()
    {
        if (IsPlaying && Current is { } music) Raylib.StopMusicStream(music);
        base.Stop();
    }

    public override void Pause()
    {
        base.Pause();
        if (IsPaused && Current is { } music) Raylib.PauseMusicStream(music);
    }

    public override void Resume()
    {
        var wasPaused = IsPaused;
        base.Resume();
        if (wasPaused && Current is { } music) Raylib.ResumeMusicStream(music);
    }

    /// <summary>Starts the music the game asked for while no stream was loaded yet.</summary>
    public void StreamsLoaded()
    {
        if (!IsPlaying || Current is not { } music) return;
        Raylib.SetMusicVolume(music, Volume * level);
        Raylib.PlayMusicStream(music);
        if (IsPaused) Raylib.PauseMusicStream(music);
    }

    /// <summary>Feeds the playing stream; once per frame.</summary>
    public void Update()
    {
        if (IsPlaying && !IsPaused && Current is { } music) Raylib.UpdateMusicStream(music);
    }

    protected override void OnVolumeChanged()
    {
        if (Current is { } music) Raylib.SetMusicVolume(music, Volume * level);
    }
}
