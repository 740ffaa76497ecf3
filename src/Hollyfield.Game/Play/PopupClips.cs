using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Game.Play;

/// <summary>The opening clip of the scene's popups; closings come from the shared animation library.</summary>
public static class PopupClips
{
    public const string OPEN = "Open";

    public static AnimationClip Open(string name = OPEN, float duration = 0.3f)
    {
        var clip = new AnimationClip(name, duration) { Ease = Ease.OutBack };
        clip.Scale(0, 0.6f).Scale(duration, 1f).Alpha(0, 0f).Alpha(duration * 0.6f, 1f);
        return clip;
    }

    /// <summary>A shared controller's clips with the opening added.</summary>
    public static AnimatorController WithOpen(AnimatorController? shared, string name)
    {
        var c = new AnimatorController(name);
        if (shared != null)
            foreach (var clip in shared.Clips.Values)
                c.Add(clip);
        if (c.Get(OPEN) == null)
            c.Add(Open());
        return c;
    }
}
