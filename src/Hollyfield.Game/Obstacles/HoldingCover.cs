using System.Collections;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// A cover that holds the block under it and loses one point per hit, with one look for its last point:
/// the metal jail and the vine.
/// </summary>
public abstract class HoldingCover : CoverObstacleImpl
{
    public Image? image;

    public override bool IsFixed => true;
    public override ClearType ItemClearType => ClearType.Hit;

    protected abstract string LastPointSprite { get; }
    protected abstract string DeathSound { get; }

    protected override void Awake()
    {
        base.Awake();
        image ??= GetComponent<Image>();
    }

    public override IEnumerator coHit(float delay, bool isItem, int colorIndex)
    {
        if (Health <= 0)
            return Nothing();
        Health--;
        Damaged++;
        return AfterHit(delay);
    }

    private IEnumerator AfterHit(float delay)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        if (Health <= 0)
        {
            DoDie(0);
            yield break;
        }
        if (image != null)
            image.Sprite = LastPointSprite;
        ShowLastPoint();
    }

    /// <summary>The effect and sound of the step down to the last point.</summary>
    protected abstract void ShowLastPoint();

    /// <summary>The break effect.</summary>
    protected abstract void ShowBreak();

    public override IEnumerator coDoDie(float delay) => Die(delay);

    private IEnumerator Die(float delay)
    {
        DecreaseGoal(GameObject.WorldPosition, LevelModel.Mission.ConvertMissionType(ObjectType), delay, true);
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        ShowBreak();
        RaiseBroken(DeathSound);
        World.Destroy(GameObject);
    }

    protected void Effect(string template, int variant = -1) =>
        ObstacleEffects.Create(template, GameObject.Parent, GameObject.LocalPosition, variant);

    protected static SpritePool Sprites => SpritePool.Instance;

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
