using System.Numerics;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Tests.Levels;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>What stays inside the board and what keeps clear of the action items.</summary>
public sealed class BoardEdgeTests : SceneFixture
{
    [Fact]
    public void Blocks_falling_into_a_shaped_board_show_only_inside_their_column()
    {
        // Columns 0-5 start three rows lower than the frame's top, which columns 6-8 reach.
        var level = TestLevels.Draw("      ...", "      ...", "      ...");
        level.id = LEVEL;
        level.missions = new LevelModel.Mission { [MissionType.Block_1] = 60 };
        level.scores = [500, 1500, 3000];
        Open(level);
        StartFromPopup();

        // The centre of each column's top cell: a block shows no higher than it reaches when resting there.
        var tops = Enumerable.Range(0, 9).Select(x => Board.BlockLayer.TransformPoint(BoardGeometry.CellPosition(x, x < 6 ? 5 : 8)).Y).ToArray();
        var seenAbove = 0;
        for (var move = 0; move < 4; move++)
        {
            PlayChain();
            for (var frame = 0; frame < 120; frame++)
            {
                foreach (var (o, whole, visible) in DrawnFrame.Of(world).Under(Board.BlockLayer))
                {
                    // Only what is still falling in: a landed block may bounce and pulse a little past its cell.
                    if (o.GetComponentInParent<Item>() is not { } item || item.IndexX >= 6 || item.GameObject.LocalPosition.Y <= BoardGeometry.CellPosition(0, 5).Y + 1)
                        continue;
                    var edge = tops[item.IndexX] + MathF.Max(whole.Top - whole.Bottom, BoardGeometry.CellSize) / 2;
                    if (whole.Top > edge + 1)
                        seenAbove++;
                    Assert.True(visible.Top <= edge + 0.5f, $"{o.Name} in column {item.IndexX} shows up to {visible.Top}, the column ends at {edge}");
                }
                Frames(1);
            }
        }
        Assert.True(seenAbove > 0, "nothing fell in from above during the moves");
    }

    [Fact]
    public void The_bonus_runs_skip_button_and_hint_keep_clear_of_the_action_items()
    {
        Open(SmallLevel(20, (MissionType.Block_1, 3)));
        StartFromPopup();
        PlayUntilDecided(1);
        StepUntil(() => Scene.showTimePopup is { } p && p.btnSkip.ActiveInHierarchy, what: "the bonus run");
        Frames(30);

        var frame = DrawnFrame.Of(world);
        var skip = frame.Under(Scene.showTimePopup!.btnSkip).Concat(frame.Under(Scene.showTimePopup.txtHint)).Select(s => s.Visible).ToList();
        Assert.NotEmpty(skip);
        foreach (var (o, _, visible) in frame.Under(Scene.uiBottom))
            Assert.False(skip.Any(s => s.Overlaps(visible)), $"{o.Name} under the skip button or its hint");

        StepUntil(() => Scene.showTimePopup == null, what: "the end of the bonus run");
        Assert.True(Scene.uiBottom.ActiveInHierarchy);
    }
}
