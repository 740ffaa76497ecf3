using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Play;

/// <summary>A lost attempt says so before the retry popup: "Level failed" and the missions still open.</summary>
/// <remarks>It closes itself after <see cref="ShowSeconds"/>, or at once on a tap.</remarks>
public sealed class LevelFailedPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_LEVEL_FAILED";
    public const float ShowSeconds = 2.5f;

    public GameObject missionParent = null!;
    private Text title = null!;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<LevelFailedPopup>(parent, "LevelFailedPopup", 600, 440, null);
        p.title = p.Title("", 150);
        UiKit.Label(p.panel, "Heading", Localization.Get("LevelFailed_Heading"), 0, 80, 520, 60, 44, Color.FromHex("#B03A2E"), bold: true);
        UiKit.Label(p.panel, "Missing", Localization.Get("LevelFailed_Missing"), 0, 25, 520, 36, 28, UiKit.Ink);
        p.missionParent = UiKit.Node(p.panel, "Missions", 0, -70, 540, 120);
        UiKit.Label(p.panel, "Hint", Localization.Get("LevelFailed_Hint"), 0, -175, 520, 32, 24, UiKit.Ink);
        p.GameObject.AddComponent<Button>().AddListener(p.Close);
        p.PlayOpening();
        Tweens.DelayedCall(ShowSeconds, p.Close).SetTarget(p);
        return p.GameObject;
    }

    public override void OnBackButtonPressed() => Close();

    public void ShowLevel(int level) => title.Value = LevelTitle(level);

    /// <summary>Shows the missions that are not done yet.</summary>
    public void ShowMissions(IReadOnlyDictionary<MissionType, int> missions) =>
        MissionRow.Show(missionParent, missions.Where(m => m.Value > 0).ToDictionary(m => m.Key, m => m.Value));
}
