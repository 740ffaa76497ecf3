/*
 * Keeps an obstacle cycling through the level's usable colours. Configure gives it the first of
 * them, and OnActionEnd moves it on by one through ChangeToNextColor. Both go through SetColor,
 * which stores the colour and cross-fades the old picture into the new one, so colour and picture
 * change together.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A chameleon that takes the next colour of the level after every action; only its colour hurts it.</summary>
public sealed class ColorChanger : CatalogueObstacle
{
    /// <summary>
    /// Neighbour hits must match ColorIndex once it is above 0, item hits skip that test, and every
    /// accepted hit costs one point with no limit per action.
    /// </summary>
    protected override HitRule Rule => HitRule.Free;

    public override void SetColor(int colorIndex)
    {
        base.SetColor(colorIndex);
        // A colour of zero or less is stored but shows nothing, because sprites start at colour 1,
        // which maps to index 0.
        if (colorIndex <= 0)
            return;
        Play("Chameleon");
        // A temporary sibling takes the old picture and fades out during the same half second in
        // which this object fades in, then it is destroyed.
        if (image?.Sprite is { } old)
        {
            var copy = new GameObject(GameObject.Name + " old", GameObject.Parent) { LocalPosition = GameObject.LocalPosition, Size = GameObject.Size };
            copy.AddComponent<Image>().Sprite = old;
            copy.FadeTo(0, 0.5f).OnComplete(() => World.Destroy(copy));
        }
        ShowSprite(Sprites.obstacleChameleon[colorIndex - 1]);
        GameObject.Alpha = 0;
        GameObject.FadeTo(1, 0.5f);
        RaiseActed("COLOR_CHANGER");
    }

    public override void OnActionEnd(IObstacleBoard board) => ChangeToNextColor();

    /// <summary>Takes the usable colour after the current one (after the last, the first).</summary>
    public void ChangeToNextColor()
    {
        var colors = LevelManager.Instance.UsableColors();
        if (colors.Count == 0)
            return;
        // IndexOf gives -1 for a colour not in the list, so the step lands on index 0. With [2, 4,
        // 5] and colour 5 it is (2 + 1) % 3 = 0, back to 2.
        var at = colors.IndexOf(ColorIndex);
        SetColor(colors[(at + 1) % colors.Count]);
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_CHAMELEON_HIT", ColorIndex - 1);
        RaiseBroken("MUD_BOTTLE");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.ColorChanger, "OBSTACLE_CHAMELEON")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CHAMELEON"] = [S.Nothing, S.Chameleon],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.ColorChanger, 551, "obstacleChameleon_0"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<ColorChanger>(t, "OBSTACLE_CHAMELEON", LevelModel.BlockLayerType.ColorChanger, 3, s => s.obstacleChameleon[0]);

        public override void Configure(BlockObstacleImpl obstacle, LevelModel.CellModel cell, IObstacleBoard board)
        {
            var colors = LevelManager.Instance.UsableColors();
            if (colors.Count > 0)
                obstacle.SetColor(colors[0]);
        }
    }
}
