using System.Globalization;
using Hollyfield.Engine.Animation;
using E = Hollyfield.Game.Animation.AnimationEvents;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Animation;

/// <summary>
/// The win popup's three layers. Their events drive its chain: the opening ends, the level stars land one by one,
/// then the chest stars fill one by one. The timings match the delay after which the popup's buttons appear
/// (0.8 s + 0.3 s per level star + 0.5 s per chest star).
/// </summary>
internal static class WinPopupClips
{
    public const float OpenSeconds = 0.8f;
    public const float SecondsPerStar = 0.3f;
    public const float SecondsPerChestStar = 0.5f;

    /// <summary>Layer 0: the popup itself.</summary>
    public static AnimatorController Popup()
    {
        var open = new AnimationClip(S.PopupCompleteOpen, OpenSeconds);
        open.Scale(0, 0.3f).Scale(0.35f, 1.08f).Scale(0.5f, 0.97f).Scale(0.6f, 1).Scale(OpenSeconds, 1);
        open.Rotation(0, -6).Rotation(0.35f, 2).Rotation(0.5f, 0);
        open.Alpha(0, 0).Alpha(0.2f, 1);
        open.Event(ClipKit.Beat(OpenSeconds), E.OnOpenAnimationEnd);
        return new AnimatorController("POPUP_WIN")
            .Add(ClipKit.Still(S.NewState))
            .Add(open)
            .Add(PopupClips.Close(S.PopupCompleteClose));
    }

    /// <summary>Layer 1: chest stars flying into the chest bar, one step per star.</summary>
    public static AnimatorController ChestStars()
    {
        var c = new AnimatorController("POPUP_WIN/ChestStars").Add(ClipKit.Still(S.NewState));
        for (var n = 1; n <= S.MaxStars; n++)
        {
            var d = n * SecondsPerChestStar;
            var clip = new AnimationClip(S.ChestStar(n), d).Scale(0, 1);
            for (var k = 1; k <= n; k++)
            {
                var land = k * SecondsPerChestStar - 0.1f;
                clip.Scale(land - 0.05f, 1).Scale(land, 1.15f).Scale(land + 0.1f, 1);
                clip.Event(ClipKit.Beat(land), E.OnStarFillAnimationStep, k.ToString(CultureInfo.InvariantCulture));
            }
            c.Add(clip.Event(ClipKit.Beat(d), E.OnStarFillAnimationEnd));
        }
        return c;
    }

    /// <summary>Layer 2: the level's stars landing one after another.</summary>
    public static AnimatorController Stars()
    {
        var c = new AnimatorController("POPUP_WIN/Stars").Add(ClipKit.Still(S.NewState));
        for (var n = 0; n <= S.MaxStars; n++)
        {
            var d = n * SecondsPerStar;
            var clip = new AnimationClip(S.Star(n), d).Scale(0, 1);
            for (var k = 1; k <= n; k++)
            {
                var shown = k * SecondsPerStar - 0.2f;
                var land = shown + 0.1f;
                clip.Event(ClipKit.Beat(shown), E.ShowStar, k.ToString(CultureInfo.InvariantCulture));
                clip.Scale(land - 0.02f, 1).Scale(land, 1.06f).Scale(land + 0.08f, 1);
                clip.Event(ClipKit.Beat(land), E.Vibrate);
            }
            c.Add(clip.Event(ClipKit.Beat(d), E.OnStarAnimationEnd));
        }
        return c;
    }
}
