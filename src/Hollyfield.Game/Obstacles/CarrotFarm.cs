/*
 * Implements a farm whose health equals its number of standing carrots. TakeHit lowers the health
 * first and then harvests one carrot per point lost, reporting each to the carrot mission. Harvest
 * draws from the list of remaining indices and hides the matching picture later. ReportDeath
 * harvests whatever health is left, and Kind registers a template with nine health and nine carrot
 * pictures.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A two-by-two farm of nine carrots; every point of damage harvests one carrot and reports it.</summary>
public sealed class CarrotFarm : CatalogueObstacle
{
    public const int CarrotCount = 9;

    /// <summary>
    /// Filled in piece order, so that an index from the carrots list also finds its picture here.
    /// </summary>
    public readonly List<Image> imgCarrots = [];

    /// <summary>Indices of the carrots still standing.</summary>
    public readonly List<int> carrots = [];

    protected override HitRule Rule => HitRule.S;
    public override Vector2Int Size => new(2, 2);
    public override bool IsFixed => true;
    public override int NormalHitLimit => 2;
    public override int PowerHitDamage => 2;
    protected override bool HonoursHammer => true;
    public override int Score => 250;

    /// <summary>
    /// Looks the pieces up by name, so they must already be children of the object; the template
    /// adds them before it attaches this component.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < CarrotCount; i++)
        {
            if (GameObject.Find(ObstacleParts.Piece(i))?.GetComponent<Image>() is { } carrot)
                imgCarrots.Add(carrot);
            carrots.Add(i);
        }
    }

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        // The loop follows the health actually lost, not the damage asked for. With 9 health and 2
        // lost, two carrots are harvested and seven indices remain.
        var dealt = TakeHealth(damage);
        for (var i = 0; i < dealt; i++)
        {
            DecreaseGoal(Harvest(delay), LevelModel.MissionType.Carrot, delay, true);
            RaiseHit("FARM_CARROT", delay, true);
        }
    }

    /// <summary>Takes a random standing carrot, hides it after the delay and returns where it stood.</summary>
    public Vector3 Harvest(float delay)
    {
        if (carrots.Count == 0)
            return Vector3.Zero;
        Misc.Shuffle(carrots);
        var index = carrots[0];
        // The index goes at once while the picture waits for the delay, so a second harvest in the
        // meantime cannot pick the same carrot.
        carrots.RemoveAt(0);
        // A carrot without a visible picture is still used up, but its position is reported as
        // zero.
        if (index >= imgCarrots.Count || !imgCarrots[index].GameObject.ActiveSelf)
            return Vector3.Zero;
        var carrot = imgCarrots[index].GameObject;
        Tweens.DelayedCall(delay, () => carrot.SetActive(false)).SetTarget(this);
        return carrot.WorldPosition;
    }

    protected override void ShowHit()
    {
        Play("Carrot Farm");
        base.ShowHit();
    }

    // Every carrot reports when it is harvested; a farm swept away whole reports the carrots it still had.
    protected override void ReportDeath(float delay)
    {
        // Health is 0 after a death by hits, so nothing is reported twice. A farm removed with 4
        // health left reports four carrots. Harvest does not change Health, so the loop bound
        // holds.
        for (var i = 0; i < Health; i++)
            DecreaseGoal(Harvest(delay), LevelModel.MissionType.Carrot, delay, true);
    }

    protected override void ShowDeath() => Effect("EFFECT_CARROT_FARM_BOOM");

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.CarrotFarm, "OBSTACLE_CARROT_FARM")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CARROT_FARM"] = [S.Nothing, S.CarrotFarm],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.CarrotFarm, 201, "obstacleCarrotFarm"),
        ];

        /// <summary>
        /// CarrotCount sets the starting health here and the number of pieces in
        /// CatalogueTemplates.Carrots, which keeps the two equal.
        /// </summary>
        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<CarrotFarm>(t, "OBSTACLE_CARROT_FARM", LevelModel.BlockLayerType.CarrotFarm, CarrotFarm.CarrotCount, s => s.obstacleCarrotFarm, CatalogueTemplates.Carrots, 2, 2);

        public override bool IsGroupKind => true;
    }
}
