/*
 * Puts up an advert card that counts down on the world clock and reports its outcome once. Open
 * builds the card and fixes the end time, Update redraws the number until that time is due, and
 * Finish removes the card and calls back, whether the countdown or the close button led to it.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Services;

/// <summary>The local advert card: a countdown, then the result; the close button ends it early.</summary>
public sealed class AdOverlay : Component
{
    private Text countdown = null!;
    private Action<bool>? onClose;
    private double endTime;
    private bool rewarded;
    private bool done;

    public static AdOverlay Open(World world, string title, float seconds, bool rewarded, Action<bool>? onClose)
    {
        var root = UiKit.PopupRoot(world.PersistentRoot, "AdOverlay", new Color(0.02f, 0.02f, 0.06f, 1f));
        var overlay = root.AddComponent<AdOverlay>();
        overlay.onClose = onClose;
        overlay.rewarded = rewarded;
        overlay.endTime = world.Clock.Time + seconds;
        UiKit.Label(root, "Title", title, 0, 220, 640, 80, 40, UiKit.Cream, bold: true);
        UiKit.Label(root, "Note", Localization.Get(rewarded ? "Ad_Note_Rewarded" : "Ad_Note_Interstitial"), 0, 150, 640, 60, 28, UiKit.Cream);
        overlay.countdown = UiKit.Label(root, "Countdown", "", 0, 0, 400, 160, 120, Color.FromHex("#FFD34D"), bold: true);
        // Closing early is a success for an interstitial but a failure for a rewarded video, which
        // needs the full countdown.
        UiKit.Button(root, "Close", SpritePool.Instance.uiButtonClose, 290, 560, 90, 90, () => overlay.Finish(!rewarded), sound: ButtonSoundType.Close);
        overlay.Refresh();
        return overlay;
    }

    protected override void Update()
    {
        if (done)
            return;
        Refresh();
        if (World.Clock.IsDue(endTime))
            Finish(true);
    }

    private void Refresh()
    {
        // Held at zero and later rounded up, so 2.1 seconds left reads 3, and 0 appears only once
        // the time has run out.
        var left = Math.Max(0, endTime - World.Clock.Time);
        countdown.Value = Math.Ceiling(left).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Ends the advert once: removes the card, then reports.</summary>
    public void Finish(bool success)
    {
        if (done)
            return;
        // Set before the callback runs, so a call to Finish from inside it cannot report twice.
        done = true;
        GameObject.SetActive(false);
        World.Destroy(GameObject);
        onClose?.Invoke(success);
    }
}
