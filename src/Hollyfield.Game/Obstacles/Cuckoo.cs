/*
 * Shows a clock that has to be open before hits cost it health. TakeHit leaves the choice between
 * opening and damage to OpeningHit, ShowStage draws the open look, and AnimateClose draws the
 * closed one when an action ends without damage to it.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A cuckoo clock: the first accepted hit opens it, the next ones cost health; it closes after an action that left it alone.</summary>
public sealed class Cuckoo : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Open;

    /// <summary>
    /// Closing depends on this value: the end-of-action step calls Close only for open obstacles of
    /// type OpenHit. It also ties IsLive to health.
    /// </summary>
    public override ClearType ItemClearType => ClearType.OpenHit;

    public override bool IsFixed => true;

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay) => OpeningHit.Take(this, damage);

    protected override void ShowStage(int newHealth)
    {
        // A stage shown while the clock is shut must not draw the open picture or play its sound.
        if (!IsOpened)
            return;
        ShowSprite(Sprites.obstacleCuckoo[1]);
        Play("Cuckoo Open");
        RaiseHit("CUCKOO_OPEN");
    }

    /// <summary>
    /// Close calls this only when Damaged is 0, and clears the open flag afterwards, so the flag
    /// still reads open here.
    /// </summary>
    protected override void AnimateClose()
    {
        ShowSprite(Sprites.obstacleCuckoo[0]);
        Play("Cuckoo Close");
        RaiseActed("CUCKOO_CLOSE");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_CUCKOO_HIT");
        RaiseBroken("CUCKOO");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Cuckoo, "OBSTACLE_CUCKOO")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CUCKOO"] = [S.Nothing, S.CuckooOpen, S.CuckooClose],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Cuckoo, 501, "obstacleCuckoo_0"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Cuckoo>(t, "OBSTACLE_CUCKOO", LevelModel.BlockLayerType.Cuckoo, 1, s => s.obstacleCuckoo[0]);
    }
}
