/*
 * Plays short scripted moves and compares what sounded with a list kept beside the script. The
 * theory receives only a script's name from Cases and looks up the script and its list in Scripts.
 * A script sets up its board with Start, then wraps its steps in Move or StartMove; both go
 * through Record, which empties the heard sounds, runs the step and appends one line per sound to
 * a shared list. A step has to settle before it returns, because a sound that comes later is
 * dropped by the next Record or missed by the final comparison.
 */
using System.Globalization;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>
/// What a player hears during a few scripted moves: every effect, in order, with the seconds after the start of
/// its move at which it sounds. Delays, the chain notes' chaining and the repeat window all show in these lists.
/// </summary>
public sealed class BoardSoundsTests : BoardTest
{
    public static TheoryData<string> Cases => [.. Scripts.Keys];

    private const string Row = "1 1 1 1 1 1 1 1 1\n2 3 4 5 6 2 3 4 5";

    /// <summary>
    /// The last row is y = 0, so X2 stands at (1, 2), the row of 1s is y = 1, and 5j, 2u and H lie
    /// at (0, 0), (2, 0) and (4, 0).
    /// </summary>
    private const string Mixed = """
        2 X2 4 K3 5 6
        1 1 1 3 3 4
        5j 6 2u 4 H 6
        """;

