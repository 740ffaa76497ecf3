using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Animation;

/// <summary>Popup openings and closings; every closing ends with <see cref="AnimationEvents.OnAnimationEnd"/>.</summary>
internal static class PopupClips
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.3f;

    /// <summary>A popup shrinking away and fading.</summary>
    public static AnimationClip Close(string name, float duration = CloseSeconds)
    {
        var clip = new AnimationClip(name, duration) { Ease = Ease.InQuad };
        clip.Scale(0, 1).Scale(duration * 0.3f, 1.05f).Scale(duration, 0.6f);
        clip.Alpha(0, 1).Alpha(duration, 0);
        return clip.WithEnd();
    }

    /// <summary>A popup arriving from a smaller size with a bounce.</summary>
    public static AnimationClip Open(string name, float duration = OpenSeconds)
    {
        var clip = new AnimationClip(name, duration);
        clip.Scale(0, 0.6f).Scale(duration * 0.6f, 1.06f).Scale(duration * 0.8f, 0.98f).Scale(duration, 1);
        clip.Alpha(0, 0).Alpha(duration * 0.5f, 1);
        return clip;
    }

    public static AnimatorController Start() => Popup("POPUP_START", Close(S.PopupStartClose, 0.5f));

    public static AnimatorController NoMoves() => Popup("POPUP_NO_MOVES", Close(S.PopupNoMovesClose));

    public static AnimatorController Exit() => Popup("POPUP_EXIT", Close(S.PopupQuitClose));

    public static AnimatorController Review() => Popup("POPUP_REVIEW", Close(S.PopupReviewClose));

    public static AnimatorController SocialConnected() => Popup("POPUP_FB_CONNECTED", Close(S.PopupFbConnectedClose));

    public static AnimatorController PiggyBank() =>
        Popup("POPUP_PIGGY_BANK", Open(S.PigOpenEmpty), PigOpenFull());

    public static AnimatorController DailyBonus()
    {
        var claim = ClipKit.Punch(S.DailyGiftClaim, 0.5f, 0.06f);
        var doubled = ClipKit.Punch(S.DailyGiftDouble, 0.6f, 0.1f);
        var c = Popup("POPUP_DAILY_BONUS", claim, doubled, Close(S.DailyGiftClose));
        // Each day's own states: a small punch on a claim, a bigger one when doubled.
        foreach (var day in Player.DailyBonusDay.Table)
            c.Add(ClipKit.Punch(day.ClaimState, 0.5f, 0.06f)).Add(ClipKit.Punch(day.DoubledState, 0.6f, 0.1f));
        return c;
    }

    public static AnimatorController TreasureChest()
    {
        // The lid is a picture of its own; the popup shakes the chest open, and closes after the claim.
        var open = ClipKit.Jitter(S.TreasureOpen, 0.6f, 6f, 6);
        open.Scale(0, 1).Scale(0.45f, 1.08f).Scale(0.6f, 1);
        var claim = new AnimationClip(S.TreasureClaim, 0.6f) { Ease = Ease.InQuad };
        claim.Scale(0, 1).Scale(0.25f, 1.08f).Scale(0.6f, 0.5f).Alpha(0, 1).Alpha(0.25f, 1).Alpha(0.6f, 0);
        return Popup("POPUP_TREASURE_CHEST", open, claim.WithEnd());
    }

    private static AnimationClip PigOpenFull()
    {
        // Full: the same arrival, then a proud wiggle.
        var clip = new AnimationClip(S.PigOpenFull, 0.8f);
        clip.Scale(0, 0.6f).Scale(0.24f, 1.06f).Scale(0.32f, 0.98f).Scale(0.4f, 1).Scale(0.6f, 1.05f).Scale(0.8f, 1);
        clip.Rotation(0, 0).Rotation(0.4f, 0).Rotation(0.5f, -4).Rotation(0.6f, 4).Rotation(0.7f, -2).Rotation(0.8f, 0);
        clip.Alpha(0, 0).Alpha(0.2f, 1);
        return clip;
    }

    private static AnimatorController Popup(string name, params AnimationClip[] clips)
    {
        var c = new AnimatorController(name).Add(ClipKit.Still(S.NewState));
        foreach (var clip in clips)
            c.Add(clip);
        return c;
    }
}
