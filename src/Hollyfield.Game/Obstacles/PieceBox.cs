using System.Collections;
using System.Numerics;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// A box of coloured pieces (grapes, toys) that loses one piece per accepted hit: a selection takes the piece of
/// its colour, an item a random one, and a solid box is all one colour.
/// </summary>
public abstract class PieceBox : CatalogueObstacle
{
    /// <summary>Piece images by colour position: entry c − 1 shows colour c; null where the box has no piece.</summary>
    public readonly Image?[] pieces = new Image?[6];

    public bool isSolid;

    /// <summary>Colours still present.</summary>
    public readonly List<int> aliveColors = [];

    protected override HitRule Rule => HitRule.One;
    public override bool IsFixed => true;
    public override int Score => 1000;

    protected abstract string HitEffect { get; }
    protected abstract string BoomEffect { get; }
    protected abstract string HitAnimation { get; }
    protected abstract string HitSound { get; }
    protected virtual float PieceRaise => 0;
    protected virtual string BoomSound => "";
    protected abstract string SolidSprite(int colorIndex);

    protected override void Awake()
    {
        base.Awake();
        for (var slot = 0; slot < pieces.Length; slot++)
        {
            pieces[slot] = GameObject.Find(ObstacleParts.Piece(slot))?.GetComponent<Image>();
            if (pieces[slot] != null)
                aliveColors.Add(slot + 1);
        }
    }

    public override void SetColor(int colorIndex)
    {
        // A colour outside the six (a damaged document) leaves the box mixed.
        if (!LevelModel.IsBlockColor(colorIndex))
            return;
        isSolid = true;
        base.SetColor(colorIndex);
        foreach (var piece in pieces)
            if (piece != null)
                piece.Sprite = SolidSprite(colorIndex);
    }

    public bool HasColor(int colorIndex)
    {
        if (isSolid)
            return colorIndex == ColorIndex;
        return colorIndex is >= 1 and <= 6
            && pieces[colorIndex - 1] is { } piece && piece.GameObject.ActiveSelf
            && aliveColors.Contains(colorIndex);
    }

    /// <summary>A random remaining colour, or -1 when none is left.</summary>
    public int RandomIndex()
    {
        if (aliveColors.Count == 0)
            return -1;
        Misc.Shuffle(aliveColors);
        return aliveColors[0];
    }

    /// <summary>Hides the piece of a colour (a solid box its first shown piece) with its burst.</summary>
    public void HitColor(int colorIndex)
    {
        Image? piece;
        var effectColor = colorIndex;
        if (isSolid)
        {
            piece = pieces.FirstOrDefault(p => p != null && p.GameObject.ActiveSelf);
            effectColor = ColorIndex;
        }
        else
            piece = colorIndex is >= 1 and <= 6 ? pieces[colorIndex - 1] : null;
        if (piece == null)
            return;
        piece.GameObject.SetActive(false);
        var at = GameObject.LocalPosition + piece.GameObject.LocalPosition + new Vector3(0, PieceRaise, 0);
        ObstacleEffects.Create(HitEffect, GameObject.Parent, at, effectColor - 1);
    }

    public override IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer)
    {
        if (isItem && resetDamage)
            Damaged = 0;
        var color = isItem ? (isSolid ? ColorIndex : RandomIndex()) : colorIndex;
        if (Health <= 0 || Damaged != 0 || !HasColor(color))
            return Nothing();
        Health--;
        Damaged++;
        DecreaseGoal(GameObject.WorldPosition, Mission, delay, true);
        aliveColors.Remove(color);
        return ShowPiece(delay, color);
    }

    private IEnumerator ShowPiece(float delay, int color)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        HitColor(color);
        Play(HitAnimation);
        if (HitSound.Length > 0)
            RaiseHit(HitSound);
        if (Health <= 0)
            DoDie(0);
    }

    // Every piece reports when it goes; a box swept away whole reports the pieces it still had.
    protected override void ReportDeath(float delay)
    {
        for (var i = 0; i < Health; i++)
            DecreaseGoal(GameObject.WorldPosition, Mission, delay, true);
    }

    protected override void ShowDeath()
    {
        Effect(BoomEffect);
        if (BoomSound.Length > 0)
            RaiseBroken(BoomSound);
    }
}
