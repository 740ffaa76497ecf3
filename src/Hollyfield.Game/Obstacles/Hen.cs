using Hollyfield.Engine.Mathematics;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A two-by-two hen that lays an egg on the board for every accepted hit.</summary>
public sealed class Hen : Companion
{
    /// <summary>The last hit call was accepted: the board lets it lay.</summary>
    public bool CanLay { get; private set; }

    public override Vector2Int Size => new(2, 2);
    public override bool IsFixed => true;

    protected override string HitAnimation => "Hen Egg";
    protected override string HitSound => "MOLE_IN";
    protected override float SleepPause => 0.8f;

    public override System.Collections.IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer)
    {
        // Cleared here, set by an accepted hit in the sequence's first step, which runs inside the hit call.
        CanLay = false;
        return base.coHit(delay, isItem, colorIndex, resetDamage, isHammer);
    }

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        base.TakeHit(damage, isItem, colorIndex, delay);
        CanLay = true;
    }

    protected override void ShowSleep() => Play("Hen End");

    public override void AnimateNothing() { }

    public override void AfterHitLive(IObstacleBoard board, Cell cell, float hitTime)
    {
        if (CanLay)
            CompanionSpawn.EggByHen(board, cell, hitTime);
    }

    public sealed class Kind() : CompanionKind(LevelModel.BlockLayerType.Hen, "OBSTACLE_HEN")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_HEN"] = [S.HenEgg, S.HenEnd],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Hen, 801, "obstacleHen"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Hen>(t, "OBSTACLE_HEN", LevelModel.BlockLayerType.Hen, 1, s => s.obstacleHen, null, 2, 2);

        public override bool IsGroupKind => true;
    }
}