    private static readonly Dictionary<string, (Action<BoardSoundsTests> Play, string Heard)> Scripts = new()
    {
        ["a chain and its release"] = (t =>
        {
            t.Start("2 3 4\n1 1 1\n5 6 2");
            t.Move(() => t.Chain((0, 1), (1, 1), (2, 1)));
        }, """
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 BLOCK
            """),
        ["a rocket made and fired"] = (t =>
        {
            t.Start(Row);
            t.Move(() => t.Chain((0, 1), (1, 1), (2, 1), (3, 1), (4, 1)));
            // A chain of five leaves a rocket on its last cell, so this tap depends on the move
            // before it having settled.
            t.Move(() => t.Tap(4, 1));
        }, """
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 BLOCK
            2 0.417 ROCKET
            """),
        ["items combined"] = (t =>
        {
            t.Start("H B 2 3\n3 4 5 6\nV 6 2 1");
            // H at (0, 2) and B beside it go off as one combined item. V in the same column is the
            // board's other item, and the later ROCKET at 1.500 is its own blast.
            t.Move(() => t.Tap(0, 2));
        }, """
            1 0.017 ITEM_COMBINE
            1 0.817 ROCKET_BOMB
            1 1.500 ROCKET
            """),
        ["a rainbow and two rainbows"] = (t =>
        {
            t.Start("W3 1 2 3\n3 3 4 5\n1 W2 W4 4");
            t.Move(() => t.Tap(0, 2));
            // The first rainbow has colour 3, which does not occur in the bottom row, so W2 and W4
            // still lie side by side at (1, 0) and (2, 0) for this tap.
            t.Move(() => t.Tap(1, 0));
        }, """
            1 0.017 RECORD
            1 0.267 TRAIL_EFFECT
            2 0.017 ITEM_COMBINE
            2 0.417 SUPER_BOMB
            """),
        ["obstacles next to a chain and under a rocket"] = (t =>
        {
            t.Start(Mixed);
            // X2 sits above the middle of the chain and 5j below its start, which gives BOX and
            // ROPE. The jail also keeps the BLOCK sound out of the list. 2u touches the chain but
            // is not part of it, so its bubble lasts until the rocket crosses row 0 in the second
            // move.
            t.Move(() => t.Chain((0, 1), (1, 1), (2, 1)));
            t.Move(() => t.Tap(4, 0));
        }, """
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 BOX
            1 0.017 ROPE
            2 0.367 BUBBLE
            2 0.417 ROCKET
            """),
        ["action items"] = (t =>
        {
            t.Start(Mixed, prepare: () =>
            {
                t.Data.ItemHammer = 2;
                t.Data.ItemVertical = 1;
                t.Data.ItemHorizontal = 1;
                t.Data.ItemShuffle = 1;
            });
            t.Move(() => t.UseItem(UserItemType.Hammer, 1, 2));
            // Each item works on the board the previous one left. The hammer has hit X2 in column
            // 1, so the BOX of this second move comes from K3 in column 3.
            t.Move(() => t.UseItem(UserItemType.Vertical, 3, 1));
            t.Move(() => t.UseItem(UserItemType.Horizontal, 2, 1));
            t.Move(() => t.UseItem(UserItemType.Shuffle, 0, 1));
        }, """
            1 0.217 A_HAMMER_FLY
            1 1.517 A_HAMMER_2
            1 1.817 BOX
            1 1.817 A_HAMMER
            2 0.017 LINK
            2 0.417 A_ROCKET
            2 0.617 BOX
            3 0.017 LINK
            3 0.417 A_ROCKET
            4 0.017 LINK
            4 0.833 A_HAMMER_FLY
            """),
        ["boosters placed at the start"] = (t =>
        {
            // The board is built inside the recorded step, so the placing of the boosters is heard
            // too: three trails, 0.25 seconds apart.
            t.StartMove(() => t.Start(Row, boosters: [UserItemType.BoostRocket, UserItemType.BoostBomb, UserItemType.BoostRainbow],
                prepare: () => t.Data.ItemRocket = 1));
        }, """
            1 0.500 TRAIL_EFFECT
            1 0.750 TRAIL_EFFECT
            1 1.000 TRAIL_EFFECT
            """),
        ["a press while the board is busy"] = (t =>
        {
            t.Start("1 1 1 2\n3 4 5 2");
            t.Move(() =>
            {
                // Session.Chain is used because t.Chain would wait until the board is at rest. The
                // press then falls into the running clear and is answered one frame after the
                // links, at 0.033 instead of 0.017.
                t.Session.Chain([(0, 1), (1, 1), (2, 1)]);
                t.World.Input.PointerDown(t.Session.CellPoint(3, 0));
                t.World.Step();
                t.Settle();
            });
        }, """
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 BLOCK
            1 0.033 UI_BUSY
            """),
        ["a won level and its bonus"] = (t =>
        {
            // Clearing three 1s meets the mission with the first of four moves. The three moves
            // left give three trails 0.3 seconds apart, then three rockets.
            t.Start("2 3 4 5 6 2\n1 1 1 2 3 4\n3 4 5 6 2 3", moves: 4, missions: (MissionType.Block_1, 3));
            t.Move(() => t.Chain((0, 1), (1, 1), (2, 1)));
        }, """
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 LINK
            1 0.017 BLOCK
            1 1.317 A_HAMMER_FLY
            1 2.750 TRAIL_EFFECT
            1 3.050 TRAIL_EFFECT
            1 3.350 TRAIL_EFFECT
            1 5.050 ROCKET
            1 5.367 ROCKET
            1 5.867 ROCKET
            """),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_script_sounds_as_it_always_has(string name)
    {
        var (play, expected) = Scripts[name];
        play(this);
        // A raw string takes the line endings of its source file, so they are normalised before
        // comparing with lines joined by a plain line feed.
        Assert.Equal(expected.ReplaceLineEndings("\n").Trim(), string.Join("\n", lines));
    }

    /// <summary>
    /// The test framework creates a new instance for each case, so the lines and the move number
    /// start afresh with every script.
    /// </summary>
    private readonly List<string> lines = [];
    private int moves;

    private void Move(Action action) => Record(action, () => World.Clock.Time);

    /// <summary>A step that builds the board counts from the world's first frame.</summary>
    private void StartMove(Action action) => Record(action, () => 0);

    /// <summary>
    /// The start time is a function so that each caller picks its own origin. Move reads the clock
    /// of a running world, while StartMove must not, because its action is what creates the world.
    /// </summary>
    private void Record(Action action, Func<double> now)
    {
        moves++;
        heard.Clear();
        // Read before the action runs, since the action advances the clock. A sound at 10.417 in a
        // move begun at 10.000 is written as 0.417.
        var start = now();
        action();
        foreach (var (clip, time) in heard)
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{moves} {time - start:F3} {clip}"));
    }
}
