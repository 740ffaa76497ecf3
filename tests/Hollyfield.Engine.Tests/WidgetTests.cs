/*
 * Drives the widgets the way a player would, with pointer, text and key input followed by a world
 * step, and then checks their state, their callbacks or what is drawn. Objects are centred on
 * their position, so a tap at zero hits an object left at the origin. The scrolling tests also set
 * positions directly, where 1 is the top of the content and 0 the bottom. The last test reads the
 * draw list, because a button's pressed and disabled looks appear there.
 */
using System.Numerics;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Tests;

public class WidgetTests : EngineFixture
{
    /// <summary>
    /// Press and release both go in before a single step, so a whole click fits in one frame.
    /// </summary>
    private void Tap(Vector2 at)
    {
        world.Input.PointerDown(at);
        world.Input.PointerUp(at);
        world.Step();
    }

    [Fact]
    public void A_toggle_flips_on_click_and_tells_its_listeners_once_per_change()
    {
        var obj = new GameObject("toggle") { Size = new Vector2(80, 80) };
        obj.AddComponent<RaycastTarget>();
        var toggle = obj.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged += heard.Add;
        Tap(Vector2.Zero);
        Tap(Vector2.Zero);
        toggle.SetIsOnWithoutNotify(true);
        // The two taps are heard, but the silent change isn't, although it does turn the toggle
        // on.
        Assert.Equal([true, false], heard);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_password_field_keeps_what_was_typed_but_shows_only_stars_and_a_blinking_cursor_while_typing()
    {
        var obj = new GameObject("field") { Size = new Vector2(200, 60) };
        obj.AddComponent<RaycastTarget>();
        var shown = obj.AddComponent<Text>();
        var field = obj.AddComponent<InputField>();
        field.ContentType = InputContentType.Password;
        field.TextComponent = shown;
        // The tap gives the field the focus, without which the typed text would not reach it.
        Tap(Vector2.Zero);
        world.Input.TypeText("s3cret");
        world.Step();
        Assert.Equal("s3cret", field.Text);
        var seen = new HashSet<string>();
        // One second of frames is enough to see both halves of the blink; the set drops repeats,
        // leaving exactly two different texts.
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            seen.Add(shown.Value);
        }
        Assert.Equal(["******", "******" + InputField.Caret], seen.Order());
        world.Input.Key(KeyCode.Enter);
        world.Step();
        // Enter ends the edit, so the cursor must be gone and only the stars remain.
        Assert.Equal("******", shown.Value);
    }

    [Fact]
    public void An_integer_input_field_keeps_digits_within_its_limit_and_ends_the_edit_on_enter()
    {
        var obj = new GameObject("field") { Size = new Vector2(200, 60) };
        obj.AddComponent<RaycastTarget>();
        var field = obj.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        string? ended = null;
        field.OnEndEdit += v => ended = v;
        Tap(Vector2.Zero);
        // The letter is dropped and the limit of 4 cuts the 5, leaving 1234; Backspace then makes
        // it 123, which Enter reports.
        world.Input.TypeText("12a345");
        world.Input.Key(KeyCode.Backspace);
        world.Input.Key(KeyCode.Enter);
        world.Step();
        Assert.Equal("123", field.Text);
        Assert.Equal("123", ended);
        // Ending the edit must also release the focus, or later keys would still go to this field.
        Assert.Null(world.Input.Focused);
    }

