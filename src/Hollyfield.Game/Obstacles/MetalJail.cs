/*
 * Gives HoldingCover the looks and sounds of a metal cage, in a one-point and a two-point form.
 * Kind picks the form from the cell's health. A two-point cage passes through ShowLastPoint before
 * ShowBreak, while a one-point cage goes straight to the break. The base coHit takes a point
 * without looking at colour, so a colour match is not tested here.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A metal cage over a block; opened by clearing blocks of the caged block's colour next to it, or by items.</summary>
public sealed class MetalJail : HoldingCover
{
    public override HitType ItemHitType => HitType.Self;

    protected override string LastPointSprite => Sprites.obstacleMetalJail;
    protected override string DeathSound => "METAL_JAIL_2";

    /// <summary>
    /// HoldingCover calls this after the hit's delay, once it has swapped in LastPointSprite, and
    /// only if health is still above 0 by then.
    /// </summary>
    protected override void ShowLastPoint()
    {
        Effect("EFFECT_METAL_JAIL_HIT", 1);
        RaiseHit("METAL_JAIL_1");
    }

    protected override void ShowBreak() => Effect("EFFECT_METAL_JAIL_HIT", 0);

    public sealed class Kind : CatalogueKind
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_METAL_JAIL_1"] = [],
            ["OBSTACLE_METAL_JAIL_2"] = [],
        };

        /// <summary>
        /// The same test as in CoverTemplate, so the editor shows the form the game will build.
        /// </summary>
        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(LevelModel.CoverLayerType.MetalJail, 121, (_, health) => health == 2 ? "obstacleMetalJailFull" : "obstacleMetalJail", OwnBrush: false),
        ];

        public override void Register(TemplateTable t)
        {
            // Both forms share one cover type and differ in health and first sprite; this one
            // starts with the look the other reaches after a hit.
            CatalogueTemplates.Cover<MetalJail>(t, "OBSTACLE_METAL_JAIL_1", LevelModel.CoverLayerType.MetalJail, 1, s => s.obstacleMetalJail);
            CatalogueTemplates.Cover<MetalJail>(t, "OBSTACLE_METAL_JAIL_2", LevelModel.CoverLayerType.MetalJail, 2, s => s.obstacleMetalJailFull);
        }

        public override IReadOnlyList<LevelModel.CoverLayerType> Covers => [LevelModel.CoverLayerType.MetalJail];

        /// <summary>The two-stage cover for a "Health" of 2, else the one-stage one.</summary>
        public override string? CoverTemplate(LevelModel.CellModel cell) => cell.Health == 2 ? "OBSTACLE_METAL_JAIL_2" : "OBSTACLE_METAL_JAIL_1";

        /// <summary>
        /// The board's cover layer is drawn under the blocks, where the caged block would hide the
        /// cage.
        /// </summary>
        public override bool CoverInBlockLayer => true;
    }
}
