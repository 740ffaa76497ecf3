using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>Where the bonus trails start when the scene gave the board no move counter.</summary>
    private static readonly Vector3 DefaultTrailStart = new(-136, 560, 0);

    /// <summary>Ends a won level (the listeners record it) and plays the remaining moves as the bonus sequence.</summary>
    public void Win()
    {
        if (Attempt.State != GameState.Playing)
            return;
        var moveLeft = Attempt.MoveLeft;
        Attempt.AddScore(moveLeft * Define.MOVE_COUNT_SCORE);
        Attempt.State = GameState.Win;
        UngroupBlocks();

        levelWon.Handlers?.Invoke(Attempt.Number);

        if (moveLeft <= 0)
        {
            Raise(showTimeEnd);
            return;
        }
        Raise(showTimeBegin);
        PerformShowTime();
    }

    /// <summary>Ends a lost level (only from play); the listeners record it.</summary>
    public void Lose()
    {
        if (Attempt.State != GameState.Playing)
            return;
        Attempt.State = GameState.Lose;
        UngroupBlocks();
        levelLost.Handlers?.Invoke(Attempt.Number);
    }

    /// <summary>Extra moves were granted: the level is played on.</summary>
    public void ExtraMove()
    {
        Attempt.State = GameState.Playing;
        IsTouchable = true;
        MakeBlockGroups();
    }

    /// <summary>Turns a random plain block into a free item.</summary>
    public void AddFreeBoost(ItemType itemType)
    {
        var candidates = new List<Cell>();
        foreach (var c in cells)
            if (c.HasBlock() && !c.Block!.IsItem() && !c.Block.WillDestroy)
                candidates.Add(c);
        if (candidates.Count == 0)
            return;
        Misc.Shuffle(candidates);
        MakeAsItem(candidates[0], itemType, 0);
        itemGranted.Handlers?.Invoke(itemType, 0);
        Tweens.DelayedCall(0, () => MakeBlockGroups());
    }

    public void PerformShowTime() => StartTracked(coPerformShowTime());

    /// <summary>The bonus-sequence popup's skip: ends the sequence at once; every later step does nothing.</summary>
    public void SkipShowTime()
    {
        isShowTimeSkip = true;
        FillScoreBar(0.3f, 0);
        Raise(showTimeEnd);
    }

    /// <summary>The bonus sequence: each remaining move flies to a random block and makes it a rocket, then everything is fired.</summary>
    public IEnumerator<object?> coPerformShowTime()
    {
        var start = txtMoveCount != null
            ? blockParent.InverseTransformPoint(txtMoveCount.GameObject.WorldPosition)
            : DefaultTrailStart;
        yield return Wait(2f);
        if (isShowTimeSkip)
            yield break;

        var candidates = new List<Cell>();
        foreach (var c in cells)
        {
            if (!c.HasBlock() || c.Block!.WillDestroy)
                continue;
            if (c.Block.IsItem())
                QueueFire(c.Block);
            else
                candidates.Add(c);
        }
        Misc.Shuffle(candidates);
        var delay = 0.25f;
        var moveLeft = Attempt.MoveLeft;

        for (var i = 0; i < candidates.Count && i != moveLeft; i++)
        {
            var cell = candidates[i];
            var target = cell.Block!;
            target.MarkWillDestroy();
            UnlistBlock(target);
            cell.Block = null;
            var t = delay + 0.00055f * Vector3.Distance(start, cell.LocalPosition) + 0.6f;
            target.AnimateDisappear(t - 0.5f);
            target.Die(t, flyAnim: true);

            var rocket = AddNewBlock(cell, TemplateOf(World.Random.Range(0, 100) < 50 ? ItemType.RocketH : ItemType.RocketV), 0)!;
            rocket.GameObject.SetActive(false);
            QueueFire(rocket);
            cell.HitDelay = t + 1;

            var shown = moveLeft - 1 - i;
            var to = target.LocalPosition;
            Tweens.DelayedCall(delay, () => LaunchTrail(start, to, rocket, shown));
            delay += MathF.Min(4.5f / candidates.Count, 0.45f);
        }

        FillScoreBar(delay, 0);
        SortFireItems();
        yield return Wait(delay + 1f);

        if (isShowTimeSkip)
            yield break;
        yield return PerformItemList();

        if (MakeBlocks())
            Falldown(true);

        if (isShowTimeSkip)
            yield break;
        Raise(showTimeEnd);
        yield return null;
    }

    private void LaunchTrail(Vector3 start, Vector3 to, SolidBlock rocket, int shown)
    {
        if (isShowTimeSkip)
            return;
        if (txtMoveCount != null)
            txtMoveCount.Value = shown.ToString(Define.numFormat);
        // From the move counter, outside the frame: on the board itself, which the block layer's clip does not cover.
        Raise(trailLaunched);
        BoardFx.Fly(BoardTemplates.SHOW_TIME_TRAIL, GameObject, start, MathUtil.CurvedPath(start, to, 150), 0.5f, () =>
        {
            if (rocket.IsAlive())
                rocket.GameObject.SetActive(true);
        });
    }
}
