using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A mole that looks out and hides by itself every action; only an open mole can be hit.</summary>
public sealed class Mole : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Open;

    public override ClearType ItemClearType => ClearType.OpenHit;

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        // A hit on a closed mole only counts towards the limit.
        if (IsOpened)
            TakeHealth(damage);
        else
            Damaged += damage;
    }

    /// <summary>It looks out and hides by itself, once per action that did something.</summary>
    public override void OnActionEnd(IObstacleBoard board) => SetOpen(!IsOpened);

    protected override void AnimateOpenState(bool isOpen)
    {
        ShowSprite(Sprites.obstacleMole[isOpen ? 1 : 0]);
        Play(isOpen ? "Mole Open" : "Mole Close");
        RaiseActed(isOpen ? "GOLD_CARROT_OPEN" : "GOLD_CARROT_CLOSE");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_MOLE_HIT");
        RaiseBroken("GOLD_CARROT");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Mole, "OBSTACLE_MOLE")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_MOLE"] = [S.Nothing, S.MoleOpen, S.MoleClose],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Mole, 601, "obstacleMole_0"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Mole>(t, "OBSTACLE_MOLE", LevelModel.BlockLayerType.Mole, 1, s => s.obstacleMole[0]);
    }
}
