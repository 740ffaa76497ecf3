using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>A level this build cannot load or build a board from: said plainly, with the way back to the map.</summary>
public sealed class UnplayableLevelPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_LEVEL_UNPLAYABLE";

    private bool done;
    private Text text = null!;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<UnplayableLevelPopup>(parent, "UnplayableLevelPopup", 600, 520, null);
        p.Title(Localization.Get("Unplayable_Title"), 170);
        p.text = UiKit.Paragraph(p.panel, "Text", "", 0, 30, 520, 140, 32, UiKit.Ink);
        UiKit.Button(p.panel, "Map", SpritePool.Instance.uiButtonGreen, 0, -160, 280, 100, p.OnClickMap, Localization.Get("Button_Level_Map"), 40);
        return p.GameObject;
    }

    /// <summary>Names the level that cannot be played.</summary>
    public void ShowLevel(int level) => text.Value = Localization.Format("Unplayable_Desc", level);

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public void OnClickMap()
    {
        if (done)
            return;
        done = true;
        SceneFlow.FadeTo(Define.SCENE_STAGE);
    }

    public override void OnBackButtonPressed() => OnClickMap();
}
