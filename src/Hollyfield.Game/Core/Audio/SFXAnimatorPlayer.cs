using Hollyfield.Engine;
using Hollyfield.Engine.Animation;

namespace Hollyfield.Game.Core.Audio;

/// <summary>Lets animation clips play effects: an event "PlaySound" with the clip name as its argument.</summary>
public sealed class SFXAnimatorPlayer : Component, IAnimationEventReceiver
{
    public const string EventName = "PlaySound";

    /// <summary>Plays the effect at once, chainable, so a clip's own repeats are never swallowed.</summary>
    public void PlaySound(string fileName) => SFXManager.Instance.PlayEffect(fileName, 0, true);

    public void OnAnimationEvent(string name, string arg)
    {
        if (name == EventName) PlaySound(arg);
    }
}
