/*
 * Drives the level editor and the administrators' popup through simulated input and checks the
 * level model, the visible cells and the posts that result. LevelEditorTests opens one editor per
 * test on level 1500 and acts on it through EditorDriver, which picks brushes, paints, types and
 * clicks. Most assertions read the model through ui.Cell and the view through E.GetCell, because
 * the two must stay in step. AdminPopupTests has a World of its own and taps the popup's buttons.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Level;
using Hollyfield.Game.Services;
using Hollyfield.Game.Tests.Scene;
using Hollyfield.Rules.Level;
using Hollyfield.Testing.Editor;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Editor;

/// <summary>The editor on its own, without a server: a new level of the asked number, painted through the grid.</summary>
public sealed class LevelEditorTests : IDisposable
{
    private readonly RecordingTransport web = new();
    private readonly World world;
    private readonly EditorDriver ui;

    public LevelEditorTests()
    {
        // RecordingTransport keeps the posts for inspection; the fixed seed and clock make each
        // run start alike.
        world = new World(new WorldOptions { Seed = 3, WebTransport = web, WallClock = new FixedWallClock(new DateTime(2026, 3, 1)) });
        world.MakeCurrent();
        var editor = Popup.Create<LevelEditor>(LevelEditor.TEMPLATE, world.SceneRoot)!;
        // The number has to be set before Ready, which brings the editor to the point where it can
        // be driven.
        editor.LevelNumber = 1500;
        ui = new EditorDriver(world, editor).Ready();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read through the driver each time, so tests follow the editor the driver currently holds.
    /// </summary>
    private LevelEditor E => ui.Editor;

    /// <summary>
    /// Feeds the theory below with the plain brushes plus the variants of the kinds that have an
    /// options panel. Taking them from EditorPalette means that a brush added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<BlockLayerType, CoverLayerType, int, int> SingleCellBrushes()
    {
        var data = new TheoryData<BlockLayerType, CoverLayerType, int, int>();
        // Multi-cell kinds are filtered out of both sources, because one touch fills several cells
        // and the single-cell expectations would not hold.
        var entries = EditorPalette.Brushes.Where(b => !MissionCounter.IsMultiCell(b.Block))
            .Concat(EditorPalette.PanelKinds.SelectMany(k => EditorPalette.Variants(k.Block, k.Cover)).Where(b => !MissionCounter.IsMultiCell(b.Block)));
        foreach (var b in entries)
            data.Add(b.Block, b.Cover, b.Color, b.Health);
        return data;
    }

    /// <summary>
    /// Paints the same cell three times: the first touch places the brush, the second removes it,
    /// the third places it again. The last one shows that erasing leaves the brush itself selected.
    /// </summary>
    [Theory]
    [MemberData(nameof(SingleCellBrushes))]
    public void Every_single_cell_brush_paints_its_kind_with_its_options_and_a_second_touch_takes_it_away(BlockLayerType block, CoverLayerType cover, int color, int health)
    {
        ui.Brush(block, cover, color, health);
        ui.Paint(2, 3);
        var cell = ui.Cell(2, 3);
        Assert.Equal((block, cover), (cell.blockLayer, cell.coverLayer));
        // Only these kinds are checked for a colour; for other kinds the brush's colour is not
        // expected on the cell.
        if (block is BlockLayerType.Rainbow or BlockLayerType.BoxColored or BlockLayerType.BalloonColored or BlockLayerType.Block)
            Assert.Equal(color, cell.Color);
        // A brush with health 0 must still read back as 1, and one with health 2 as 2.
        if (block == BlockLayerType.Box || cover is CoverLayerType.MetalJail or CoverLayerType.Vine)
            Assert.Equal(Math.Max(1, health), cell.Health);
        // The model alone is not enough: the cell on screen must also show a live block or cover
        // object.
        Assert.True(E.GetCell(2, 3)!.blockLayer.IsAlive() || E.GetCell(2, 3)!.coverLayer.IsAlive(), "no preview");

        ui.Paint(2, 3);
        Assert.Equal((BlockLayerType.None, CoverLayerType.None), (ui.Cell(2, 3).blockLayer, ui.Cell(2, 3).coverLayer));
        ui.Paint(2, 3);
        Assert.Equal((block, cover), (ui.Cell(2, 3).blockLayer, ui.Cell(2, 3).coverLayer));
    }

    /// <summary>
    /// The grid is nine by nine, indexed 0 to 8. TreeL covers two by two cells, so at (7, 7) it
    /// ends on 8, while at (8, 7) it would need column 9. Tractor fits at x 7 but not at x 8 for
    /// the same reason.
    /// </summary>
    [Theory]
    [InlineData(BlockLayerType.CarrotFarm, 3, 3, true)]
    [InlineData(BlockLayerType.TreeL, 7, 7, true)]
    [InlineData(BlockLayerType.TreeL, 8, 7, false)]
    [InlineData(BlockLayerType.Hen, 7, 8, false)]
    [InlineData(BlockLayerType.Tractor, 7, 8, true)]
    [InlineData(BlockLayerType.Tractor, 8, 0, false)]
    [InlineData(BlockLayerType.BunnyDollL, 0, 0, true)]
    public void A_multi_cell_kind_takes_its_footprint_under_one_new_group_or_nothing_across_the_edge(BlockLayerType kind, int x, int y, bool fits)
    {
        ui.Brush(block: kind, color: kind == BlockLayerType.Tractor ? 2 : 0);
        ui.Paint(x, y);
        // Footprint gives offsets from the touched cell, which are turned into board coordinates
        // here.
        var footprint = EditorArt.Footprint(kind).Select(d => (x: x + d.dx, y: y + d.dy)).ToList();
        var painted = E.cells.Where(c => c.cellData.blockLayer == kind).Select(c => (c.X, c.Y)).ToList();
        if (!fits)
        {
            // A kind that does not fit must leave no cell at all, not the part of it that would
            // still be on the board.
            Assert.Empty(painted);
            return;
        }
        // Both sides are sorted, since the grid's scan order need not match the order of the
        // offsets.
        Assert.Equal(footprint.Order(), painted.Order());
        // One shared group number is what ties the cells together as a single object.
        Assert.Single(footprint.Select(c => ui.Cell(c.x, c.y).Group).Distinct());
        Assert.True(E.GetCell(x, y)!.IsMaster);
        // The touched cell comes first in the footprint and is the master; the rest of the object
        // must not claim that role.
        Assert.All(footprint.Skip(1), c => Assert.False(E.GetCell(c.x, c.y)!.IsMaster));
    }

    [Fact]
    public void A_multi_cell_object_painted_over_another_replaces_it_whole_and_groups_never_repeat()
    {
        ui.Brush(BlockLayerType.CarrotFarm);
        ui.Paint(2, 2);
        var first = ui.Cell(2, 2).Group;
        ui.Brush(BlockLayerType.TreeL);
        // The tree covers (1, 3) to (2, 4) and overlaps the farm only in part, so the farm cells
        // outside the tree, such as (2, 2), must be cleared as well.
        ui.Paint(1, 3);
        // Passes only when no farm cell is left, because the check fails on the first element it
        // meets.
        Assert.All(E.cells.Where(c => c.cellData.blockLayer == BlockLayerType.CarrotFarm), _ => Assert.Fail("the old farm is left over"));
        Assert.Equal(4, E.cells.Count(c => c.cellData.blockLayer == BlockLayerType.TreeL));
        // The farm is gone by now, but its number is not handed out again: the tree gets a higher
        // one.
        Assert.True(ui.Cell(2, 4).Group > first);
        Assert.Equal(BlockLayerType.None, ui.Cell(2, 2).blockLayer);

        // Any cell of an object, touched with a block brush, takes the whole object away.
        ui.Paint(2, 4);
        Assert.All(E.cells, c => Assert.Equal(BlockLayerType.None, c.cellData.blockLayer));
    }

    [Fact]
    public void A_toy_box_takes_its_health_and_colour_from_the_panel_toggles()
    {
        // The toggles belong to the kind's options panel, so it is opened before they are
        // switched.
        ui.OpenPanel(BlockLayerType.ToyBox);
        ui.Toggle(E.toyBoxHealthToggles[0], false);
        ui.Toggle(E.toyBoxColorToggles[4], true);
        ui.Brush(BlockLayerType.ToyBox);
        ui.Paint(4, 4);
        Assert.Equal(4, E.cells.Count(c => c.cellData.blockLayer == BlockLayerType.ToyBox));
        var anchor = ui.Cell(4, 4);
        // Colour toggles count from 0 and colours from 1, so toggle 4 gives colour 5. With the
        // first health toggle off, the health is 5.
        Assert.Equal((5, 5), (anchor.Health, anchor.Color));
        // Cells other than the anchor store the group alone, so health and colour have to be
        // looked up on the anchor.
        Assert.Equal(["Group"], ui.Cell(5, 5).blockOptions!.Keys);
    }

    /// <summary>
    /// A hole is handled in two touches when a brush is held: the first only restores the cell, the
    /// second paints the bush.
    /// </summary>
    [Fact]
    public void Without_a_brush_a_touch_toggles_a_hole_and_a_hole_touched_with_a_brush_only_becomes_a_cell_again()
    {
        ui.Paint(0, 0);
        Assert.True(ui.Cell(0, 0).isHole);
        ui.Brush(BlockLayerType.Bush);
        ui.Paint(0, 0);
        Assert.Equal((false, BlockLayerType.None), (ui.Cell(0, 0).isHole, ui.Cell(0, 0).blockLayer));
        ui.Paint(0, 0);
        Assert.Equal(BlockLayerType.Bush, ui.Cell(0, 0).blockLayer);
    }

    /// <summary>
    /// The ways the block is treated once it lies under the cover: left as painted, touched again
    /// with its own brush, or pressed with the right button.
    /// </summary>
    public enum Erasing
    {
        PaintOver,
        SameBrush,
        RightPress,
    }

    /// <summary>
    /// Block and cover share the single Health value of the cell. Painting or removing a bush,
    /// which brings no health of its own, must therefore leave the cover's 2 untouched.
    /// </summary>
    [Theory]
    [InlineData(CoverLayerType.Vine, Erasing.PaintOver)]
    [InlineData(CoverLayerType.Vine, Erasing.SameBrush)]
    [InlineData(CoverLayerType.MetalJail, Erasing.SameBrush)]
    [InlineData(CoverLayerType.MetalJail, Erasing.RightPress)]
    public void A_block_painted_or_erased_under_a_two_stage_cover_keeps_the_cover_two_stage(CoverLayerType cover, Erasing how)
    {
        // With the block set to None this brush paints the cover layer only, and the health of 2
        // belongs to the cover.
        ui.Brush(BlockLayerType.None, cover, health: 2);
        ui.Paint(6, 2);
        ui.Brush(BlockLayerType.Bush);
        ui.Paint(6, 2);
        Assert.Equal((BlockLayerType.Bush, cover, 2), (ui.Cell(6, 2).blockLayer, ui.Cell(6, 2).coverLayer, ui.Cell(6, 2).Health));
        if (how == Erasing.PaintOver)
            return;
        if (how == Erasing.SameBrush)
        {
            ui.Paint(6, 2);
            // The second touch removes just the layer its brush paints, so the cover and its
            // health stay.
            Assert.Equal((BlockLayerType.None, cover, 2), (ui.Cell(6, 2).blockLayer, ui.Cell(6, 2).coverLayer, ui.Cell(6, 2).Health));
        }
        else
        {
            // A right press takes the whole cell's contents.
            ui.Paint(6, 2, PointerButton.Right);
            Assert.Equal((BlockLayerType.None, CoverLayerType.None), (ui.Cell(6, 2).blockLayer, ui.Cell(6, 2).coverLayer));
        }
    }

    [Fact]
    public void A_right_press_erases_a_whole_multi_cell_object_and_never_paints()
    {
        ui.Brush(BlockLayerType.Hen);
        ui.Paint(1, 1);
        // (2, 2) is not the cell that was painted, but it lies within the hen, so the whole hen
        // has to go.
        ui.Paint(2, 2, PointerButton.Right);
        Assert.All(E.cells, c => Assert.Equal(BlockLayerType.None, c.cellData.blockLayer));
        // The hen brush is still selected, and on an empty cell the right button must not use it.
        ui.Paint(6, 6, PointerButton.Right);
        Assert.Equal(BlockLayerType.None, ui.Cell(6, 6).blockLayer);
    }

    /// <summary>
    /// Calculate recounts what lies on the board but takes over colour goals as typed, because
    /// those cannot be counted from the painted cells.
    /// </summary>
    [Fact]
    public void Counting_missions_follows_the_board_and_keeps_the_typed_colour_goals()
    {
        ui.Brush(BlockLayerType.CarrotFarm);
        ui.Paint(0, 0);
        ui.Paint(4, 4);
        ui.Brush(BlockLayerType.Sponge);
        ui.Paint(8, 8);
        ui.Click("BlockMissions");
        // Toggles count from 0, so index 1 adds the Block_2 mission and with it the input typed
        // into below.
        ui.Toggle(E.blockMissionToggles[1], true);
        ui.Click("BlockMissionPanel/Close");
        ui.Type(E.MissionInput(MissionType.Block_2)!.txtValue, "25");
        // The tinted label shows that the missions were edited since the last count; after
        // Calculate it must be white again.
        Assert.Equal(E.txtMissionCalc.Color, new Color(0.094f, 1f, 0.675f, 1f));

        ui.Click("Calculate");

        var missions = LevelEditor.Level!.missions;
        // Each farm counts for 9 carrots, so two give 18, and the one sponge gives 1. Bubble is
        // listed with a goal of 0. Sorting by key keeps the test free of the dictionary's order.
        Assert.Equal([(MissionType.Block_2, 25), (MissionType.Carrot, 18), (MissionType.Bubble, 0), (MissionType.Sponge, 1)],
            missions.OrderBy(m => m.Key).Select(m => (m.Key, m.Value)));
        Assert.Equal(Color.White, E.txtMissionCalc.Color);
        Assert.False(E.isMissionEdited);
    }

    /// <summary>
    /// Takes a snapshot after each change and uses them as the expected result of each undo and
    /// redo. The first entry is the untouched board, so six entries stand for five changes.
    /// </summary>
    [Fact]
    public void Undo_and_redo_walk_every_grid_change_back_and_forth_exactly()
    {
        var states = new List<string> { E.Snapshot() };
        ui.Brush(BlockLayerType.Box, health: 2);
        // A stroke over four cells is one change, so a single undo must take back all four.
        ui.Stroke([(0, 0), (1, 0), (2, 0), (3, 1)]);
        states.Add(E.Snapshot());
        ui.Brush(BlockLayerType.ToyBox);
        ui.Paint(5, 5);
        states.Add(E.Snapshot());
        ui.Brush(BlockLayerType.None, CoverLayerType.Vine, health: 2);
        ui.Paint(1, 0);
        states.Add(E.Snapshot());
        ui.Paint(3, 1, PointerButton.Right);
        states.Add(E.Snapshot());
        // With the brush cleared the next touch makes a hole, which brings that kind of change
        // into the history too.
        ui.Click("BrushClear");
        ui.Paint(8, 0);
        states.Add(E.Snapshot());
        // If a step had changed nothing, two snapshots would be equal and the walk below could not
        // tell a working undo from one that did nothing.
        Assert.Equal(states.Count, states.Distinct().Count());

        // Starts at the last state but one, index 4, because the editor already shows the last;
        // five undos lead back to index 0.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            ui.Chord(KeyCode.Z);
            Assert.Equal(states[i], E.Snapshot());
        }
        // One undo more than there are changes must leave the first state as it is.
        ui.Chord(KeyCode.Z);
        Assert.Equal(states[0], E.Snapshot());
        for (var i = 1; i < states.Count; i++)
        {
            ui.Chord(KeyCode.Y);
            Assert.Equal(states[i], E.Snapshot());
        }
        Assert.Equal(4, E.cells.Count(c => c.cellData.blockLayer == BlockLayerType.ToyBox));
        // Redo has to rebuild the visible object as well as the cell data.
        Assert.True(E.GetCell(5, 5)!.blockLayer.IsAlive());
    }

    [Fact]
    public void Clear_then_undo_brings_back_the_missions_and_the_move_limit_with_the_grid()
    {
        ui.Brush(BlockLayerType.Box, health: 2);
        ui.Paint(4, 4);
        ui.Type(E.txtMove, "27");
        // Set directly on the model and before the snapshot, so the mission is part of what undo
        // has to restore after Clear.
        LevelEditor.Level!.missions.SetValue(MissionType.Box, 6);
        var before = E.Snapshot();

        ui.Click("Clear");
        Assert.Empty(LevelEditor.Level!.missions);
        ui.Chord(KeyCode.Z);

        Assert.Equal(before, E.Snapshot());
        Assert.Equal((27, 6), (LevelEditor.Level!.move, LevelEditor.Level.missions.GetValue(MissionType.Box)));
        // The text field must follow the restored model rather than keep what it showed after
        // Clear.
        Assert.Equal("27", E.txtMove.Text);
        Assert.True(E.GetCell(4, 4)!.blockLayer.IsAlive());
        ui.Chord(KeyCode.Y);
        Assert.Empty(LevelEditor.Level!.missions);
        Assert.Equal(BlockLayerType.None, ui.Cell(4, 4).blockLayer);
    }

    [Fact]
    public void The_kinds_falling_in_a_column_show_packed_right_under_its_button()
    {
        // Level 492 drops small bunny dolls in columns 3 and 7 and nothing else of the kind.
        E.Edit(LevelManager.Instance.GetLevelData(492)!);
        ui.Frames();

        // Columns count from 0 here, so the third and seventh columns are 2 and 6.
        for (var column = 0; column < 9; column++)
        {
            var shown = E.obstacleRatioIcons[column].Where(i => i.ActiveSelf).ToList();
            Assert.Equal(column is 2 or 6 ? 1 : 0, shown.Count);
            // Here n is the place among the icons shown, not in the full icon list. An icon must
            // take the next free slot however many hidden ones come before it.
            foreach (var (icon, n) in shown.Select((icon, n) => (icon, n)))
                Assert.Equal(LevelEditorLayout.RatioIconSlot(column, n), new System.Numerics.Vector2(icon.LocalPosition.X, icon.LocalPosition.Y));
        }
    }

    /// <summary>
    /// The history holds three states, so recording 1 to 4 pushes out 1. Undo is given the current
    /// state and returns the previous one: 5 gives 4, 4 gives 3, 3 gives 2, and then nothing is
    /// left.
    /// </summary>
    [Fact]
    public void The_history_is_bounded_and_a_new_change_forgets_the_redo()
    {
        var history = new EditHistory<int>(3);
        foreach (var s in new[] { 1, 2, 3, 4 })
            history.Record(s);
        Assert.True(history.TryUndo(5, out var a));
        Assert.True(history.TryUndo(a, out var b));
        Assert.True(history.TryUndo(b, out var c));
        Assert.False(history.TryUndo(c, out _));
        Assert.Equal((4, 3, 2), (a, b, c));
        // The three undos left states to redo; recording a new one must drop them.
        history.Record(9);
        Assert.False(history.TryRedo(9, out _));
    }

    /// <summary>
    /// Each case breaks just one rule: number 0 comes with a mission, and the valid number 1500
    /// comes without one, so the message shows which check refused.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Invalid Level")]
    [InlineData(1500, false, "No Mission")]
    public void Save_refuses_a_level_without_a_number_or_missions_and_sends_nothing(int id, bool withMission, string message)
    {
        ui.Type(E.txtLevel, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ui.Ready();
        // The id is also put on the model itself, so the value Save checks does not depend on what
        // typing the number did.
        LevelEditor.Level!.id = id;
        if (withMission)
            LevelEditor.Level.missions.SetValue(MissionType.Block_1, 10);
        // Forgets what was sent while the editor got ready, leaving only posts caused by the
        // click.
        web.posts.Clear();
        ui.Click("Save");
        ui.Frames(3);
        Assert.Equal(message, E.LastMessage);
        Assert.DoesNotContain(web.posts, p => p.url.EndsWith(LevelEditor.PATH_SAVE, StringComparison.Ordinal));
    }

    /// <summary>
    /// The typed value is never confirmed by leaving the field, so the shortcut itself has to
    /// commit it before the level is written out.
    /// </summary>
    [Fact]
    public void Ctrl_S_while_the_move_field_is_being_typed_in_saves_with_the_typed_limit()
    {
        LevelEditor.Level!.missions.SetValue(MissionType.Block_1, 10);
        ui.Tap(E.txtMove.GameObject);
        // Two backspaces remove the two digits of a new level's limit, 50.
        world.Input.Key(KeyCode.Backspace);
        world.Input.Key(KeyCode.Backspace);
        world.Input.TypeText("25");
        ui.Frames();
        web.posts.Clear();

        ui.Chord(KeyCode.S);
        ui.Frames(3);

        var save = Assert.Single(web.Params(LevelEditor.PATH_SAVE));
        // The level travels as Base64 text holding its JSON, so it is decoded to read the limit
        // that was really sent.
        var document = Newtonsoft.Json.Linq.JObject.Parse(Misc.DecodeBase64((string)save["levelData"]!));
        Assert.Equal(25, (int)document["move"]!);
        Assert.False(E.txtMove.IsFocused);
    }

    [Fact]
    public void A_level_that_breaks_a_shipped_level_rule_is_saved_and_the_warning_says_where()
    {
        ui.Brush(BlockLayerType.Hen);
        ui.Paint(3, 5);
        // Gives the level its missions; without any, Save would stop at "No Mission" before
        // reaching the rules tested here.
        ui.Click("Calculate");
        web.posts.Clear();
        ui.Chord(KeyCode.S);
        ui.Frames(3);
        // The warning names the cell, but unlike the errors in the next test it does not hold back
        // the post.
        Assert.Contains(E.Warnings, w => w.Contains("(3, 5)", StringComparison.Ordinal));
        Assert.Contains(web.posts, p => p.url.EndsWith(LevelEditor.PATH_SAVE, StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_the_board_cannot_build_is_not_saved_and_the_message_says_where()
    {
        ui.Brush(BlockLayerType.BalloonColored, color: 2);
        ui.Paint(3, 5);
        ui.Click("Calculate");
        // Cells are stored row by row, nine to a row, so (3, 5) is index 3 + 45 = 48. The colour
        // is written directly into the model, past the brush.
        LevelEditor.Level!.cells[3 + 9 * 5].Color = 7;
        web.posts.Clear();
        ui.Chord(KeyCode.S);
        ui.Frames(3);
        Assert.StartsWith("Cannot use this level", E.LastMessage);
        Assert.Contains("(3, 5): colour 7", E.LastMessage);
        Assert.Empty(web.posts);
    }

    /// <summary>
    /// Covers both controls: the colour toggles act on all columns at once, the column panel on the
    /// chosen column only.
    /// </summary>
    [Fact]
    public void The_colour_and_column_ratio_controls_write_the_generation_table()
    {
        ui.Toggle(E.blockRatioToggles[2], true);
        // Switching on and then off ends with the kind removed, whatever state the toggle had at
        // first.
        ui.Toggle(E.blockRatioToggles[2], false);
        Assert.All(LevelEditor.Level!.blockRatio, r => Assert.False(r.HasValue(GeneratableBlockType.Block3)));
        Assert.All(LevelEditor.Level.blockRatio, r => Assert.True(r.HasValue(GeneratableBlockType.Block1)));

        ui.Click("Column3");
        // The obstacle toggles start at Balloon, so a kind's index is its distance from Balloon in
        // the enumeration.
        ui.Toggle(E.obstacleRatioToggles[GeneratableBlockType.Seal - GeneratableBlockType.Balloon], true);
        // No brush is held, so a touch that reached the grid would make a hole; the open panel has
        // to catch it.
        ui.Paint(4, 4);
        Assert.False(ui.Cell(4, 4).isHole);
        ui.Click("ObstacleRatioPanel/Close");
        Assert.True(LevelEditor.Level.blockRatio[2].HasValue(GeneratableBlockType.Seal));
        // The button named Column3 stands for index 2, and no other column may have received the
        // kind.
        Assert.Equal([2], Enumerable.Range(0, 9).Where(c => LevelEditor.Level.blockRatio[c].HasValue(GeneratableBlockType.Seal)));
        Assert.True(E.obstacleRatioIcons[2][GeneratableBlockType.Seal - GeneratableBlockType.Balloon].ActiveSelf);
    }
}

/// <summary>The administrators' popup: the way into the editor, and a reset of this machine.</summary>
public sealed class AdminPopupTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 3, WebTransport = new RecordingTransport(), WallClock = new FixedWallClock(new DateTime(2026, 3, 1)) });

    public void Dispose() => world.Dispose();

    private AdminPopup Open()
    {
        world.MakeCurrent();
        Hollyfield.Game.Play.Replay.LevelSession.Register(world);
        var popup = AdminPopup.Open(world.SceneRoot)!;
        world.Step();
        return popup;
    }

    /// <summary>
    /// Sends press and release at the object's position before a single step, so both are handled
    /// as one tap.
    /// </summary>
    private void Tap(GameObject o)
    {
        world.Input.PointerDown(EditorDriver.At(o));
        world.Input.PointerUp(EditorDriver.At(o));
        world.Step();
    }

    [Fact]
    public void The_editor_button_opens_the_level_scene_in_editing_mode_with_the_level_list()
    {
        var popup = Open();
        Tap(popup.GameObject.Find("Panel/Editor")!);
        // The scene change takes several steps, so the appearance of the list is awaited rather
        // than assumed.
        world.StepUntil(() => Popup.listPopup.OfType<EditorList>().Any(), 120, fastForward: false);
        Assert.True(Hollyfield.Game.Player.GameData.Instance.isEditing);
        // Number 0 means that no level has been chosen yet; the list is there to pick one.
        Assert.Equal(0, Hollyfield.Game.Play.GameScene.Current!.LevelNumber);
    }

    [Fact]
    public void Reset_forgets_every_stored_preference()
    {
        // Any stored key would do; it only has to be gone after the reset.
        world.Prefs.SetInt(Define.LAST_EDIT_LEVEL, 77);
        var popup = Open();
        Tap(popup.GameObject.Find("Panel/Reset")!);
        Assert.False(world.Prefs.HasKey(Define.LAST_EDIT_LEVEL));
    }

    [Fact]
    public void Reset_forgets_the_per_level_results_held_in_memory_so_the_next_win_writes_only_itself()
    {
        world.MakeCurrent();
        var data = Hollyfield.Game.Player.GameData.Instance;
        // Stage 5 gets 9000 points and 3 stars and is marked dirty, so it waits in the set of
        // results still to be written.
        data.SetStage(5, 9000, 3, isDirty: true);
        var popup = Open();
        Tap(popup.GameObject.Find("Panel/Reset")!);
        Assert.Equal((0, 0), (data.GetStageStar(5), data.GetStageScore(5)));
        Assert.Empty(data.dirtyStage.stages);

        data.SetStage(6, 100, 1, isDirty: true);
        // Loads the user data again from what was stored. Stage 6 comes back with its star and
        // stage 5 with none, so the later win did not carry the old result along.
        data.InitUserData();
        Assert.Equal((0, 1), (data.GetStageStar(5), data.GetStageStar(6)));
    }
}
