using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Animation;

/// <summary>Plain blocks and the special items: the states a block goes through in a chain and when it leaves.</summary>
internal static class BlockClips
{
    /// <summary>How long "Disappear" takes: the board starts it this long before the block dies.</summary>
    public const float DisappearSeconds = 0.5f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Block");
        c.Add(ClipKit.Still(S.NewState));
        c.Add(ClipKit.Wobble(S.Nothing, 0.36f, 9f));
        c.Add(Shake());
        c.Add(Disappear());
        c.Add(Hint());
        c.Add(Hold());
        return c;
    }

    // Struck by a rainbow's trail: a short jitter while it glows.
    private static AnimationClip Shake()
    {
        var clip = ClipKit.Jitter(S.Shake, 0.32f, 5f, 5);
        clip.Scale(0, 1).Scale(0.06f, 1.12f).Scale(0.32f, 1);
        return clip;
    }

    private static AnimationClip Disappear()
    {
        var d = DisappearSeconds;
        var clip = new AnimationClip(S.Disappear, d) { Ease = Ease.InOutQuad };
        clip.Scale(0, 1).Scale(d * 0.3f, 1.14f).Scale(d, 0.05f);
        clip.Rotation(0, 0).Rotation(d, 35);
        clip.Alpha(0, 1).Alpha(d * 0.5f, 1).Alpha(d, 0);
        return clip;
    }

    // A hint must be visible from across the board without hiding the picture: breathe and lean.
    private static AnimationClip Hint()
    {
        var clip = new AnimationClip(S.Hint, 1.2f, loop: true) { Ease = Ease.InOutSine };
        clip.Scale(0, 1).Scale(0.3f, 1.1f).Scale(0.6f, 1).Scale(1.2f, 1);
        clip.Rotation(0, 0).Rotation(0.15f, -6).Rotation(0.45f, 6).Rotation(0.6f, 0).Rotation(1.2f, 0);
        return clip;
    }

    // Held in the chain: lifted and breathing.
    private static AnimationClip Hold()
    {
        var clip = new AnimationClip(S.Hold, 0.7f, loop: true) { Ease = Ease.InOutSine };
        clip.Scale(0, 1.1f).Scale(0.35f, 1.16f).Scale(0.7f, 1.1f);
        clip.Offset(0, 0, 2).Offset(0.35f, 0, 4).Offset(0.7f, 0, 2);
        return clip;
    }
}
