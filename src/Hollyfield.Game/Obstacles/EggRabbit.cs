/*
 * Reports one egg to the mission for each hit it accepts and never loses health. Companion
 * supplies the hit and sleep handling: once Sleep is called, hits are ignored and ShowSleep
 * changes the picture for good.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A rabbit with a basket that hands over one egg per accepted hit until the egg mission is done.</summary>
public sealed class EggRabbit : Companion
{
    public override bool IsFixed => true;
    /// <summary>
    /// Companion sets the score to 0; this kind goes back to the 500 of an ordinary item.
    /// </summary>
    public override int Score => 500;

    protected override string HitAnimation => "EggRabbit";
    protected override string HitSound => "GOLD_CARROT";
    protected override float SleepPause => 0;

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        // The base call adds to Damaged, which is what holds neighbour hits to one egg per action.
        // Without it each cleared neighbour would give another.
        base.TakeHit(damage, isItem, colorIndex, delay);
        // One egg goes out per call whatever the damage: a hit of 2 adds 2 to Damaged but reports
        // a single unit.
        DecreaseGoal(GameObject.WorldPosition, LevelModel.MissionType.Egg, delay, true);
    }

    protected override void ShowSleep()
    {
        Play("EggEnd");
        ShowSprite(Sprites.obstacleEggRabbitSleep);
    }

    /// <summary>
    /// Unlike the base version, this also answers a tap while asleep.
    /// </summary>
    public override void AnimateNothing() => Play("Nothing");

    public sealed class Kind() : CompanionKind(LevelModel.BlockLayerType.EggRabbit, "OBSTACLE_EGG_RABBIT")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_EGG_RABBIT"] = [S.Nothing, S.EggRabbit, S.EggEnd],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.EggRabbit, 801, "obstacleEggRabbit"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<EggRabbit>(t, "OBSTACLE_EGG_RABBIT", LevelModel.BlockLayerType.EggRabbit, 1, s => s.obstacleEggRabbit);
    }
}
