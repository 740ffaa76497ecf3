/*
 * Runs an egg through its cracking pictures and counts the eggs made in a level. ShowStage picks
 * the look from the health left and ShowDeath shows the last one. Awake raises the count and
 * LevelBegins clears it, so LevelBegins has to run before the level's eggs are created or they go
 * uncounted.
 */
using System.Runtime.CompilerServices;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A chick egg that cracks in stages and hatches.</summary>
public sealed class Egg : CatalogueObstacle
{
    public const string OBSTACLE_CHICK_EGG = "OBSTACLE_CHICK_EGG";

    /// <summary>
    /// Each world has its own box, and the setter changes the number inside it, so worlds do not
    /// share a count.
    /// </summary>
    private static readonly WorldLocal<StrongBox<int>> count = new(() => new StrongBox<int>());

    /// <summary>Eggs made since the level started (the board resets it).</summary>
    public static int Count
    {
        get => count.Value.Value;
        set => count.Value.Value = value;
    }

    protected override HitRule Rule => HitRule.S;

    protected override void Awake()
    {
        base.Awake();
        // Counts eggs made, not eggs left: nothing here lowers it when one hatches.
        Count++;
    }

    protected override void ShowStage(int newHealth)
    {
        Play("Chick Egg");
        Effect("EFFECT_CHICK_EGG_HIT");
        // Above 2 only the animation and effect play. Health 2 shows sprite 0, and health 1 shows
        // sprite 1 and switches the particle child on, if there is one.
        if (newHealth > 2)
            return;
        ShowSprite(Sprites.obstacleChickEgg[newHealth == 2 ? 0 : 1]);
        RaiseHit("GOLD_STONE_1");
        if (newHealth == 1)
            GameObject.Find(ObstacleParts.Particle)?.SetActive(true);
    }

    protected override void ShowDeath()
    {
        ShowSprite(Sprites.obstacleChickEgg[2]);
        RaiseBroken("GOLD_STONE_1");
        RaiseBroken("BROOCH");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.ChickEgg, "OBSTACLE_CHICK_EGG", LevelModel.GeneratableBlockType.ChickEgg)
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CHICK_EGG"] = [S.Nothing, S.ChickEgg, S.EggAppear],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.ChickEgg, 51, "obstacleChickEgg_0"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Egg>(t, "OBSTACLE_CHICK_EGG", LevelModel.BlockLayerType.ChickEgg, 3, s => s.obstacleChickEggFull, CatalogueTemplates.WithParticle);

        public override void LevelBegins(IObstacleBoard board) => Count = 0;
    }
}
