/*
 * A paint pot that changes its look once, when its health reaches 1, and gets its colour from the
 * hit that brought it there. TakeHit chooses the colour, ShowStage turns it into a picture and an
 * animation, and ShowDeath uses it for the burst. A pot that dies without having been coloured is
 * given a random colour in ReportDeath.
 */
using System.Globalization;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A paint pot that takes the colour of the hit that opens it and then only that colour.</summary>
public sealed class Paint : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.SC;

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        base.TakeHit(damage, isItem, colorIndex, delay);
        // Tested after the base call because it needs the reduced health. A match of colour 3
        // gives colour 3, while an item or a colour of 0 or less names no usable colour and gets a
        // random one.
        if (Health == 1 && !IsColored)
            SetColor(isItem || colorIndex <= 0 ? LevelManager.Instance.RandomColor() : colorIndex);
    }

    protected override void ShowStage(int newHealth)
    {
        if (newHealth != 1)
            return;
        // Colours count from 1 and the pictures from 0, so colour 3 shows entry 2; without a
        // colour the index would be -1.
        if (IsColored)
            ShowSprite(Sprites.obstaclePaintColored[ColorIndex - 1]);
        // Colour 3 plays "Paint-03".
        Play(string.Format(CultureInfo.InvariantCulture, "Paint-{0:D2}", ColorIndex));
        RaiseHit("EGG_HIT");
    }

    protected override void ReportDeath(float delay)
    {
        // Covers a pot that goes from 2 or more straight to 0 and so skips the choice in TakeHit;
        // ShowDeath needs a colour to pick its effect image.
        if (!IsColored)
            SetColor(LevelManager.Instance.RandomColor());
        base.ReportDeath(delay);
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_PAINT", ColorIndex - 1);
        RaiseBroken("EGG_HIT");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Paint, "OBSTACLE_PAINT", LevelModel.GeneratableBlockType.Paint)
    {
        /// <summary>
        /// The range runs from 0 to PaintColors inclusive, so number 0 has a state as well as each
        /// colour.
        /// </summary>
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_PAINT"] = [S.Nothing, .. Enumerable.Range(0, S.PaintColors + 1).Select(S.Paint)],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Paint, 141, "obstaclePaint"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Paint>(t, "OBSTACLE_PAINT", LevelModel.BlockLayerType.Paint, 2, s => s.obstaclePaint);
    }
}
