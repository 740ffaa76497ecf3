/*
 * Defines the jail cover as a set of choices for OneHitCover, which runs the hit itself. Kind
 * links the level's Jail cover type to one template, and registers both that template and the
 * break effect. The same template name has to be used in Clips, CoverTemplate and Register.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using static Hollyfield.Rules.Level.LevelModel;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A jail holds its cell: the block under it neither falls nor groups, and item effects hit the jail instead.</summary>
public sealed class Jail : OneHitCover
{
    public const string OBSTACLE_JAIL = "OBSTACLE_JAIL";
    public const string EFFECT_JAIL_HIT = "EFFECT_JAIL_HIT";

    public override HitType ItemHitType => HitType.Around;

    public override ClearType ItemClearType => ClearType.Hit;

    public override int Score => 0;

    /// <summary>
    /// Must be the name Register adds to the table as an effect, hence the shared constant.
    /// </summary>
    protected override string BreakEffect => EFFECT_JAIL_HIT;

    protected override string DeathSound => "ROPE";

    protected override bool Reports => false;

    public sealed class Kind : ObstacleKind
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_JAIL"] = [],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(CoverLayerType.Jail, 41, "obstacleJail"),
        ];

        public override IReadOnlyList<CoverLayerType> Covers => [CoverLayerType.Jail];

        /// <summary>
        /// The cell is not consulted: a jail has one form, whatever health the level gives.
        /// </summary>
        public override string? CoverTemplate(CellModel cell) => OBSTACLE_JAIL;

        public override void Register(TemplateTable table)
        {
            // The table keeps this function and gets a new jail from each call, so the sprite is
            // read from SpritePool when a jail is made and not at registration.
            table.Add(OBSTACLE_JAIL, parent =>
            {
                var jail = ObstacleTemplates.Create<Jail>(parent, OBSTACLE_JAIL, SpritePool.Instance.obstacleJail);
                jail.ObjectType = CoverLayerType.Jail;
                // One point only, so there is no damaged look to supply.
                jail.Health = 1;
                return jail.GameObject;
            });
            EffectTemplates.Add(table, EFFECT_JAIL_HIT, 0.5f);
        }
    }
}
