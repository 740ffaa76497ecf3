/*
 * Checks that an attempt can be rebuilt from its level, its seed and the moves it kept. One
 * session is played, by a bot, by scripted calls or by the pointer, and a second one with the same
 * level and seed is given the moves. Sessions are settled before the first move and after each
 * one, so that a move meets a board at rest. The two are then compared by moves, score and a text
 * picture of the board.
 */
using Hollyfield.Game.Bot;
using Hollyfield.Game.Play;
using Hollyfield.Game.Tests.Boards;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Level.Generation;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Tests.Play;

/// <summary>An attempt replayed from its level, its seed and the moves the board took ends where the attempt ended.</summary>
public sealed class ReplayFromMovesTests
{
    [Theory]
    [InlineData(160, 21UL)]
    [InlineData(340, 5UL)] // lost
    [InlineData(343, 5UL)]
    public void A_bot_play_replayed_from_its_moves_ends_the_same(int number, ulong seed)
    {
        var level = new LevelCopy(ShippedLevels.Generator().Generate(number));
        using var played = new PlaySession(level.Make(), seed, configure: LevelBot.Quiet);
        LevelBot.PlayOut(played);
        // The moves go through their text form and back, so a loss in writing or parsing would
        // show up as a different ending.
        var record = string.Join(' ', played.Attempt.Moves);

        using var replay = new PlaySession(level.Make(), seed, configure: LevelBot.Quiet);
        replay.Settle();
        foreach (var text in record.Split(' '))
        {
            replay.Play(PlayMove.Parse(text));
            replay.Settle();
        }

        // Makes sure the bot played to a decision; two attempts that had both stopped early could
        // agree without proving much.
        Assert.NotEqual(GameState.Playing, played.Attempt.State);
        Assert.Equal(Outcome(played), Outcome(replay));
        Assert.Equal(played.Attempt.Moves, replay.Attempt.Moves);
        Assert.Equal(BoardPicture.Describe(played.Board, 9, 9), BoardPicture.Describe(replay.Board, 9, 9));
    }

    /// <summary>
    /// The missions are joined into text so that comparing the tuples compares their contents.
    /// </summary>
    private static (GameState, int, int, int, string) Outcome(PlaySession s) =>
        (s.Attempt.State, s.Attempt.UserMoved, s.Attempt.Score, s.Attempt.StarCount, string.Join(",", s.Attempt.Missions));

    /// <summary>
    /// The first line is y = 3, so the rocket H is at (4, 3) and the 6 under the three 2s is at (2,
    /// 0).
    /// </summary>
    private const string Field = """
        1 1 2 3 H
        1 4 2 3 2
        4 4 2 3 5
        1 2 6 5 6
        """;

    [Fact]
    public void The_attempt_keeps_what_the_board_took_and_replays_from_it()
    {
        var level = BoardPicture.Level(Field, refill: "123456", missions: (LevelModel.MissionType.Block_6, 50));
        using var played = new PlaySession(level, 4);
        played.Settle();
        // Brings the stock to exactly one hammer whatever it was before, so the first use succeeds
        // and the second is refused.
        ItemCatalog.AddStock(UserItemType.Hammer, 1 - ItemCatalog.GetStock(UserItemType.Hammer));

        void Act(Action act)
        {
            act();
            played.Settle();
        }

        Act(() => played.Tap(0, 3));                      // a plain block: refused
        Act(() => played.Chain([(0, 3), (1, 3)]));        // two blocks: too short
        Act(() => played.Chain([(2, 3), (2, 2), (2, 1), (2, 0)])); // the 6 at the end is not taken
        Act(() => played.Tap(4, 3));                      // the rocket
        Act(() => played.UseItem(UserItemType.Hammer, 3, 0));
        Act(() => Assert.False(played.UseItem(UserItemType.Hammer, 3, 1))); // out of hammers: a refused tap

        // Refused actions leave no trace, and the chain is kept as the board took it: three cells
        // of the four that were offered.
        Assert.Equal(["chain:23-22-21", "tap:43", "hammer:30"], played.Attempt.Moves.Select(m => m.ToString()));
        // The chain and the rocket cost a move each; the hammer is kept in the record but costs
        // none.
        Assert.Equal(2, played.Attempt.UserMoved);

        using var replay = new PlaySession(BoardPicture.Level(Field, refill: "123456", missions: (LevelModel.MissionType.Block_6, 50)), 4);
        replay.Settle();
        foreach (var move in played.Attempt.Moves)
        {
            replay.Play(move);
            replay.Settle();
        }
        Assert.Equal((played.Attempt.Score, played.Attempt.UserMoved), (replay.Attempt.Score, replay.Attempt.UserMoved));
        Assert.Equal(played.Attempt.Moves, replay.Attempt.Moves);
        Assert.Equal(BoardPicture.Describe(played.Board, 5, 4), BoardPicture.Describe(replay.Board, 5, 4));
    }

