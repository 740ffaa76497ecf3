using System.Runtime.InteropServices;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Raylib_cs;

namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through raylib. Without a sound device (or without the native library) it
/// stays silent: it still knows every clip name and keeps the music player's state, and never throws.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Voices per effect: the same clip may sound several times at once (a chain, a row of boxes).
    private const int VoicesPerClip = 4;

    private readonly SoundLibrary library;
    private readonly Dictionary<string, Sound[]> voices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> nextVoice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> streams = new(StringComparer.Ordinal);
    private readonly List<nint> streamMemory = [];
    private readonly SilentAudioOutput names;
    private readonly RaylibMusicPlayer? music;
    private bool disposed;

    private RaylibAudioOutput(SoundLibrary library, bool deviceReady)
    {
        this.library = library;
        names = new SilentAudioOutput(library.Music.Keys, library.Effects.Keys);
        IsDeviceReady = deviceReady;
        if (deviceReady)
        {
            LoadEffects();
            LoadMusic();
            music = new RaylibMusicPlayer(streams);
        }
    }

    /// <summary>True when sound really reaches a device.</summary>
    public bool IsDeviceReady { get; }

    public IMusicPlayer Music => (IMusicPlayer?)music ?? names.Music;

    /// <summary>The player's effects volume (0..1), on top of each effect's own.</summary>
    public float EffectsLevel { get; set; } = 1f;

    /// <summary>The player's music volume (0..1), on top of the game's fades.</summary>
    public float MusicLevel
    {
        get => music?.Level ?? 1f;
        set
        {
            if (music != null)
                music.Level = value;
        }
    }

    /// <summary>
    /// Opens the sound device and loads every clip of <paramref name="library"/>. Falls back to silence
    /// when the device cannot be opened (the log says why).
    /// </summary>
    public static RaylibAudioOutput Open(SoundLibrary library)
    {
        var ready = false;
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
            if (!ready) Log.Warn("No audio device: sound is off");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"No audio library ({e.GetType().Name}): sound is off");
        }
        return new RaylibAudioOutput(library, ready);
    }

    /// <summary>An output that never touches the device, with the clip names of <paramref name="library"/>.</summary>
    public static RaylibAudioOutput Silent(SoundLibrary library) => new(library, false);

    public IReadOnlyCollection<string> GetClipNames(string folder) => names.GetClipNames(folder);

    public void PlayEffect(string clip, float volume)
    {
        if (disposed || !voices.TryGetValue(clip, out var set)) return;
        var index = nextVoice[clip];
        nextVoice[clip] = (index + 1) % set.Length;
        var voice = set[index];
        Raylib.SetSoundVolume(voice, Math.Clamp(volume * EffectsLevel, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    /// <summary>Keeps the music stream fed; call once per frame from the window's loop.</summary>
    public void Update()
    {
        if (!disposed) music?.Update();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsDeviceReady) return;
        music?.Stop();
        foreach (var set in voices.Values)
        {
            for (var i = 1; i < set.Length; i++) Raylib.UnloadSoundAlias(set[i]);
            Raylib.UnloadSound(set[0]);
        }
        foreach (var stream in streams.Values.Distinct()) Raylib.UnloadMusicStream(stream);
        foreach (var memory in streamMemory) NativeMemory.Free((void*)memory);
        Raylib.CloseAudioDevice();
    }

    private void LoadEffects()
    {
        foreach (var (name, samples) in library.Effects)
        {
            var pcm = SoundLibrary.ToPcm16(samples);
            Sound sound;
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = SynthBuffer.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave); // copies the samples into its own buffer
            }
            var set = new Sound[VoicesPerClip];
            set[0] = sound;
            for (var i = 1; i < set.Length; i++) set[i] = Raylib.LoadSoundAlias(sound);
            voices[name] = set;
            nextVoice[name] = 0;
        }
    }

    private void LoadMusic()
    {
        // Aliases share one rendered track, so they share one stream too.
        var loaded = new Dictionary<float[], Music>(ReferenceEqualityComparer.Instance);
        foreach (var (name, samples) in library.Music)
        {
            if (!loaded.TryGetValue(samples, out var stream))
            {
                var wav = WavFile.Encode(SoundLibrary.ToPcm16(samples), SynthBuffer.SampleRate);
                // A stream decodes from this memory while it plays, so it must outlive the stream.
                var memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
                wav.CopyTo(new Span<byte>(memory, wav.Length));
                streamMemory.Add((nint)memory);
                fixed (byte* type = ".wav"u8)
                {
                    stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, memory, wav.Length);
                }
                stream.Looping = true;
                loaded[samples] = stream;
            }
            streams[name] = stream;
        }
    }
}
