/*
 * Builds the draw list for forty frames of a falling board and checks that block images stay
 * inside the frame after clipping. The test replays the push and pop clip commands on a stack and
 * cuts each block image to the clip on top. Blocks above the frame are counted before cutting, so
 * the test can't pass without one falling in.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Tests.Boards;

public sealed class BoardMaskTests : BoardTest
{
    /// <summary>
    /// Transforms two opposite corners and sorts them per axis, so a mirroring scale still gives
    /// min below max. The result is exact for transforms without rotation.
    /// </summary>
    private static (Vector2 min, Vector2 max) Bounds(in DrawCommand cmd)
    {
        var a = Vector2.Transform(-cmd.Size / 2, cmd.Transform);
        var b = Vector2.Transform(cmd.Size / 2, cmd.Transform);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void Blocks_falling_in_from_above_are_drawn_only_inside_the_frame()
    {
        Start("""
              1 2 3
              1 4 5
              1 6 2
              """, refill: "3");
        // Cell (0, 0) is the lowest corner and (2, 2) the highest; the frame reaches 34 beyond
        // their positions.
        var frameMin = new Vector2(CellAt(0, 0).GameObject.WorldPosition.X, CellAt(0, 0).GameObject.WorldPosition.Y) - new Vector2(34);
        var frameMax = new Vector2(CellAt(2, 2).GameObject.WorldPosition.X, CellAt(2, 2).GameObject.WorldPosition.Y) + new Vector2(34);

        Session.Chain([(0, 0), (0, 1), (0, 2)]);
        var above = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            World.Step();
            var list = new DrawList();
            SceneDrawer.Build(World, list);
            var clips = new Stack<(Vector2 min, Vector2 max)>();
            for (var i = 0; i < list.Count; i++)
            {
                var cmd = list[i];
                if (cmd.Kind == DrawKind.PushClip)
                {
                    var r = Bounds(cmd);
                    // A nested clip can only narrow the outer one, so the intersection is pushed.
                    clips.Push(clips.Count == 0 ? r : (Vector2.Max(r.min, clips.Peek().min), Vector2.Min(r.max, clips.Peek().max)));
                    continue;
                }
                if (cmd.Kind == DrawKind.PopClip)
                {
                    clips.Pop();
                    continue;
                }
                if (cmd.Kind != DrawKind.Image || !IsUnder(cmd.Source.GameObject, Board.BlockLayer))
                    continue;
                var (min, max) = Bounds(cmd);
                if (max.Y > frameMax.Y + 1)
                    above++;
                if (clips.Count > 0)
                    (min, max) = (Vector2.Max(min, clips.Peek().min), Vector2.Min(max, clips.Peek().max));
                // An image cut away entirely has min at or past max and shows nothing, so it is
                // skipped; others get half a unit of tolerance.
                if (min.X < max.X && min.Y < max.Y)
                    Assert.True(min.X >= frameMin.X - 0.5f && min.Y >= frameMin.Y - 0.5f && max.X <= frameMax.X + 0.5f && max.Y <= frameMax.Y + 0.5f,
                        $"{cmd.Source.GameObject.Name} is drawn at {min}..{max}, outside the frame {frameMin}..{frameMax}");
            }
        }
        Assert.True(above > 0, "no block was above the frame while falling in");
    }

    private static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }
}