    /// <summary>
    /// An empty second value means that nothing was kept, as with the two blocks of 03 13 or the
    /// tap on a plain block at 00. In the first row, going back to 20 takes 30 off the chain again.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        // cells, then what the attempt keeps
        { "00 10 20 30 20", "chain:00-10-20" },
        { "00 30", "chain:00-10-20-30" },           // one fast move enters every cell on its way
        { "00 10 11 21", "" },                       // another colour on the way ends the chain there: two blocks
        { "00 10 20 70 30", "" },                    // too far from the chain: the touch is dropped
        { "03 13", "" },
        { "40", "tap:40" },
        { "00", "" },
    };

    /// <summary>The same cells drawn with the pointer and played as a move make the same board calls.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_move_and_the_pointer_along_the_same_cells_play_alike(string cells, string kept)
    {
        const string picture = """
            5 5 6 6 2 3 4 1
            2 3 4 5 6 2 3 4
            3 4 2 6 5 3 4 2
            1 1 1 1 B 2 3 4
            """;
        var path = cells.Split(' ').Select(c => (x: c[0] - '0', y: c[1] - '0')).ToList();
        using var byPointer = new PlaySession(BoardPicture.Level(picture), 9);
        using var byMove = new PlaySession(BoardPicture.Level(picture), 9);
        byPointer.Settle();
        byMove.Settle();
        // Drops the events of the start on both sides, so the lists compared at the end cover just
        // the move.
        byPointer.TakeEvents();
        byMove.TakeEvents();

        var input = byPointer.World.Input;
        input.PointerDown(byPointer.CellPoint(path[0].x, path[0].y));
        foreach (var (x, y) in path.Skip(1))
            input.PointerMove(byPointer.CellPoint(x, y));
        input.PointerUp(byPointer.CellPoint(path[^1].x, path[^1].y));
        // Lets the world handle the pointer input before the selection is counted; the other
        // session gets the same path through Chain.
        byPointer.World.Step();
        byMove.Chain(path);
        // Counted before settling, while a difference in what was selected can still be seen.
        var selected = (byPointer.Board.SelectedCells.Count, byMove.Board.SelectedCells.Count);
        byPointer.Settle();
        byMove.Settle();

        // Both records are held against the expected text, since two sessions could also agree on
        // a wrong one.
        Assert.Equal(kept, string.Join(' ', byPointer.Attempt.Moves));
        Assert.Equal(kept, string.Join(' ', byMove.Attempt.Moves));
        Assert.Equal(selected.Item1, selected.Item2);
        Assert.Equal(byPointer.TakeEvents(), byMove.TakeEvents());
        // Equal frame counts mean that the two ways also take the same time, not just reach the
        // same board.
        Assert.Equal(byPointer.World.Clock.Frame, byMove.World.Clock.Frame);
        Assert.Equal(BoardPicture.Describe(byPointer.Board, 8, 4), BoardPicture.Describe(byMove.Board, 8, 4));
    }
}