    [Fact]
    public void A_recycling_grid_keeps_only_the_visible_rows_and_rebinds_them_while_scrolling()
    {
        var view = new GameObject("view") { Size = new Vector2(600, 400) };
        view.AddComponent<RectMask>();
        var content = new GameObject("content", view) { Size = new Vector2(600, 0) };
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        var grid = content.AddComponent<RecyclingGrid>();
        grid.Scroll = scroll;
        grid.Columns = 5;
        grid.CellSize = new Vector2(100, 100);
        // Counts cells made, as opposed to cells rebound, which is what shows the recycling.
        var created = 0;
        grid.CreateCell = parent =>
        {
            created++;
            return new GameObject("cell", parent);
        };
        var bound = new Dictionary<GameObject, int>();
        // Rebinding overwrites the entry, so the map holds the latest index given to a cell.
        grid.BindCell = (cell, index) => bound[cell] = index;
        // 1000 items in 5 columns make 200 rows, of which the 400-high view shows 4, or 20 cells.
        grid.SetItemCount(1000);
        scroll.VerticalNormalizedPosition = 1;
        grid.Refresh();
        Assert.Contains(0, grid.VisibleCells.Keys);
        // The lower bound is the 20 cells in view; the upper one leaves room for three spare rows.
        Assert.InRange(grid.VisibleCells.Count, 20, 35);

        // Jumps from the first row to the last, so the cells in use must be given entirely new
        // items.
        scroll.VerticalNormalizedPosition = 0;
        grid.Refresh();
        Assert.Contains(999, grid.VisibleCells.Keys);
        Assert.DoesNotContain(0, grid.VisibleCells.Keys);
        Assert.True(created <= 40, $"made {created} cells for 1000 items");
        // A cell listed under an index but last bound to another would show the wrong item.
        Assert.All(grid.VisibleCells, kv => Assert.Equal(kv.Key, bound[kv.Value]));
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_range_and_cancels_the_click()
    {
        var view = new GameObject("view") { Size = new Vector2(600, 400) };
        view.AddComponent<RaycastTarget>();
        var content = new GameObject("content", view) { Size = new Vector2(600, 2000) };
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Without inertia the content stays where the drag left it, so the offset can be checked
        // exactly.
        scroll.Inertia = false;
        scroll.VerticalNormalizedPosition = 1;
        // The button fills the content, so press and release both land on it and only the drag can
        // prevent a click.
        var button = new GameObject("button", content) { Size = new Vector2(600, 2000) };
        button.AddComponent<RaycastTarget>();
        var clicks = 0;
        button.AddComponent<Button>().AddListener(() => clicks++);
        world.Input.PointerDown(Vector2.Zero);
        world.Input.PointerMove(new Vector2(0, 150));
        world.Input.PointerMove(new Vector2(0, 300));
        world.Input.PointerUp(new Vector2(0, 300));
        world.Step();
        Assert.Equal(300f, scroll.Offset.Y, 3);
        Assert.Equal(0, clicks);
        scroll.Offset = new Vector2(0, 99999);
        // The offset is limited to the content height minus the view height: 2000 - 400 = 1600,
        // which is the bottom.
        Assert.Equal(1600f, scroll.Offset.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_pressed_button_draws_smaller_and_a_disabled_one_greys_its_label_too()
    {
        var obj = new GameObject("button") { Size = new Vector2(100, 40) };
        obj.AddComponent<RaycastTarget>();
        obj.AddComponent<Image>().Color = Color.White;
        var button = obj.AddComponent<Button>();
        button.GreysWhenDisabled = true;
        new GameObject("label", obj).AddComponent<Text>().Value = "OK";

        (float width, Color image, Color label) Drawn()
        {
            var list = new DrawList();
            SceneDrawer.Build(world, list);
            var image = list[0];
            // Transforming a unit step along X and subtracting the translation leaves the
            // horizontal scale, 1 at rest. The parent's image is drawn before its child, so entry
            // 0 is the image and entry 1 the label.
            return (Vector2.Transform(new Vector2(1, 0), image.Transform).X - image.Transform.Translation.X, image.Color, list[1].Color);
        }

        Assert.Equal((1f, Color.White, Color.White), Drawn());
        world.Input.PointerDown(Vector2.Zero);
        // The button is still held during this step; the release only follows after the check.
        world.Step();
        Assert.Equal(SceneDrawer.PressedScale, Drawn().width, 4);
        world.Input.PointerUp(Vector2.Zero);
        world.Step();
        button.Interactable = false;
        var shade = SceneDrawer.DisabledShade;
        // A disabled button returns to full size, and the shade must reach the label, a separate
        // child object, as well.
        Assert.Equal((1f, new Color(shade, shade, shade), new Color(shade, shade, shade)), Drawn());
        button.GreysWhenDisabled = false;
        // The button is still disabled here, so white shows that the greying depends on the flag.
        Assert.Equal(Color.White, Drawn().image);
    }
}
