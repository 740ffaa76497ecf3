/*
 * Runs a tree that loses one point per accepted hit and shows it by dropping its monkeys. The
 * template starts at 3: the hit to 2 hides monkey1, the hit to 1 hides monkey2, and the last one
 * breaks the tree. TakeHit changes the numbers, while ShowStage and ShowDeath only show the
 * result.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A two-by-two tree with two monkeys that only items shake down, one hit per action.</summary>
public sealed class LargeTree : CatalogueObstacle
{
    public GameObject? monkey1;
    public GameObject? monkey2;

    /// <summary>
    /// HitRules.Decide refuses a hit under One while Damaged is not 0; a chained item sets it back
    /// to 0 first and so gets through.
    /// </summary>
    protected override HitRule Rule => HitRule.One;
    public override HitType ItemHitType => HitType.ItemOnly;
    public override Vector2Int Size => new(2, 2);
    public override bool IsFixed => true;
    public override int Score => 5000;

    protected override void Awake()
    {
        base.Awake();
        // A monkey that is already assigned is kept; only a missing one is looked up by name.
        monkey1 ??= GameObject.Find(ObstacleParts.Monkey1);
        monkey2 ??= GameObject.Find(ObstacleParts.Monkey2);
    }

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        // The damage argument is ignored, so no hit can take more than one monkey.
        Health--;
        // Any value but 0 closes the tree to further unchained hits in this action.
        Damaged = 1;
    }

    protected override void ShowStage(int newHealth)
    {
        // Every value other than 2 picks monkey2, so the check below has to stop healths above 2.
        var (monkey, effect) = newHealth == 2 ? (monkey1, "EFFECT_TREE_L_HIT_1") : (monkey2, "EFFECT_TREE_L_HIT_2");
        if (newHealth > 2 || monkey == null)
            return;
        // The monkey's position is relative to the tree, so both are added to place the effect in
        // the tree's parent.
        ObstacleEffects.Create(effect, GameObject.Parent, GameObject.LocalPosition + monkey.LocalPosition);
        monkey.SetActive(false);
        Play("Tree Big");
        RaiseHit("EGG_RABBIT");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_TREE_L_HIT_3");
        RaiseBroken("TREE");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.TreeL, "OBSTACLE_TREE_L")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_TREE_L"] = [S.Nothing, S.TreeBig],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.TreeL, 651, "obstacleTreeL"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<LargeTree>(t, "OBSTACLE_TREE_L", LevelModel.BlockLayerType.TreeL, 3, s => s.obstacleTreeL, CatalogueTemplates.Monkeys, 2, 2);

        public override bool IsGroupKind => true;
    }
}
