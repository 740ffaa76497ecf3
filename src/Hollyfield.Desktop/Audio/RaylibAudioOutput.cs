using System.Runtime.InteropServices;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Core.Audio;
using Raylib_cs;

namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through raylib. The clips are made beside the start-up: until they are ready the
/// output is silent (effects asked for are not heard; the music player keeps its state and starts then). Without
/// a sound device (or without the native library) it stays silent for good, and never throws.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Voices per effect: the same clip may sound several times at once (a chain, a row of boxes).
    private const int VoicesPerClip = 4;

    private readonly Task<SoundLibrary> sounds;
    private readonly bool openDevice;
    private readonly Dictionary<string, Sound[]> voices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> nextVoice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> streams = new(StringComparer.Ordinal);
    private readonly List<nint> streamMemory = [];
    private readonly SilentAudioOutput names = new(SoundNames.Music, EffectRecipes.All.Keys);
    private readonly RaylibMusicPlayer music;
    private bool attached;
    private bool disposed;

    private RaylibAudioOutput(Task<SoundLibrary> sounds, bool openDevice)
    {
        this.sounds = sounds;
        this.openDevice = openDevice;
        music = new RaylibMusicPlayer(streams);
    }

    /// <summary>True once sound really reaches a device.</summary>
    public bool IsDeviceReady { get; private set; }

    public IMusicPlayer Music => music;

    /// <summary>The player's effects volume (0..1), on top of each effect's own.</summary>
    public float EffectsLevel { get; set; } = 1f;

    /// <summary>The player's music volume (0..1), on top of the game's fades.</summary>
    public float MusicLevel
    {
        get => music.Level;
        set => music.Level = value;
    }

    /// <summary>
    /// An output that opens the sound device and loads the clips of <paramref name="sounds"/> on the first
    /// <see cref="Update"/> after they are rendered. Falls back to silence when the device cannot be opened or the
    /// clips could not be made (the log says why).
    /// </summary>
    public static RaylibAudioOutput Open(Task<SoundLibrary> sounds) => new(sounds, openDevice: true);

    /// <summary>An output that never touches the device, with the clip names of <paramref name="library"/>.</summary>
    public static RaylibAudioOutput Silent(SoundLibrary library) => new(Task.FromResult(library), openDevice: false);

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

    /// <summary>Takes the clips in once they are ready and keeps the music stream fed; once per frame, on the window's thread.</summary>
    public void Update()
    {
        if (disposed) return;
        if (!attached && sounds.IsCompleted) Attach();
        music.Update();
    }

    private void Attach()
    {
        attached = true;
        if (!openDevice) return;
        if (!sounds.IsCompletedSuccessfully)
        {
            Log.Warn($"The sounds could not be made ({sounds.Exception?.GetBaseException().Message}): sound is off");
            return;
        }
        IsDeviceReady = OpenDevice();
        if (!IsDeviceReady) return;
        LoadEffects(sounds.Result);
        LoadMusic(sounds.Result);
        music.StreamsLoaded();
    }

    private static bool OpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return true;
            Log.Warn("No audio device: sound is off");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"No audio library ({e.GetType().Name}): sound is off");
        }
        return false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsDeviceReady) return;
        music.Stop();
        foreach (var set in voices.Values)
        {
            for (var i = 1; i < set.Length; i++) Raylib.UnloadSoundAlias(set[i]);
            Raylib.UnloadSound(set[0]);
        }
        foreach (var stream in streams.Values.Distinct()) Raylib.UnloadMusicStream(stream);
        foreach (var memory in streamMemory) NativeMemory.Free((void*)memory);
        Raylib.CloseAudioDevice();
    }

    private void LoadEffects(SoundLibrary library)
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

    private void LoadMusic(SoundLibrary library)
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
