namespace Hollyfield.Engine.Audio;

/// <summary>
/// The one background-music player: a clip, a volume and a transport. Tracks loop.
/// </summary>
/// <remarks>
/// Setting <see cref="Clip"/> stops what was playing. <see cref="Volume"/> is applied at once, so a fade is a tween
/// that writes it each frame. Pausing keeps the position; <see cref="Resume"/> continues from it.
/// </remarks>
public interface IMusicPlayer
{
    /// <summary>Name of the current clip under <see cref="AudioFolder.Music"/>, or null.</summary>
    string? Clip { get; set; }

    /// <summary>Player volume, 0..1.</summary>
    float Volume { get; set; }

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>, paused or not.</summary>
    bool IsPlaying { get; }

    /// <summary>True while paused.</summary>
    bool IsPaused { get; }

    /// <summary>Starts the current clip from its beginning. Without a clip nothing happens.</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();
}
