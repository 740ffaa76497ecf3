/*
 * Drives keyboard and gamepad navigation through the world's input and checks which object has the
 * focus, whether the ring is shown and what gets clicked. Most tests lay out buttons, send actions
 * with Key, which queues one and steps the world once, and then read Focused and the shared clicks
 * list. While the ring is hidden, a direction key first brings it up on the focused or default
 * button, and only the next one moves it.
 */
using System.Numerics;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Tests;

public class FocusRingTests : EngineFixture
{
    private readonly List<string> clicks = new();

    /// <summary>A button drawn as a picture: a raycast target the pointer and the keys can both press.</summary>
    private GameObject Button(string name, float x, float y, GameObject? parent = null, float size = 60, bool marked = false)
    {
        var o = new GameObject(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(size, size) };
        o.AddComponent<Image>().IsRaycastTarget = true;
        var b = o.AddComponent<Button>();
        b.IsFocusDefault = marked;
        b.AddListener(() => clicks.Add(name));
        return o;
    }

    // Three rows of three, 100 apart, "r0c0" at the top left.
    private Dictionary<string, GameObject> Grid()
    {
        var all = new Dictionary<string, GameObject>();
        // Columns 0 to 2 give x of -100, 0 and 100, and rows 0 to 2 give y of 100, 0 and -100, as
        // y grows upwards. So "r0c0" stands at (-100, 100).
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                all[$"r{r}c{c}"] = Button($"r{r}c{c}", (c - 1) * 100, (1 - r) * 100);
        return all;
    }

    /// <summary>
    /// The action is only queued by Navigate, and the step after it lets the world act on it, so
    /// results can be read as soon as this returns.
    /// </summary>
    private void Key(NavigationAction action, InputDevice device = InputDevice.Keyboard)
    {
        world.Input.Navigate(action, device);
        world.Step();
    }

    private string? Focused => world.Input.Navigation.Focused?.Name;

