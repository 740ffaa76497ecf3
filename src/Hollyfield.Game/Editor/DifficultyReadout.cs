using System.Globalization;
using System.Text;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Editor;

/// <summary>
/// The editor's live difficulty figures: the bot plays the edited level in the background and the text shows what
/// the first 50, 200 and 1000 plays say. A change of the level drops the running plays and starts again.
/// </summary>
public sealed class DifficultyReadout(Text text)
{
    /// <summary>Frames a level must stay unchanged before the bot starts on it (a drag paints many cells).</summary>
    public const int SETTLE_FRAMES = 6;

    private DifficultyRun? run;
    private int revision = -1;
    private long changedAt;
    private bool pending;
    private int shownMilestone;
    private bool paused;

    /// <summary>The figures shown last, or null before the first 50 plays.</summary>
    public DifficultyEstimate? Estimate { get; private set; }

    /// <summary>The figures as written, one line per figure; the label shows them broken to its width.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Called every frame: restarts on a new revision, shows new figures; never waits for the workers.</summary>
    public void Poll(LevelModel? level, int currentRevision)
    {
        var world = text.World;
        if (currentRevision != revision)
        {
            revision = currentRevision;
            Stop();
            pending = true;
            changedAt = world.Clock.Frame;
            Estimate = null;
            shownMilestone = 0;
        }
        if (pending && !paused && world.Clock.Frame - changedAt >= SETTLE_FRAMES)
        {
            pending = false;
            Begin(level, world);
        }
        if (run == null)
            return;
        run.Collect();
        if (run.Failure is { } failure)
        {
            Show(string.Format(CultureInfo.InvariantCulture, LevelEditorLayout.Word("Readout_Waits"), failure));
            Stop();
            return;
        }
        var milestone = DifficultyRun.MILESTONES.LastOrDefault(m => m <= run.Done);
        if (milestone > shownMilestone && run.Level is { } played)
        {
            shownMilestone = milestone;
            Estimate = DifficultyEstimate.From(run.First(milestone), played.scores, played.id);
            Show(Describe(Estimate, played));
        }
        else if (shownMilestone == 0)
            Show(string.Format(CultureInfo.InvariantCulture, LevelEditorLayout.Word("Readout_Progress"), run.Done, DifficultyRun.MILESTONES[0]));
    }

    private void Begin(LevelModel? level, World world)
    {
        var threads = PlaySettings.For(world).editorBotThreads;
        if (threads <= 0)
        {
            Show("");
            return;
        }
        if (level == null || level.missions.Count == 0)
        {
            Show(LevelEditorLayout.Word("Readout_NoMissions"));
            return;
        }
        run = new DifficultyRun(LevelEditor.Document(level), threads);
        Show(LevelEditorLayout.Word("Readout_Started"));
    }

    private void Show(string value)
    {
        Text = value;
        var width = text.GameObject.RectSize.X;
        text.Value = string.Join('\n', value.Split('\n').Select(line => Play.Ui.UiKit.Wrap(line, width, text.FontSize)));
    }

    public static string Describe(DifficultyEstimate e, LevelModel level)
    {
        var s = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        var low = Math.Max(0, e.Target - DifficultyEstimate.CURVE_TOLERANCE) * 100;
        var high = Math.Min(1, e.Target + DifficultyEstimate.CURVE_TOLERANCE) * 100;
        s.AppendFormat(inv, LevelEditorLayout.Word("Readout_WinRate") + "\n", e.Plays, e.WinRate * 100,
            e.Margin * 100, level.id, low, high);
        if (e.Wins > 0)
            s.AppendFormat(inv, LevelEditorLayout.Word("Readout_Moves") + "   ", e.MedianMovesToWin, e.BestTenthMovesToWin);
        if (e.MostUnfinished.Mission != LevelModel.MissionType.None)
            s.AppendFormat(inv, LevelEditorLayout.Word("Readout_Open"), e.MostUnfinished.Mission, e.MostUnfinished.Share * 100);
        var (p10, p50, p90) = e.ScorePercentiles;
        s.AppendFormat(inv, "\n" + LevelEditorLayout.Word("Readout_Scores"), p10, p50, p90,
            string.Join("/", level.scores), e.StarShares[0] * 100, e.StarShares.ElementAtOrDefault(1) * 100, e.StarShares.ElementAtOrDefault(2) * 100);
        if (e.AgainstCurve != 0)
            s.Append('\n').Append(LevelEditorLayout.Word(e.AgainstCurve < 0 ? "Readout_Harder" : "Readout_Easier"));
        return s.ToString();
    }

    /// <summary>No new plays while the editor is hidden (a test play runs).</summary>
    public void Pause()
    {
        paused = true;
        Stop();
        pending = true;
        shownMilestone = 0;
    }

    public void Resume() => paused = false;

    public void Stop()
    {
        run?.Dispose();
        run = null;
    }
}
