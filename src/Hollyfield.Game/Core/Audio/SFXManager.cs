using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Game.Core.Audio;

/// <summary>
/// Plays short effects by name on one shared player. The same non-chainable effect sounds at most once per
/// <see cref="RepeatWindow"/> seconds, so a blast that hits twenty boxes does not play twenty knocks at once.
/// </summary>
public sealed class SFXManager : Singleton<SFXManager>
{
    /// <summary>Seconds during which a non-chainable effect blocks itself.</summary>
    public const float RepeatWindow = 0.18f;

    /// <summary>Known effects by name.</summary>
    public readonly HashSet<string> audioClips = new(StringComparer.Ordinal);

    public IAudioOutput audioSource = null!;

    /// <summary>Clips played within the last <see cref="RepeatWindow"/> seconds, with the time their window closes.</summary>
    /// <remarks>Times instead of timers: a headless run then has no wake-up per sound to step through.</remarks>
    public readonly Dictionary<string, double> playingClips = new(StringComparer.Ordinal);

    /// <summary>Effects volume: 0 or 1.</summary>
    public float volume;

    protected override void Awake()
    {
        base.Awake();
        if (audioSource != null) return;
        audioSource = AudioServices.Output(World);
        SetVolume(AudioServices.Settings(World).IsSoundFxOn ? 1 : 0);
        audioClips.UnionWith(audioSource.GetClipNames(AudioFolder.Effects));
    }

    /// <summary>
    /// Plays an effect once after <paramref name="delay"/> seconds (at once for 0) unless the same clip is inside
    /// its repeat window. A chainable effect opens no window, so it never blocks itself.
    /// </summary>
    public void PlayEffect(string name, float delay = 0, bool isChainable = false)
    {
        if (!audioClips.Contains(name))
        {
            Log.Info("No audio clip : " + name);
            return;
        }
        if (delay > 0)
            Tweens.DelayedCall(delay, () => PlayNow(name, isChainable)).SetTarget(this);
        else
            PlayNow(name, isChainable);
    }

    /// <summary>
    /// The chain-link note for a chain that has just reached <paramref name="chainLength"/> blocks: one step
    /// higher per block, chainable. Falls back to the plain "LINK" when the output has no stepped clips.
    /// </summary>
    public void PlayLinkEffect(int chainLength)
    {
        var step = SoundNames.LinkStep(chainLength);
        PlayEffect(audioClips.Contains(step) ? step : SoundNames.LINK, 0, true);
    }

    /// <summary>The click of a button, at once and outside the repeat rule.</summary>
    public void PlayButtonEffect(ButtonSoundType type)
    {
        var name = type == ButtonSoundType.Close ? SoundNames.SFX_BUTTON_CLOSE : SoundNames.SFX_BUTTON_DEFAULT;
        if (audioClips.Contains(name)) audioSource.PlayEffect(name, volume);
    }

    /// <summary>Sound switched on (1) or off (0).</summary>
    public void SetVolume(float value) => volume = value;

    private void PlayNow(string name, bool isChainable)
    {
        var now = World.Clock.Time;
        if (playingClips.TryGetValue(name, out var until) && now + 1e-7 < until) return;
        audioSource.PlayEffect(name, volume);
        if (isChainable) return; // added and removed at once: nothing to block
        playingClips[name] = now + RepeatWindow;
    }
}
