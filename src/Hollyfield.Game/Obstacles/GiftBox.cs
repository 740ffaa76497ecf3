/*
 * Gives the gift box its looks, sounds and prize on top of the shared hit handling. Kind registers
 * the template with 3 health, ShowStage swaps the sprite as health drops, and ShowDeath plays the
 * break. AfterHitDead then hands a random item to the board, so that board must also implement
 * IGiftBoxBoard.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A present that leaves a random special item when it opens; reports nothing.</summary>
public sealed class GiftBox : CatalogueObstacle
{
    /// <summary>
    /// Under S an item hit deals PowerHitDamage, so the box can lose several points at once and
    /// skip a look.
    /// </summary>
    protected override HitRule Rule => HitRule.S;

    public override int Score => 0;

    protected override void ShowStage(int newHealth)
    {
        if (newHealth <= 2)
        {
            // Health 2 shows sprite 0 and health 1 shows sprite 1; the full look comes from the
            // template.
            ShowSprite(Sprites.obstacleGiftBox[newHealth == 2 ? 0 : 1]);
            Effect("EFFECT_GIFT_BOX_1");
            RaiseHit("GIFT_BOX_HIT");
        }
        Play("Chick Egg");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_GIFT_BOX_2");
        RaiseBroken("GIFT_BOX");
    }

    /// <summary>An opened gift leaves a random rocket or bomb in its cell at the hit time.</summary>
    public override void AfterHitDead(IObstacleBoard board, Cell cell, float hitTime)
    {
        base.AfterHitDead(board, cell, hitTime);
        // A roll of 2 gives RocketH and 1 gives RocketV; 0 falls through to the bomb.
        var item = World.Random.Range(0, 3) switch
        {
            2 => ItemType.RocketH,
            1 => ItemType.RocketV,
            _ => ItemType.Bomb,
        };
        ((IGiftBoxBoard)board).QueueItem(cell, item, hitTime);
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.GiftBox, "OBSTACLE_GIFT_BOX", LevelModel.GeneratableBlockType.GiftBox)
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_GIFT_BOX"] = [S.Nothing, S.ChickEgg],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.GiftBox, 101, "obstacleGiftBox_0"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<GiftBox>(t, "OBSTACLE_GIFT_BOX", LevelModel.BlockLayerType.GiftBox, 3, s => s.obstacleGiftBoxFull);
    }
}
