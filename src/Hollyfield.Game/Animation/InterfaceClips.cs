using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Animation;

/// <summary>The game scene's animated widgets and the curtain between scenes.</summary>
internal static class InterfaceClips
{
    public static AnimatorController MoveCounter()
    {
        // Five moves left: a beat that keeps going until the counter is reset.
        var warn = new AnimationClip(S.MoveBack, 0.8f, loop: true) { Ease = Ease.InOutSine };
        warn.Scale(0, 1).Scale(0.12f, 1.22f).Scale(0.3f, 1).Scale(0.42f, 1.12f).Scale(0.6f, 1).Scale(0.8f, 1);
        warn.Rotation(0, 0).Rotation(0.12f, -5).Rotation(0.3f, 0);
        return new AnimatorController("MoveCounter").Add(ClipKit.Still(S.NewState)).Add(warn);
    }

    public static AnimatorController PiggyBank()
    {
        var coinIn = ClipKit.Squash(S.PigCoinIn, 0.5f, 0.12f);
        var coinOut = ClipKit.Jitter(S.PigCoinOut, 0.5f, 5f, 5);
        return new AnimatorController("PiggyBank").Add(ClipKit.Still(S.NewState)).Add(coinIn).Add(coinOut);
    }

    public static AnimatorController PiggyOffer()
    {
        var gone = ClipKit.PopOut(S.PigAdDisappear, 0.4f).WithEnd();
        return new AnimatorController("PiggyOffer").Add(ClipKit.Still(S.NewState)).Add(gone);
    }

    /// <summary>The transition overlay: the curtains move by tweens, the overlay only fades.</summary>
    public static AnimatorController Curtain()
    {
        var close = new AnimationClip(S.FadeSceneClose, 0.6f) { Ease = Ease.OutQuad };
        close.Alpha(0, 0).Alpha(0.6f, 1);
        var open = new AnimationClip(S.FadeSceneOpen, 0.6f) { Ease = Ease.InQuad };
        open.Alpha(0, 1).Alpha(0.6f, 0);
        return new AnimatorController("Curtain").Add(ClipKit.Still(S.NewState)).Add(close.WithEnd()).Add(open.WithEnd());
    }
}
