/*
 * A collectible rabbit that remembers whether it fell and takes part in a step after each move.
 * OnFell sets DidFalldown, the kind's AfterMove step hands the board to RabbitJumps, and
 * AnimateJump supplies the look and sound of a jump. Landing and collection come from
 * BottomCollectible.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A rabbit to bring down to the bottom row; it jumps one row up after every action it did not fall in.</summary>
public sealed class RabbitJump : BottomCollectible
{
    /// <summary>It fell during the last falldown.</summary>
    public bool DidFalldown { get; set; }

    protected override string LandAnimation => "Rabbit Jump Down";

    /// <summary>
    /// Only shows the jump; it does not change the rabbit's cell.
    /// </summary>
    public void AnimateJump(float delay)
    {
        Play("Rabbit Jump");
        RaiseActed("RABBIT_JUMP");
    }

    protected override void ShowDeath() => RaiseBroken("DOLL");

    /// <summary>
    /// The number of rows is ignored, so a fall of one row counts as much as a longer one. Nothing
    /// in this class sets the flag back to false.
    /// </summary>
    public override void OnFell(int rows) => DidFalldown = true;

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.RabbitJump, "OBSTACLE_RABBIT_JUMP")
    {
        /// <summary>
        /// The step casts its board, so a board that runs it must implement IRabbitBoard or the
        /// cast throws. The static lambda captures nothing and works only on the board it is given.
        /// </summary>
        public override KindStep? AfterMove => new("rabbits jump", 20, static b => RabbitJumps.Run((IRabbitBoard)b));

        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_RABBIT_JUMP"] = [S.Nothing, S.RabbitJump, S.RabbitJumpDown],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.RabbitJump, 351, "obstacleRabbitJump"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<RabbitJump>(t, "OBSTACLE_RABBIT_JUMP", LevelModel.BlockLayerType.RabbitJump, 1, s => s.obstacleRabbitJump);
    }
}
