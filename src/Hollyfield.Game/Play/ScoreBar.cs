using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Play;

/// <summary>The score meter with three star markers; it fills up and never goes down.</summary>
public sealed class ScoreBar : Component
{
    public Image? imgScoreBar;

    /// <summary>The score as a number beside the meter.</summary>
    public Text? txtScore;
    public readonly GameObject?[] starBacks = new GameObject?[3];
    public readonly GameObject?[] starFronts = new GameObject?[3];
    public readonly GameObject?[] stars = new GameObject?[3];
    public int currentStar;
    public readonly List<float> starFill = [0, 0, 0];

    public void Init(IReadOnlyList<int> starScores)
    {
        Tweens.Kill(this);
        if (imgScoreBar != null)
            imgScoreBar.FillAmount = 0;
        ShowScore(0);
        currentStar = 0;
        for (var i = 0; i < 3; i++)
        {
            stars[i]?.SetActive(false);
            starFill[i] = starScores[2] > 0 ? (float)starScores[i] / starScores[2] : 1f;
            starFronts[i]?.SetActive(true);
            starBacks[i]?.SetActive(true);
            if (starFronts[i] is { } front)
                front.LocalPosition = front.LocalPosition with { X = 120 * starFill[i] - 60 };
        }
    }

    public void ShowScore(int score)
    {
        if (txtScore != null)
            txtScore.Value = score.ToString("N0", Core.Define.numFormat);
    }

    /// <summary>After the delay, fills the bar to the amount over the duration (when that is more than it shows), lighting stars on the way.</summary>
    public void SetScoreBar(float fillAmount, float fillDuration, int starCount, float delay)
    {
        if (delay <= 0)
            Fill(fillAmount, fillDuration);
        else
            Tweens.DelayedCall(delay, () => Fill(fillAmount, fillDuration)).SetTarget(this);
    }

    private void Fill(float to, float duration)
    {
        if (imgScoreBar == null || !this.IsAlive() || to <= imgScoreBar.FillAmount)
            return;
        Tweens.Kill(this);
        var image = imgScoreBar;
        Tweens.Value(image.FillAmount, to, duration, v =>
        {
            image.FillAmount = v;
            // At most one star per update step.
            LightReachedStars(1);
        }).OnComplete(() => LightReachedStars(3)).SetTarget(this);
    }

    // A host that fast-forwards samples the fill in fewer steps; the end of the fill catches up every star reached.
    private void LightReachedStars(int most)
    {
        for (var n = 0; n < most && currentStar <= 2 && imgScoreBar!.FillAmount >= starFill[currentStar]; n++)
        {
            stars[currentStar]?.SetActive(true);
            currentStar++;
        }
    }
}
