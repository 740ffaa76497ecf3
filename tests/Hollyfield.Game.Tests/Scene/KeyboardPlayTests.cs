/*
 * Plays levels through navigation actions alone and checks the board cursor, the selection ring,
 * the key hints and the replay of such a session. Key sends one action and steps one frame;
 * MoveCursorTo, KeyChain and KeyPlayUntilDecided build on it, from a walk across the board to a
 * decided level. KeyStart has to come first, since the start popup takes the keys until it is
 * dismissed. The tests compare BoardCursor's position, Board.SelectedCells and
 * world.Input.Navigation.Shown, the object that carries the ring.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>The level played with keys alone, through the same navigation actions the window and a gamepad send.</summary>
public class KeyboardPlayTests() : SceneFixture(seed: 23, scriptedAds: false)
{
    /// <summary>
    /// A fixed start time for the recorded session, so that it doesn't depend on the day the test
    /// runs.
    /// </summary>
    private static readonly DateTime start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Looked up at each use, so a cursor from an earlier scene is not held on to.
    /// </summary>
    private BoardCursor Cursor => Scene.GameObject.GetComponent<BoardCursor>()!;

    private void Key(NavigationAction action, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            // Each action gets a frame of its own, so repeated keys are handled one after another.
            world.Input.Navigate(action);
            world.Step();
        }
    }

    /// <summary>
    /// Goes diagonally while both axes differ, then straight: from (0, 0) to (3, 1) it sends
    /// UpRight, Right, Right. While a chain is held the same steps lengthen or shorten it.
    /// </summary>
    private void MoveCursorTo(Cell cell)
    {
        for (var guard = 0; Cursor.Position != (cell.IndexX, cell.IndexY); guard++)
        {
            // Nine columns need at most eight steps across, so 20 is ample; a cursor that is stuck
            // fails here instead of looping forever.
            Assert.True(guard < 20, $"The cursor did not reach ({cell.IndexX}, {cell.IndexY}).");
            var (x, y) = Cursor.Position;
            Key(DirectionOf((Math.Sign(cell.IndexX - x), Math.Sign(cell.IndexY - y))));
        }
    }

    /// <summary>Walks to the chain's first cell, takes it, steps along the chain and lets go.</summary>
    private void KeyChain(IReadOnlyList<Cell> cells)
    {
        // The walk to the first cell must come before Press, because after it each step links a
        // cell. Neighbours in a chain are one step apart, so each later cell takes a single key.
        MoveCursorTo(cells[0]);
        Key(NavigationAction.Press);
        foreach (var c in cells.Skip(1))
            MoveCursorTo(c);
        Key(NavigationAction.Press);
    }

    private void KeyStart()
    {
        StepUntil(() => OpenPopup<StartPopup>() != null, what: "the start popup");
        Key(NavigationAction.Press);
        StepUntil(() => Ready, what: "the board");
    }

    /// <summary>
    /// Plays the longest chain of the wanted colour until the level is won or lost. After 50 moves
    /// it returns without a failure, so the caller has to check the outcome.
    /// </summary>
    private void KeyPlayUntilDecided(int color)
    {
        for (var i = 0; i < 50; i++)
        {
            // A decided level may not become ready again, so leaving the Playing state ends the
            // wait as well.
            StepUntil(() => LevelManager.Instance.GameState != GameState.Playing || Ready, what: "the move to settle");
            if (LevelManager.Instance.GameState != GameState.Playing)
                return;
            // With no chain of the wanted colour on the board, the longest of any colour keeps the
            // level going.
            KeyChain(ChainFinder.Longest(Board, color) ?? ChainFinder.Longest(Board, null)!);
        }
    }

    [Fact]
    public void A_level_is_won_and_the_next_one_opened_with_keys_alone()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 3)));
        KeyStart();
        Key(NavigationAction.Left);
        // The first key on the board puts the ring on the cursor's cell.
        Assert.Equal(Cursor.Cell!.GameObject, world.Input.Navigation.Shown);

        KeyPlayUntilDecided(1);

        // The Continue button grows into view; it is pressed when it has nearly its full size.
        StepUntil(() => OpenPopup<WinPopup>() is { } w && w.btnContinue.GameObject.LocalScale.X >= 0.999f, 3000, "the win popup's buttons");
        // The ring has moved to Continue without a key, so a single Press is enough to go on.
        Assert.Equal(OpenPopup<WinPopup>()!.btnContinue.GameObject, world.Input.Navigation.Shown);
        var won = Scene;
        Key(NavigationAction.Press);
        StepUntil(() => GameScene.Current != null && GameScene.Current != won, what: "the next level's scene");
        Assert.Equal(LEVEL + 1, GameScene.Current!.LevelNumber);
    }

    [Fact]
    public void A_held_chain_grows_only_by_its_colour_shortens_backwards_and_escape_drops_it_before_it_pauses()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 30)));
        KeyStart();
        var chain = ChainFinder.Longest(Board, null)!;
        MoveCursorTo(chain[0]);
        Key(NavigationAction.Press);
        MoveCursorTo(chain[1]);
        MoveCursorTo(chain[2]);
        Assert.Equal(chain.Take(3), Board.SelectedCells);

        // Stepping back onto the cell before the last takes the last one out: three cells become
        // two.
        MoveCursorTo(chain[1]);
        Assert.Equal(chain.Take(2), Board.SelectedCells);

        // A step onto another colour leaves the chain and the cursor where they are.
        var colour = chain[0].Block!.PictureColor;
        var stranger = Board.GetAroundCells(chain[1], false).FirstOrDefault(c => c.HasBlock() && c.Block!.PictureColor != colour);
        // If no neighbour has another colour there is nothing to step onto, and this check is left
        // out.
        if (stranger != null)
        {
            var step = (stranger.IndexX - chain[1].IndexX, stranger.IndexY - chain[1].IndexY);
            Key(DirectionOf(step));
            Assert.Equal((chain[1].IndexX, chain[1].IndexY), Cursor.Position);
            Assert.Equal(2, Board.SelectedCells.Count);
        }

        var moves = LevelManager.Instance.MoveLeft;
        // The first Back only drops the chain: no pause popup, no move spent, and the board is
        // ready at once. The second Back, with nothing held, opens the pause popup.
        Key(NavigationAction.Back);
        Assert.Empty(Board.SelectedCells);
        Assert.Null(OpenPopup<PausePopup>());
        Frames(5);
        Assert.Equal(moves, LevelManager.Instance.MoveLeft);
        Assert.True(Ready);

        Key(NavigationAction.Back);
        StepUntil(() => OpenPopup<PausePopup>() != null, what: "the pause popup");
        Frames(30);
        var ring = world.Input.Navigation.Shown;
        Assert.NotNull(ring);
        // The ring must now be on something in the popup, not on a cell of the board behind it.
        Assert.Null(ring.GetComponent<Cell>());
    }

    /// <summary>
    /// Expects a step with both parts from -1 to 1. The last arm takes (-1, -1) but would also take
    /// (0, 0), so callers must pass a real step.
    /// </summary>
    private static NavigationAction DirectionOf((int dx, int dy) step) => step switch
    {
        (1, 0) => NavigationAction.Right,
        (-1, 0) => NavigationAction.Left,
        (0, 1) => NavigationAction.Up,
        (0, -1) => NavigationAction.Down,
        (1, 1) => NavigationAction.UpRight,
        (-1, 1) => NavigationAction.UpLeft,
        (1, -1) => NavigationAction.DownRight,
        _ => NavigationAction.DownLeft,
    };

    [Fact]
    public void Up_moves_the_cursor_up_the_screen_and_it_stops_at_the_edge()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 30)));
        KeyStart();
        Key(NavigationAction.Up);
        var before = Cursor.Cell!.GameObject.WorldPosition;
        Key(NavigationAction.Up);
        Assert.True(Cursor.Cell!.GameObject.WorldPosition.Y > before.Y);
        // Twelve presses are more than the nine columns allow; the cursor must stay at index 8 and
        // not wrap round.
        Key(NavigationAction.Right, 12);
        Assert.Equal(8, Cursor.Position.X);
    }

    [Fact]
    public void Key_one_arms_the_first_action_item_and_press_uses_it_on_the_cursor()
    {
        ItemCatalog.AddStock(UserItemType.Hammer, 1);
        Open(SmallLevel(10, (MissionType.Block_1, 30)));
        KeyStart();
        // Read after the level has started, so the check below measures just the one hammer used.
        var stock = ItemCatalog.GetStock(UserItemType.Hammer);
        Key(NavigationAction.Item1);
        Assert.Equal(UserItemType.Hammer, Board.ActiveActionItem);
        var cell = Cursor.Cell!;
        Assert.True(cell.HasBlock());
        // The cell may be filled again by the time the board settles, so the test compares the
        // block itself instead of looking for an empty cell.
        var hit = cell.Block;
        Key(NavigationAction.Press);
        StepUntil(() => Ready, what: "the hammer to settle");
        Assert.Equal(stock - 1, ItemCatalog.GetStock(UserItemType.Hammer));
        Assert.NotSame(hit, cell.Block);
    }

    [Fact]
    public void Tab_leaves_the_board_for_its_buttons_and_comes_back_round_to_the_cursor()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 30)));
        KeyStart();
        Key(NavigationAction.Left);
        var cell = Cursor.Cell!.GameObject;

        Key(NavigationAction.Next);
        Assert.NotNull(world.Input.Navigation.Shown?.GetComponent<Engine.UI.Button>());
        for (var guard = 0; world.Input.Navigation.Shown != cell; guard++)
        {
            // Tab goes through the buttons in a ring; the bound turns a ring that misses the board
            // into a failure instead of an endless loop.
            Assert.True(guard < 30, "Tab never came back to the board.");
            Key(NavigationAction.Next);
        }
        Key(NavigationAction.Press);
        Assert.Equal([Cursor.Cell], Board.SelectedCells);
        // In the middle of a chain Tab stays on the board.
        Key(NavigationAction.Previous);
        Assert.Equal(cell, world.Input.Navigation.Shown);
    }

    [Fact]
    public void Key_hints_follow_the_last_device_and_the_switch()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 30)));
        KeyStart();
        var hints = Scene.GameObject.GetComponent<KeyHints>()!;
        var line = Scene.GameObject.Find("KeyHints")!;
        var firstCap = Scene.actionItemButtons[0].GameObject.Find("KeyCap/Key")!.GetComponent<Engine.UI.Text>()!;
        Frames(1);
        Assert.Equal(InputDevice.Keyboard, hints.Shown);
        Assert.True(line.ActiveInHierarchy);
        Assert.Equal("1", firstCap.Value);

        // Moving the pointer makes it the last device used, which hides the hint line and the key
        // caps together.
        world.Input.PointerMove(new System.Numerics.Vector2(0, 300));
        Frames(1);
        Assert.Null(hints.Shown);
        Assert.False(line.ActiveInHierarchy);
        Assert.False(firstCap.GameObject.ActiveInHierarchy);

        // The same action sent from a gamepad brings the hints back with its own labels: the first
        // cap changes from 1 to X.
        world.Input.Navigate(NavigationAction.Left, InputDevice.Gamepad);
        Frames(1);
        Assert.Equal("X", firstCap.Value);
        Assert.Contains("A links", line.GetComponent<Engine.UI.Text>()!.Value);

        // The gamepad is still the last device, so the preference alone hides the hints here.
        Game.Core.ShellPreferences.SetShowKeyHints(world.Prefs, false);
        Frames(1);
        Assert.Null(hints.Shown);
        Assert.False(line.ActiveInHierarchy);
    }

    [Fact]
    public void A_session_played_with_keys_plays_back_headless_to_the_same_end()
    {
        var recording = RecordSession(start, () =>
        {
            KeyStart();
            KeyPlayUntilDecided(2);
        });
        // Makes sure the recording really holds key presses, so that the comparison below isn't
        // made on an empty input list.
        Assert.Contains(recording.inputs, i => i.k == InputEventKind.Navigate && i.a == NavigationAction.Press);
        var ended = Assert.Single(recording.attempts);

        // The recording goes through its JSON form first, so an input lost in writing or reading
        // would change the outcome.
        var again = Assert.Single(ReplayPlayer.RunHeadless(ReplayRecording.FromJson(recording.ToJson())));

        // The frame number is compared too: the replay must reach its end at the same moment, not
        // just with the same score.
        Assert.Equal((ended.state, ended.score, ended.stars, ended.moveLeft, ended.frame), (again.state, again.score, again.stars, again.moveLeft, again.frame));
        // The headless run works with a world of its own, so the fixture's world is made current
        // again before the test ends.
        world.MakeCurrent();
    }
}
