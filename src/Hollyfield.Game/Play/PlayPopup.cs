using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>A popup of the level scene: a shade, a framed panel and an animator whose clip events it hears.</summary>
public abstract class PlayPopup : Popup
{
    public GameObject panel = null!;
    public Animator animator = null!;

    /// <summary>Builds the root, shade, frame and animator (with the shared clips of the template, if it has any), and adds the popup component.</summary>
    protected static T Make<T>(GameObject parent, string name, float width, float height, string? template) where T : PlayPopup, new()
    {
        var root = UiKit.PopupRoot(parent, name);
        var frame = UiKit.Picture(root, "Frame", SpritePool.Instance.uiPopupFrame, 0, 0, width, height);
        frame.Type = ImageType.Sliced;
        frame.IsRaycastTarget = true;
        var popup = root.AddComponent<T>();
        popup.panel = frame.GameObject;
        popup.animator = frame.GameObject.AddComponent<Animator>();
        popup.animator.Controller = template == null ? null : AnimationLibrary.For(template);
        popup.animator.OnEvent += popup.OnAnimationEvent;
        return popup;
    }

    /// <summary>Clip events of the panel's animator.</summary>
    protected virtual void OnAnimationEvent(string name, string arg)
    {
        if (name == AnimationEvents.OnAnimationEnd)
            Close();
    }

    /// <summary>The panel grows in with a small bounce.</summary>
    protected void PlayOpening()
    {
        panel.LocalScale = new Vector3(0.6f);
        panel.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>The usual opening: the panel bounces in with the popup sound.</summary>
    protected void PlayCommonOpening()
    {
        PlayOpening();
        Core.Audio.SFXManager.Instance.PlayEffect("UI_COMMON_POPUP");
    }

    protected Text Title(string text, float y) => UiKit.Label(panel, "Title", text, 0, y, panel.Size.X - 80, 70, 44, UiKit.Ink, bold: true);

    protected Button CloseButton(Action onClick) =>
        UiKit.Button(panel, "Close", SpritePool.Instance.uiButtonClose, panel.Size.X / 2 - 36, panel.Size.Y / 2 - 36, 76, 76, onClick,
            null, sound: Core.Audio.ButtonSoundType.Close);

    /// <summary>The term "Level" and a number: "Level 7".</summary>
    public static string LevelTitle(int level) => Localization.Format("Level_Title", Localization.Get("Level"), level);
}
