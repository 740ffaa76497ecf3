/*
 * Checks how a level ends, by a win, a loss or a skipped bonus, and what it leaves in the score,
 * the player's data and the event list. Most tests play the same three-block chain and steer the
 * outcome through the number of moves and the mission target. Events returns what has fired since
 * it was last called, so tests call it once before the step they judge to discard the events of
 * the start.
 */
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

public sealed class EndOfLevelTests : BoardTest
{
    /// <summary>
    /// Its only 1s are the three in the middle row, so one chain there meets a Block_1 target of 3
    /// exactly.
    /// </summary>
    private const string Board3 = """
        2 3 4 5 6 2
        1 1 1 2 3 4
        3 4 5 6 2 3
        """;

    [Fact]
    public void Winning_with_moves_left_scores_them_and_plays_the_bonus_sequence()
    {
        Start(Board3, moves: 4, missions: (MissionType.Block_1, 3));
        Events();

        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(GameState.Win, Levels.GameState);
        // Three blocks at 500 and three unused moves at 2000 make 7500.
        Assert.Equal(3 * 500 + 3 * 2000, Scores.Score);
        // The bonus blasts also shake the board; those events are left out so that only the order
        // of the stages is compared.
        Assert.Equal(["OnMoveCountChanged", "OnShowTimeBegin", "OnShowTimeEnd"], Events().Where(e => !e.StartsWith("Shake")));
        Assert.Equal(2, Data.Level);
        Assert.Equal(Scores.Score, Data.GetStageScore(1));
        Assert.Equal(1, Levels.UserMoved);
    }

    [Fact]
    public void Winning_with_the_last_move_ends_without_a_bonus_sequence()
    {
        Start(Board3, moves: 1, missions: (MissionType.Block_1, 3));
        Events();

        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(GameState.Win, Levels.GameState);
        // With no move left the begin event is not fired, but the end event still is, so listeners
        // can rely on the end alone.
        Assert.Equal(["OnMoveCountChanged", "OnShowTimeEnd"], Events());
    }

    [Fact]
    public void Running_out_of_moves_loses_and_extra_moves_let_the_level_go_on()
    {
        // The second row of 1s at the bottom outlasts the chain, so the board still holds a move
        // when the level goes on. Three of ten blocks are cleared, so the mission is unmet when
        // the moves run out.
        Start("""
              2 3 4 5 6 2
              1 1 1 2 3 4
              3 1 1 1 2 3
              """, moves: 1, missions: (MissionType.Block_1, 10));
        Events();

        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(["OnMoveCountChanged", "OnNoMoves"], Events());
        Assert.Equal(GameState.Lose, Levels.GameState);
        Assert.False(Board.IsTouchable);

        Session.ExtraMoves(3);
        Assert.Equal(GameState.Playing, Levels.GameState);
        Assert.True(Board.IsTouchable);
        Assert.Equal(3, Levels.MoveLeft);
    }

    [Fact]
    public void Lose_after_a_win_changes_nothing()
    {
        Start(Board3, moves: 1, missions: (MissionType.Block_1, 3));
        Chain((0, 1), (1, 1), (2, 1));

        // A late call to Lose must not overwrite a win that has been recorded.
        Board.Lose();

        Assert.Equal(GameState.Win, Levels.GameState);
    }

    [Fact]
    public void Skipping_the_bonus_sequence_ends_it_once_and_fires_nothing_more()
    {
        Start(Board3, moves: 6, missions: (MissionType.Block_1, 3));
        Session.Chain([(0, 1), (1, 1), (2, 1)]);
        // Stops partway through the bonus, when items have been placed but have not all gone off.
        World.StepSeconds(3.2);
        Events();

        Board.SkipShowTime();
        Settle();

        Assert.Equal(["OnShowTimeEnd"], Events());
        // Skipping leaves the placed items on the board instead of setting them off.
        Assert.Contains(Board.Blocks, b => b.IsItem());
    }

    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(5, 3, 5)]
    [InlineData(1000, 1000, 1001)]
    [InlineData(1001, 1001, 1001)]
    public void A_win_advances_the_player_level_only_from_the_frontier(int playerLevel, int played, int expected)
    {
        Start(Board3, moves: 1, id: played, missions: (MissionType.Block_1, 3));
        // Set after the start, so the level played and the player's own level can differ. Winning
        // level 5 at level 5 gives 6, winning level 3 leaves 5, and 1001 is not passed.
        Data.Level = playerLevel;

        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(expected, Data.Level);
    }

    [Fact]
    public void The_stars_earned_over_the_stored_best_can_be_negative()
    {
        Start(Board3, moves: 1, missions: (MissionType.Block_1, 3));
        // The stored best is out of reach: this win has no moves left over and scores 1500. The
        // difference in stars may fall below zero, but the stored three stars are kept.
        Data.SetStage(1, 99999, 3, isDirty: false);

        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(Scores.StarCount - 3, Scores.EarnStarCount);
        Assert.True(Scores.EarnStarCount < 0);
        Assert.Equal(3, Data.GetStageStar(1));
    }

    [Fact]
    public void A_free_boost_turns_one_plain_block_into_the_item()
    {
        Start(Board3);
        var plain = Board.Blocks.Count(b => !b.IsItem());

        Board.AddFreeBoost(ItemType.Bomb);
        Settle();

        Assert.Equal(plain - 1, Board.Blocks.Count(b => !b.IsItem()));
        Assert.Single(Board.Blocks, b => b.ItemType == ItemType.Bomb);
        // A lone item forms a group of its own, so finding one shows that the groups were rebuilt
        // after the block changed.
        Assert.Contains(Board.CellGroups, g => g.Count == 1 && g[0].Block!.IsItem());
    }
}
