using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Services;

/// <summary>A popup filled from one game-server answer asked on the signed-in player's behalf when it opens.</summary>
public abstract class ServerAnswerPopup : PlayPopup
{
    public Engine.UI.Text status = null!;

    /// <summary>The path asked when the popup opens.</summary>
    protected abstract string Path { get; }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
        GameCenterManager.Instance.Post(Path, new JObject(), Show);
    }

    public override void OnBackButtonPressed() => Close();

    public void Show(ServerAnswer? answer)
    {
        if (isClosed)
            return;
        if (answer is not { IsSuccess: true } || !Fill(answer.Body))
            ShowStatus(Localization.Get("Leaderboard_Unavailable"));
    }

    /// <summary>A line of status broken to the label's width, so a long sentence stays inside the frame.</summary>
    protected void ShowStatus(string text) => status.Value = UiKit.Wrap(text, status.GameObject.RectSize.X, status.FontSize);

    /// <summary>Shows the answer; false when it lacks what the popup shows.</summary>
    protected abstract bool Fill(JObject body);
}
