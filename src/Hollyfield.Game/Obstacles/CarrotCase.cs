/*
 * Implements a case that opens, takes damage while open and closes again. TakeHit hands the damage
 * to OpeningHit, and ShowStage and AnimateClose switch between the open and closed pictures.
 * Closing is driven by the inherited OnActionEnd, which calls Close at the end of an action.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A case of golden carrots: the first accepted hit opens it, the next ones cost health; it closes after an action that left it alone.</summary>
public sealed class CarrotCase : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Open;

    /// <summary>
    /// OnActionEnd closes only obstacles with this clear type, so another value would leave the
    /// case open. It also makes IsLive depend on Health alone.
    /// </summary>
    public override ClearType ItemClearType => ClearType.OpenHit;

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay) => OpeningHit.Take(this, damage);

    protected override void ShowStage(int newHealth)
    {
        if (!IsOpened)
            return;
        ShowSprite(Sprites.obstacleCarrotBox[1]);
        Play("CarrotBox Open");
        RaiseHit("GRAPE_BOX_1");
    }

    /// <summary>
    /// Close calls this before it clears IsOpened, and only when Damaged is 0, so a case damaged in
    /// this action stays open.
    /// </summary>
    protected override void AnimateClose()
    {
        ShowSprite(Sprites.obstacleCarrotBox[0]);
        Play("CarrotBox Close");
        RaiseActed("GRAPE_BOX_1");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_CARROT_BOX_HIT");
        RaiseBroken("MUD_BOTTLE");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.CarrotBox, "OBSTACLE_CARROT_BOX", LevelModel.GeneratableBlockType.CarrotBox)
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CARROT_BOX"] = [S.Nothing, S.CarrotBoxOpen, S.CarrotBoxClose],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.CarrotBox, 501, "obstacleCarrotBox_0"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<CarrotCase>(t, "OBSTACLE_CARROT_BOX", LevelModel.BlockLayerType.CarrotBox, 1, s => s.obstacleCarrotBox[0]);
    }
}
