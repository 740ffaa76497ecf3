using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>The tutorial card of a tutorial level.</summary>
public sealed class TutorialPopup : PlayPopup
{

    public static GameObject Build(GameObject parent, string title, string text)
    {
        var p = Make<TutorialPopup>(parent, "TutorialPopup", 680, 250, null);
        // The card leaves the board free: on the early levels the first move is what closes it.
        var shade = p.gameObject.GetComponent<Engine.UI.Image>()!;
        shade.color = UiKit.Shade.WithAlpha(0.2f);
        shade.raycastTarget = false;
        // Over the action items, which the first moves do not need.
        p.panel.LocalPosition = new System.Numerics.Vector3(0, -505, 0);
        p.Title(title, 80).gameObject.LocalPosition = new System.Numerics.Vector3(-80, 80, 0);
        UiKit.Paragraph(p.panel, "Text", text, -80, -20, 460, 130, 27, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 240, -30, 140, 90, p.Close, "OK", 34);
        return p.gameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
        SFXManager.Instance.PlayEffect("UI_COMMON_POPUP");
    }

    public override void OnBackButtonPressed() => Close();

    /// <summary>The card's words for a tutorial template.</summary>
    public static (string title, string text) Words(string template) => template switch
    {
        "TUTORIAL_1" => ("Link the blocks", "Press on a block and drag through neighbours of the same colour, in any of eight directions."),
        TutorialLevels.SECOND_OF_LEVEL_1 => ("Reach the goal", "Clear the blocks shown at the top before your moves run out."),
        "TUTORIAL_2" => ("Rockets", "A chain of 5 or more leaves a rocket where it ends. Tap it to clear a line."),
        "TUTORIAL_3" => ("Bombs", "A chain of 7 or more leaves a bomb that clears the blocks around it."),
        "TUTORIAL_4" => ("Rainbows", "A chain of 9 or more leaves a rainbow that clears a whole colour."),
        "TUTORIAL_5" => ("Boosters", "Pick boosters before a level: they are on the board when it starts."),
        "TUTORIAL_6" => ("Action items", "The buttons below the board smash, strike rows and columns, or mix the blocks."),
        _ => ("Something new", "A new obstacle joins the board. Clear the blocks next to it to break it."),
    };
}
