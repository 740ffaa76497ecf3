using Hollyfield.Engine;
using Hollyfield.Engine.Animation;

namespace Hollyfield.Desktop.Gallery;

/// <summary>Shows a clip's pose at one moment, or replays it when no moment is given.</summary>
public sealed class HeldPose : Component
{
    public AnimationClip? clip;

    /// <summary>Seconds into the clip; negative to replay it with a pause.</summary>
    public float at = -1f;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (clip == null)
            return;
        var t = at;
        if (t < 0)
        {
            var period = Math.Max(clip.Duration, 0.05f) + 0.6f;
            t = (float)(World.Clock.Time % period);
        }
        t = clip.Loop && clip.Duration > 0 ? t % clip.Duration : Math.Min(t, clip.Duration);
        GameObject.Pose = clip.Sample(t);
        if (clip.SpriteAt(t) is { } sprite && GameObject.GetComponent<Hollyfield.Engine.UI.Image>() is { } image)
            image.Sprite = sprite;
    }
}
