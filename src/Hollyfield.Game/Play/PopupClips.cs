using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Game.Play;

/// <summary>The popups' opening and closing clips; a closing clip ends with the event that closes its popup.</summary>
public static class PopupClips
{
    public const string CLOSED = "Closed";
    public const string OPENED = "Opened";
    public const string OPEN = "Open";

    public static AnimationClip Open(string name = OPEN, float duration = 0.3f)
    {
        var clip = new AnimationClip(name, duration) { Ease = Ease.OutBack };
        clip.Scale(0, 0.6f).Scale(duration, 1f).Alpha(0, 0f).Alpha(duration * 0.6f, 1f).Event(duration, OPENED);
        return clip;
    }

    public static AnimationClip Close(string name, float duration = 0.25f, string endEvent = CLOSED)
    {
        var clip = new AnimationClip(name, duration) { Ease = Ease.InBack };
        clip.Scale(0, 1f).Scale(duration, 0.5f).Alpha(0, 1f).Alpha(duration, 0f).Event(duration, endEvent);
        return clip;
    }

    /// <summary>A shared controller's clips with this scene's opening added.</summary>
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

    /// <summary>A controller with an opening clip and one closing clip.</summary>
    public static AnimatorController Simple(string controller, string closeName) =>
        new AnimatorController(controller).Add(Open()).Add(Close(closeName));
}
