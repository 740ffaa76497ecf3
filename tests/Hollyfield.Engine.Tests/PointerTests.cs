/*
 * Checks how pointer and key input reaches objects. Calls such as PointerDown, PointerUp and Chord
 * only queue an event; the next world.Step dispatches the queue in order, so the tests queue
 * first, step, and then look at the handlers' logs or counters. Raycast, in contrast, answers at
 * once. Objects become hittable through a RaycastTarget or an Image with its flag set.
 */
using System.Numerics;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Tests;

public class PointerTests : EngineFixture
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IDragHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("down " + GameObject.Name);
        public void OnPointerUp(PointerEventData e) => log.Add("up " + GameObject.Name);
        public void OnPointerEnter(PointerEventData e) => log.Add("enter " + GameObject.Name);
        /// <summary>
        /// Logs the object under the pointer, not the receiver, because during a drag the two can
        /// differ.
        /// </summary>
        public void OnDrag(PointerEventData e) => log.Add("drag over " + e.PointerCurrentRaycast?.Name);
    }

    /// <summary>
    /// The target is 60 units wide and high; tests that need separate targets place them more than
    /// 60 apart so that a point hits just one.
    /// </summary>
    private GameObject Target(string name, Vector2 at, GameObject? parent = null)
    {
        var o = new GameObject(name, parent) { LocalPosition = new Vector3(at, 0), Size = new Vector2(60, 60) };
        o.AddComponent<RaycastTarget>();
        return o;
    }

    [Fact]
    public void A_right_press_reaches_the_handlers_with_its_button_and_key_chords_reach_their_listeners_not_the_focused_field()
    {
        var a = Target("a", new Vector2(0, 0));
        var buttons = new List<PointerButton>();
        var clicks = 0;
        // Button and InputField share one object, so the same click both counts for the button and
        // reaches the field.
        a.AddComponent<Button>().AddListener(() => clicks++);
        var field = a.AddComponent<InputField>();
        var chords = new List<(KeyCode, KeyModifiers)>();
        world.Input.ChordPressed += (k, m) => chords.Add((k, m));
        world.Input.Recorded += (_, e) => buttons.Add(e.Button);

        world.Input.PointerDown(Vector2.Zero, PointerButton.Right);
        world.Input.PointerUp(Vector2.Zero, PointerButton.Right);
        world.Step();
        // A right press and release on the button is not a click, yet both events are still
        // recorded with their button.
        Assert.Equal(0, clicks);
        Assert.Equal([PointerButton.Right, PointerButton.Right], buttons);

        world.Input.PointerDown(Vector2.Zero);
        world.Input.PointerUp(Vector2.Zero);
        world.Input.Chord(KeyCode.Z, KeyModifiers.Control | KeyModifiers.Shift);
        world.Step();
        Assert.Equal(1, clicks);
        Assert.Equal([(KeyCode.Z, KeyModifiers.Control | KeyModifiers.Shift)], chords);
        // The chord goes to ChordPressed alone: Ctrl+Shift+Z must not type a letter into the field
        // that was just clicked.
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_pressed_object_while_enters_follow_the_pointer()
    {
        var a = Target("a", new Vector2(0, 0));
        var b = Target("b", new Vector2(70, 0));
        var ra = a.AddComponent<Recorder>();
        var rb = b.AddComponent<Recorder>();
        world.Input.PointerDown(new Vector2(0, 0));
        world.Input.PointerMove(new Vector2(70, 0));
        world.Input.PointerUp(new Vector2(70, 0));
        world.Step();
        // The press binds the pointer to a: it gets the drag and the release although both happen
        // over b, which sees no more than the enter.
        Assert.Equal(["enter a", "down a", "drag over b", "up a"], ra.log);
        Assert.Equal(["enter b"], rb.log);
    }

    [Fact]
    public void An_open_popup_blocks_the_button_behind_it()
    {
        var button = Target("button", Vector2.Zero).AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        void Tap()
        {
            world.Input.PointerDown(Vector2.Zero);
            world.Input.PointerUp(Vector2.Zero);
            world.Step();
        }

        Tap();
        // Made after the button and stretched over its parent, the popup lies on top and takes the
        // hit at the same point.
        var popup = new GameObject("popup") { StretchToParent = true };
        popup.AddComponent<Image>().IsRaycastTarget = true;
        Tap();
        // The count stays at 1 from the tap made before the popup opened.
        Assert.Equal(1, clicks);
        Assert.Equal(popup, world.Input.Raycast(Vector2.Zero));
    }

    [Fact]
    public void A_click_needs_the_release_on_the_pressed_object_and_an_interactable_button()
    {
        var button = Target("button", Vector2.Zero).AddComponent<Button>();
        Target("elsewhere", new Vector2(200, 0));
        var clicks = 0;
        button.AddListener(() => clicks++);
        world.Input.PointerDown(Vector2.Zero);
        world.Input.PointerUp(new Vector2(200, 0));
        button.Interactable = false;
        world.Step();
        // Press and release are on the same object this time, so Interactable alone holds the
        // click back.
        world.Input.PointerDown(Vector2.Zero);
        world.Input.PointerUp(Vector2.Zero);
        world.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Every_dispatched_input_is_recorded_with_its_frame()
    {
        var recorded = new List<(long, InputEventKind)>();
        world.Input.Recorded += (f, e) => recorded.Add((f, e.Kind));
        world.Step();
        world.Input.PointerDown(Vector2.Zero);
        world.Input.BackKey();
        world.Step();
        // Both events carry frame 2, the step that dispatched them, although they were queued
        // while the clock stood at frame 1.
        Assert.Equal([(2L, InputEventKind.PointerDown), (2L, InputEventKind.BackKey)], recorded);
    }
}