    [Theory]
    [InlineData(NavigationAction.Up, "r0c1")]
    [InlineData(NavigationAction.Down, "r2c1")]
    [InlineData(NavigationAction.Left, "r1c0")]
    [InlineData(NavigationAction.Right, "r1c2")]
    [InlineData(NavigationAction.UpLeft, "r0c0")]
    [InlineData(NavigationAction.UpRight, "r0c2")]
    [InlineData(NavigationAction.DownLeft, "r2c0")]
    [InlineData(NavigationAction.DownRight, "r2c2")]
    public void A_direction_moves_the_focus_to_the_nearest_button_that_way(NavigationAction action, string expected)
    {
        var grid = Grid();
        world.Input.Navigation.Focus(grid["r1c1"]);
        // Focus set from code does not show the ring yet, so this first key only reveals it and
        // the focus stays on "r1c1".
        Key(action);
        Assert.Equal("r1c1", Focused);

        Key(action);

        Assert.Equal(expected, Focused);
        Assert.Equal(expected, world.Input.Navigation.Shown?.Name);
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_wraps_and_the_pointer_hides_the_ring_until_the_next_key()
    {
        Grid();
        // Nothing has the focus yet, and still one press both picks the default button and clicks
        // it.
        Key(NavigationAction.Press, InputDevice.Gamepad);
        Assert.Equal(InputDevice.Gamepad, world.Input.LastDevice);
        // No button is marked and all are as large: the first in reading order is the default.
        Assert.Equal("r0c0", Focused);
        Assert.Equal(["r0c0"], clicks);

        // Going back from the first button wraps to the last, and the two steps forward then pass
        // "r0c0" and end on "r0c1".
        Key(NavigationAction.Previous);
        Assert.Equal("r2c2", Focused);
        Key(NavigationAction.Next);
        Key(NavigationAction.Next);
        Assert.Equal("r0c1", Focused);

        world.Input.PointerMove(new Vector2(300, 300));
        world.Step();
        Assert.Null(world.Input.Navigation.Shown);
        // After the pointer has hidden the ring, this key shows it again where it was and does not
        // move on to "r0c2".
        Key(NavigationAction.Next);
        Assert.Equal("r0c1", world.Input.Navigation.Shown?.Name);
    }

    [Fact]
    public void A_popup_over_the_buttons_takes_the_focus_to_its_marked_button_and_gives_it_back_when_it_goes()
    {
        var grid = Grid();
        world.Input.Navigation.Focus(grid["r2c2"]);
        // The first Left shows the ring on "r2c2", the second moves it to "r2c1".
        Key(NavigationAction.Left);
        Key(NavigationAction.Left);
        Assert.Equal("r2c1", Focused);

        var popup = new GameObject("popup") { Size = new Vector2(720, 1280) };
        // The popup's picture is a raycast target larger than the whole grid, so no button below
        // it can be reached.
        popup.AddComponent<Image>().IsRaycastTarget = true;
        // "big" is made first and is larger than "ok", so "ok" can win the focus only by its mark.
        Button("big", 0, -200, popup, size: 120);
        Button("ok", 0, 0, popup, marked: true);
        // An invisible hit area and the popup's "tap beside the controls" are no controls to offer.
        Button("door", 200, 200, popup).GetComponent<Image>()!.Color = Color.Clear;
        popup.AddComponent<Button>();
        world.Step();
        Assert.Equal("ok", Focused);

        // Only the invisible "door" lies above "ok", so the focus has nowhere to go and stays.
        Key(NavigationAction.Up);
        Assert.Equal("ok", Focused);
        Key(NavigationAction.Down);
        Assert.Equal("big", Focused);
        Key(NavigationAction.Press);
        Assert.Equal(["big"], clicks);

        world.Destroy(popup);
        world.Step();
        world.Step();
        // The focus comes back to the grid at its first button in reading order, not at "r2c1",
        // which had it before the popup.
        Assert.Equal("r0c0", Focused);
    }

    /// <summary>
    /// Takes and records each action but Back, for which it returns false so that the input goes on
    /// to the back key.
    /// </summary>
    private sealed class Holder : Component, INavigationHandler
    {
        public GameObject? target;
        public readonly List<NavigationAction> taken = new();

        public GameObject? NavigationTarget => target;

        public bool OnNavigate(NavigationAction action)
        {
            if (action == NavigationAction.Back)
                return false;
            taken.Add(action);
            return true;
        }
    }

    [Fact]
    public void A_handler_takes_the_keys_while_its_target_can_be_reached_and_a_back_nobody_takes_is_the_back_key()
    {
        var grid = Grid();
        var holder = grid["r1c1"].AddComponent<Holder>();
        var area = new GameObject("area") { LocalPosition = new Vector3(0, 300, 0), Size = new Vector2(60, 60) };
        area.AddComponent<RaycastTarget>();
        holder.target = area;
        var backs = 0;
        world.Input.BackKeyPressed += () => backs++;

        // The handler gets even the first press, which therefore clicks no button. Back is refused
        // by the handler, so it is missing from its list and raises BackKeyPressed once.
        Key(NavigationAction.Press);
        Key(NavigationAction.Item3);
        Key(NavigationAction.Back);
        Assert.Equal("area", Focused);
        Assert.Equal([NavigationAction.Press, NavigationAction.Item3], holder.taken);
        Assert.Empty(clicks);
        Assert.Equal(1, backs);

        // The cover is made later at the same place, so it lies over the area and blocks it. The
        // handler then gets no more keys, its count stays at 2, and the press clicks an ordinary
        // button instead.
        var cover = new GameObject("cover") { LocalPosition = new Vector3(0, 300, 0), Size = new Vector2(100, 100) };
        cover.AddComponent<RaycastTarget>();
        Key(NavigationAction.Press);
        Assert.NotEqual("area", Focused);
        Assert.Equal(2, holder.taken.Count);
        Assert.Single(clicks);
    }

    [Fact]
    public void Moving_down_a_scrolled_list_scrolls_it_so_the_focus_stays_in_view()
    {
        var view = new GameObject("view") { Size = new Vector2(600, 300) };
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().IsRaycastTarget = true;
        var content = new GameObject("content", view) { Size = new Vector2(600, 1000) };
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Offset = Vector2.Zero;
        // Row 0 stands at y 450 and row 9 at -450, inside content that reaches from 500 to -500,
        // while the view shows only 300 of it at a time.
        for (var row = 0; row < 10; row++)
            Button($"row{row}", 0, 450 - row * 100, content, size: 80);
        world.Input.Navigation.Focus(content.Find("row0"));
        // Brings up the ring on "row0" without moving, so that each key in the loop moves exactly
        // one row.
        Key(NavigationAction.Down);

        for (var row = 1; row < 10; row++)
        {
            Key(NavigationAction.Down);
            Assert.Equal($"row{row}", Focused);
            Assert.Equal($"row{row}", world.Input.Navigation.Shown?.Name);
        }
        // Scrolled just far enough to show the last row whole.
        Assert.Equal(690, scroll.Offset.Y, 0.01f);
        Key(NavigationAction.Up);
        Assert.Equal("row8", Focused);
    }

    [Fact]
    public void Navigation_is_recorded_with_its_device_and_replays_the_same()
    {
        Grid();
        var recorded = new List<InputEvent>();
        world.Input.Recorded += (_, e) => recorded.Add(e);
        // The first Right only brings up the ring on "r0c0". The second moves to "r0c1", Down to
        // "r1c1", and Press clicks that one.
        Key(NavigationAction.Right, InputDevice.Gamepad);
        Key(NavigationAction.Right, InputDevice.Gamepad);
        Key(NavigationAction.Down);
        Key(NavigationAction.Press);
        Assert.Equal(["r1c1"], clicks);

        // The second world has to exist before Grid is called again, because new objects name no
        // world and must land in this one for the replay to find them.
        using var again = new World(new WorldOptions { Seed = 7 });
        clicks.Clear();
        Grid();
        // One event per step keeps the pace at which Key sent them.
        foreach (var e in recorded)
        {
            again.Input.Enqueue(e);
            again.Step();
        }
        Assert.Equal(["r1c1"], clicks);
        Assert.Equal([InputDevice.Gamepad, InputDevice.Gamepad, InputDevice.Keyboard, InputDevice.Keyboard], recorded.Select(e => e.Device));
    }
}
