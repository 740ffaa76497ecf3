/*
 * Shows the message that follows the last level and leads back to the stage scene. The OK button
 * and the back button both go through OnClickOk.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>After the last level has been won.</summary>
public sealed class LevelEndPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_LEVEL_END";

    private bool done;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<LevelEndPopup>(parent, "LevelEndPopup", 600, 520, null);
        p.Title(Localization.Get("LevelEnd_Title"), 170);
        UiKit.Paragraph(p.panel, "Text", Localization.Get("LevelEnd_Desc"), 0, 30, 520, 140, 32, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -160, 280, 100, p.OnClickOk, Localization.Get("Button_OK"), 40);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public void OnClickOk()
    {
        // Taps can still arrive while the screen fades; the flag is not cleared again, so this
        // popup starts only one scene change.
        if (done)
            return;
        done = true;
        SceneFlow.FadeTo(Define.SCENE_STAGE);
    }

    public override void OnBackButtonPressed() => OnClickOk();
}
