/*
 * Defines the nest companion: its hit animation and sound, its change to the sleeping look, and
 * the Kind that registers its template. A hit reaches AfterHitLive, which passes the request to
 * CompanionSpawn; the nest itself keeps no count of its balloons. ShowSleep only changes the
 * picture, and the board decides when nests fall asleep.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A nest that releases a balloon onto the board at every hit call.</summary>
public sealed class BalloonNest : Companion
{
    protected override string HitAnimation => "BalloonNest";
    protected override string HitSound => "BALLOON_NEST";
    protected override float SleepPause => 0.5f;

    protected override void ShowSleep()
    {
        // The awake picture has to be read before ShowSprite puts the sleeping one in its place. A
        // temporary copy keeps showing it and is destroyed once it has faded out.
        if (image?.Sprite is { } awake)
        {
            var copy = new GameObject(GameObject.Name + " awake", GameObject) { Size = GameObject.Size };
            copy.AddComponent<Image>().Sprite = awake;
            copy.FadeTo(0, 0.25f).OnComplete(() => World.Destroy(copy));
        }
        ShowSprite(Sprites.obstacleBalloonNestSleep);
        if (image != null)
        {
            // Starts transparent and fades in over the same 0.25 seconds in which the copy fades
            // out, so the two pictures blend.
            image.Color = image.Color.WithAlpha(0);
            image.FadeColorTo(1, 0.25f);
        }
    }

    /// <summary>Every hit call, accepted or not, lets the board spawn from it.</summary>
    public override void AfterHitLive(IObstacleBoard board, Cell cell, float hitTime) => CompanionSpawn.BalloonByNest(board, cell, hitTime);

    public sealed class Kind() : CompanionKind(LevelModel.BlockLayerType.BalloonNest, "OBSTACLE_BALLOON_NEST")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BALLOON_NEST"] = [S.Nothing, S.BalloonNest],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.BalloonNest, 851, "obstacleBalloonNest"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<BalloonNest>(t, "OBSTACLE_BALLOON_NEST", LevelModel.BlockLayerType.BalloonNest, 1, s => s.obstacleBalloonNest);
    }
}
