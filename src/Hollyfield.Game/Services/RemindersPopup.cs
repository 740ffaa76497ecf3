/*
 * Builds a popup with an empty message, which NotificationManager creates at its start and then
 * fills through Show when reminders were missed and the template is registered.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Services;

/// <summary>The reminders that fell due while the game was closed, shown once at the next start.</summary>
public sealed class RemindersPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_REMINDERS";
    /// <summary>
    /// The most reminders listed at once; older ones are left out without a notice.
    /// </summary>
    public const int SHOWN = 3;

    public Engine.UI.Text message = null!;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<RemindersPopup>(parent, "RemindersPopup", 600, 520, null);
        p.Title(Localization.Get("Reminders_Title"), 190);
        // Stays empty until Show fills it. The missed reminders arrive oldest first and Show
        // reverses them, so of five it lists the fifth, the fourth and the third.
        p.message = UiKit.Label(p.panel, "Message", "", 0, 10, 520, 260, 28, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -190, 300, 90, p.Close, Localization.Get("Button_OK"), 36);
        p.CloseButton(p.Close);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    /// <summary>The latest few, newest first.</summary>
    public void Show(IReadOnlyList<NotificationManager.Reminder> missed) =>
        message.Value = string.Join("\n\n", missed.Reverse().Take(SHOWN).Select(r => UiKit.Wrap(Localization.Get(r.Message), 520, 28)));

    public override void OnBackButtonPressed() => Close();
}
