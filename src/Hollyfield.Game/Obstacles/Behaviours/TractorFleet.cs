using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Obstacles;

/// <summary>The tractors of one board by anchor cell, in construction order, and the blocks they collect.</summary>
public sealed class TractorFleet
{
    private readonly List<Cell> anchors = [];

    public IReadOnlyList<Cell> Anchors => anchors;

    public void Add(Cell anchor) => anchors.Add(anchor);

    public void RemoveAt(int index) => anchors.RemoveAt(index);

    /// <summary>The first live tractor of the colour that is not full (scanning from the last) collects the block.</summary>
    public void Feed(IObstacleBoard board, SolidBlock block, int color, float startDelay)
    {
        for (var i = anchors.Count - 1; i >= 0; i--)
        {
            var anchor = anchors[i];
            if (anchor.BlockObstacle is not IBlockCollector collector || !anchor.BlockObstacle.IsAlive()
                || !anchor.BlockObstacle.IsLive() || !collector.CanCollect(color))
                continue;
            var arrival = FlyToCollector(board.BlockLayer, block.LocalPosition, anchor.BlockObstacle.LocalPosition, color, startDelay);
            collector.Collect(arrival);
            return;
        }
    }

    /// <summary>Flies a collected block along a curve to a tractor; returns the arrival time.</summary>
    private static float FlyToCollector(GameObject layer, Vector3 originPos, Vector3 targetPos, int color, float delay)
    {
        var path = MathUtil.CurvedPath(originPos, targetPos, 150);
        var length = 0f;
        var previous = originPos;
        foreach (var p in path)
        {
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        var duration = 0.003f * length;
        Tweens.DelayedCall(delay, () =>
        {
            var fx = BoardFx.Fly(EffectTemplates.EFFECT_BLOCK_COLLECT, layer, originPos, path, duration);
            if (fx == null)
                return;
            if (fx.GetComponent<Engine.UI.EffectView>() is { } view)
                view.ColorIndex = color;
            fx.ScaleTo(0.5f, duration);
        });
        return delay + duration;
    }
}
