/*
 * Keeps the remaining mission counts and the score of a practice board and mirrors them in a row
 * of icons and a score bar with three stars. Init rebuilds the state and pictures that the other
 * methods work on. IncreaseScore changes only numbers; AnimateScoreBar then moves the bar, and
 * LightStars runs when the fill ends. MissionProgress lowers the stored count at once, while
 * ShowCount lowers the visible one, after the token's flight if there is one.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using MissionType = Hollyfield.Game.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Play.Practice;

/// <summary>Mission counts and score of the practice board, with a simple mission row and star meter.</summary>
public sealed class PracticeTally : ILevelTally
{
    private readonly Dictionary<MissionType, int> missions = [];
    private readonly Dictionary<MissionType, (Text count, GameObject icon)> icons = [];
    private readonly GameObject[] stars = new GameObject[3];
    private List<int> starScores = [1, 2, 3];
    private Image? fill;

    public int Score { get; private set; }
    public int StarCount { get; private set; }
    public int EarnStarCount { get; set; }
    public IReadOnlyDictionary<MissionType, int> Missions => missions;

    public void Init(GameObject missionPanel, GameObject scoreBar, LevelModel level)
    {
        Score = StarCount = EarnStarCount = 0;
        // Fewer than three thresholds are replaced, since indexes 0 to 2 are read throughout; the
        // last one is the score of a full bar.
        starScores = level.scores.Count >= 3 ? [.. level.scores] : [1, 2, 3];
        missions.Clear();
        icons.Clear();
        foreach (var child in missionPanel.Children.ToArray())
            World.Current!.DestroyImmediate(child);
        var keys = level.missions.Keys.ToList();
        for (var i = 0; i < keys.Count; i++)
        {
            var type = keys[i];
            missions[type] = level.missions[type];
            // Centres the row around 0: two missions stand at -46 and 46, three at -92, 0 and 92.
            var x = (i - (keys.Count - 1) / 2f) * 92;
            var icon = UiKit.Picture(missionPanel, "Mission", MissionSprite(type), x, 12, 64, 64);
            var count = UiKit.Label(icon.gameObject, "Count", level.missions[type].ToString(CultureInfo.InvariantCulture), 0, -44, 90, 36, 28, Color.white, bold: true);
            count.outline = UiKit.Ink;
            icons[type] = (count, icon.gameObject);
        }
        foreach (var child in scoreBar.Children.ToArray())
            World.Current!.DestroyImmediate(child);
        fill = UiKit.Bar(scoreBar, "Bar", SpritePool.Instance.uiScoreBarBack, SpritePool.Instance.uiScoreBarFill, 0, 0, scoreBar.Size.X, 28);
        for (var i = 0; i < 3; i++)
        {
            // Thresholds 100, 200 and 400 give 0.25, 0.5 and 1, so the stars stand at -0.25, 0 and
            // 0.5 of the bar's width.
            var at = starScores[2] > 0 ? (float)starScores[i] / starScores[2] : 1;
            var back = UiKit.Picture(scoreBar, "StarBack", SpritePool.Instance.uiStarOff, (at - 0.5f) * scoreBar.Size.X, 0, 40, 40);
            stars[i] = UiKit.Picture(back.gameObject, "Star", SpritePool.Instance.uiStarOn, 0, 0, 40, 40).gameObject;
            stars[i].SetActive(false);
        }
    }

    public static string MissionSprite(MissionType type)
    {
        var list = SpritePool.Instance.missions;
        // Value 1 takes sprite 0; values outside the list take its first or last sprite.
        var i = Math.Clamp((int)type - 1, 0, list.Length - 1);
        return list[i];
    }

    public void IncreaseScore(int score)
    {
        if (LevelManager.Instance.GameState == GameState.Playing)
            Score += score;
        // A score equal to a threshold does not pass it: with 100, 200 and 400, 200 gives one star
        // and 201 two.
        StarCount = Score > starScores[2] ? 3 : Score > starScores[1] ? 2 : Score > starScores[0] ? 1 : 0;
    }

    public void AnimateScoreBar(float fillDuration, float delay)
    {
        if (fill == null || !fill.IsAlive())
            return;
        var to = starScores[2] > 0 ? Math.Min(1f, (float)Score / starScores[2]) : 1f;
        // The bar only grows.
        if (to <= fill.fillAmount)
            return;
        var bar = fill;
        Tweens.Kill(bar);
        bar.FillTo(to, fillDuration).SetDelay(delay).SetTarget(bar).OnComplete(LightStars);
    }

    private void LightStars()
    {
        if (fill == null)
            return;
        // The small margin absorbs float rounding; one long fill can light several stars.
        for (var i = 0; i < 3; i++)
            if (starScores[2] > 0 && fill.fillAmount + 1e-4f >= (float)starScores[i] / starScores[2] && stars[i].IsAlive())
                stars[i].SetActive(true);
    }

    public void MissionProgress(GameObject uiRoot, Vector3 startPosition, MissionType type, float delay, bool flyAnim)
    {
        if (!missions.TryGetValue(type, out var count) || count <= 0)
            return;
        // Lowered before any animation, so SummaryAll already counts this step while the token
        // flies.
        missions[type] = count - 1;
        if (!icons.TryGetValue(type, out var ui))
            return;
        if (!flyAnim)
        {
            ShowCount(type);
            return;
        }
        var token = UiKit.Picture(uiRoot, "MissionToken", MissionSprite(type), 0, 0, 56, 56);
        token.gameObject.WorldPosition = startPosition;
        token.gameObject.ScaleTo(0.8f, 0.2f).SetDelay(delay);
        var r = World.Current!.Random.Range(0f, 0.25f);
        token.gameObject.MoveWorldTo(ui.icon.WorldPosition, 0.5f + r).SetDelay(delay).SetEase(Ease.InBack).OnComplete(() =>
        {
            ShowCount(type);
            World.Current!.Destroy(token.gameObject);
        });
    }

    private void ShowCount(MissionType type)
    {
        var (text, icon) = icons[type];
        if (!text.IsAlive())
            return;
        // Counts down from the label, not from missions, because several tokens can be in flight:
        // from 5 with three launched, missions holds 2 while the label shows 4, 3, 2 as they land.
        var shown = int.Parse(text.text, CultureInfo.InvariantCulture);
        text.text = Math.Max(0, shown - 1).ToString(CultureInfo.InvariantCulture);
        Tweens.Kill(icon);
        // Resets the scale a stopped punch may have left, so repeated hits don't distort the icon.
        icon.LocalScale = Vector3.One;
        icon.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 10, 1).SetTarget(icon);
    }

    public int SummaryAll() => missions.Values.Sum();
}
