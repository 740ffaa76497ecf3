/*
 * Checks the path of mouse buttons from the window to the game. ButtonEventQueue holds presses and
 * releases with window positions, InputMapper.ForwardButtons converts them to canvas positions and
 * hands them to the world's input, and World.Step runs the frame that acts on them. The tests
 * listen to Input.Recorded to see what arrived and in which frame. The last test looks up the
 * native symbols that the queue relies on.
 */
using System.Numerics;
using Hollyfield.Desktop.Input;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using Raylib_cs;

namespace Hollyfield.Desktop.Tests.Input;

public sealed class InputMapperTests : IDisposable
{
    // A 360×640 window on the 720×1280 canvas: half a pixel per design unit, the button at the window's centre.
    private static readonly CanvasView view = new(new Vector2(720, 1280), new Vector2(360, 640));
    /// <summary>
    /// Half of 360 × 640, which maps to (0, 0) on the canvas.
    /// </summary>
    private static readonly Vector2 centre = new(180, 320);

    private readonly World world = new(new WorldOptions { Seed = 1 });

    /// <summary>
    /// The queue is static and outlives a test, so it is emptied before and after each one; a
    /// leftover press would otherwise reach the next world.
    /// </summary>
    public InputMapperTests() => ButtonEventQueue.Clear();

    public void Dispose()
    {
        ButtonEventQueue.Clear();
        world.Dispose();
    }


    [Fact]
    public void A_click_inside_one_frame_reaches_the_button_in_that_frame_and_replays_the_same()
    {
        var clicks = 0;
        var button = new GameObject("button", world.Root) { Size = new Vector2(100, 100) };
        button.AddComponent<RaycastTarget>();
        button.AddComponent<Button>().AddListener(() => clicks++);
        var recorded = new List<(long frame, InputEvent e)>();
        world.Input.Recorded += (f, e) => recorded.Add((f, e));

        // Press and release arrive in one poll of the window system, as a touchpad tap does.
        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Left, true, centre));
        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Left, false, centre));
        // The last argument is where the pointer is now. It equals the release position here, so
        // no move event follows.
        new InputMapper().ForwardButtons(world.Input, view, view.ToCanvas(centre));
        world.Step();

        Assert.Equal(1, clicks);
        Assert.Equal([InputEventKind.PointerDown, InputEventKind.PointerUp], recorded.Select(r => r.e.Kind));
        // Both events must carry the same frame number; a release put off to the next frame would
        // fail here.
        Assert.Single(recorded.Select(r => r.frame).Distinct());

        // A second world with the same seed gets only the recorded events, with no queue or
        // mapper, and must count the same click.
        using var again = new World(new WorldOptions { Seed = 1 });
        var replayed = 0;
        var copy = new GameObject("button", again.Root) { Size = new Vector2(100, 100) };
        copy.AddComponent<RaycastTarget>();
        copy.AddComponent<Button>().AddListener(() => replayed++);
        foreach (var (_, e) in recorded)
            again.Input.Enqueue(e);
        again.Step();
        Assert.Equal(1, replayed);
    }

    [Fact]
    public void Presses_and_releases_keep_their_order_and_positions_and_other_buttons_are_left_out()
    {
        var recorded = new List<InputEvent>();
        world.Input.Recorded += (_, e) => recorded.Add(e);
        // 50 window pixels to the right are 100 canvas units at half a pixel per unit.
        var right = centre + new Vector2(50, 0);

        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Left, true, centre));
        // The middle button has to disappear without disturbing the order of the events around it.
        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Middle, true, centre));
        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Left, false, right));
        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Left, true, right));
        // The pointer ends 10 pixels below the last release, so a move follows the button events.
        // Window y grows downwards and canvas y upwards, which turns +10 pixels into -20 units.
        new InputMapper().ForwardButtons(world.Input, view, view.ToCanvas(right + new Vector2(0, 10)));
        world.Step();

        Assert.Equal(
            [(InputEventKind.PointerDown, Vector2.Zero), (InputEventKind.PointerUp, new Vector2(100, 0)),
             (InputEventKind.PointerDown, new Vector2(100, 0)), (InputEventKind.PointerMove, new Vector2(100, -20))],
            recorded.Select(e => (e.Kind, e.Position)));
    }

    [Fact]
    public void A_right_press_travels_as_a_right_button_event_and_never_clicks()
    {
        var clicks = 0;
        var downs = new List<PointerButton>();
        var button = new GameObject("button", world.Root) { Size = new Vector2(100, 100) };
        button.AddComponent<RaycastTarget>();
        button.AddComponent<Button>().AddListener(() => clicks++);
        // Collects the button of whatever event arrives, so the release is listed beside the
        // press.
        world.Input.Recorded += (_, e) => downs.Add(e.Button);

        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Right, true, centre));
        ButtonEventQueue.Add(new ButtonEvent(MouseButton.Right, false, centre));
        new InputMapper().ForwardButtons(world.Input, view, view.ToCanvas(centre));
        world.Step();

        Assert.Equal([PointerButton.Right, PointerButton.Right], downs);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_bundled_window_library_names_the_callbacks_the_click_queue_needs()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // The library is present only where the Linux x64 files were copied; elsewhere the test
        // ends without checking anything.
        if (!File.Exists(library))
            return;
        // NoSuchSymbol is asked for on purpose: it must be absent from the result, which shows
        // that the reader reports only names it found.
        var symbols = ElfSymbols.Read(library, "MouseButtonCallback", "MouseCursorPosCallback", "IsMouseButtonPressed", "NoSuchSymbol");
        Assert.Equal(["IsMouseButtonPressed", "MouseButtonCallback", "MouseCursorPosCallback"], symbols.Keys.Order());
        Assert.All(symbols.Values, v => Assert.NotEqual(0UL, v));
    }
}
