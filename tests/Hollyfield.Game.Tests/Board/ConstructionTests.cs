/*
 * Checks the board as it stands when a level has just been built: its position, the boosters
 * placed on it, the frame pieces round its cells, and the recolouring of a board that cannot be
 * played. Most tests call Start, which returns once the boosters are in place. The one about the
 * move count creates its own PlaySession, so that it can step through the placing and take the
 * events on the way.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Tests.Boards;

public sealed class ConstructionTests : BoardTest
{
    /// <summary>
    /// A full nine by nine board with one hole in the middle, at (4, 4), so it has both an outer
    /// edge and inner corners.
    /// </summary>
    private const string Full = """
        1 2 3 4 5 6 1 2 3
        2 3 4 5 6 1 2 3 4
        3 4 5 6 1 2 3 4 5
        1 1 1 4 5 6 1 2 3
        2 3 4 5 # 1 2 3 4
        3 4 5 6 1 2 3 4 5
        1 2 3 4 5 6 1 2 3
        2 3 4 5 6 1 2 3 4
        3 4 5 6 1 2 3 4 5
        """;

    [Fact]
    public void The_used_area_is_centred_with_the_origin_always_inside_the_range()
    {
        Start("1 1 1 2");

        // Columns 0..3 span -272..-68 and the range starts at the origin: centred on -272..0.
        Assert.Equal(136, Board.GameObject.LocalPosition.X);
        // The single row lies at -272, and with the origin the range is again -272..0, so the
        // shift is 136. Centring on the used columns alone would give 170 for X.
        Assert.Equal(136, Board.GameObject.LocalPosition.Y);
    }

    [Fact]
    public void Three_boosters_are_placed_one_after_another_and_the_board_waits_for_them()
    {
        Start(Full, boosters: [UserItemType.BoostRocket, UserItemType.BoostBomb, UserItemType.BoostRainbow],
            prepare: () => Data.ItemBomb = 0);

        Assert.Equal(3, Board.Blocks.Count(b => b.IsItem()));
        // The bomb count was 0 before the start. The bomb is placed all the same and the count
        // does not drop below zero.
        Assert.Equal(0, Data.ItemBomb);
        Assert.Equal(2, Data.ItemRocket);
        Assert.Equal(1, Levels.UsedBoostBomb);
        Assert.True(Board.IsTouchable);
    }

    [Fact]
    public void The_move_count_is_announced_when_the_last_booster_is_in_place()
    {
        var level = BoardPicture.Level(Full, missions: (LevelModel.MissionType.Block_1, 9));
        using var session = new global::Hollyfield.Game.Bot.PlaySession(level, 3, [UserItemType.BoostRocket, UserItemType.BoostBomb, UserItemType.BoostRainbow]);
        // The items are on the board from the start but hidden; each shows when its turn comes.
        var items = session.Board.Blocks.Where(b => b.IsItem()).ToList();
        Assert.All(items, i => Assert.False(i.GameObject.ActiveSelf));
        Assert.DoesNotContain("OnMoveCountChanged", session.TakeEvents());

        // At 1.2 seconds all three items show, yet the board is still locked. It opens within the
        // next 0.1 seconds, and the move count is announced by then.
        session.World.StepSeconds(1.2);
        Assert.False(session.Board.IsTouchable);
        Assert.All(items, i => Assert.True(i.GameObject.ActiveSelf));

        session.World.StepSeconds(0.1);
        Assert.True(session.Board.IsTouchable);
        Assert.Contains("OnMoveCountChanged", session.TakeEvents());
    }

    [Fact]
    public void A_level_with_fewer_plain_blocks_than_boosters_places_what_it_can()
    {
        Start("1 1 B", boosters: [UserItemType.BoostRocket, UserItemType.BoostBomb, UserItemType.BoostRainbow]);

        // Two plain blocks become items and B already was one, which makes three. The booster left
        // without a block must not keep the board locked.
        Assert.Equal(3, Board.Blocks.Count(b => b.IsItem()));
        Assert.True(Board.IsTouchable);
    }

    [Fact]
    public void The_frame_has_outer_pieces_on_the_edge_and_inner_corners_around_a_hole()
    {
        Start(Full);
        var sprites = SpritePool.Instance.cellBorder;
        // Looks up one place of a cell's frame piece: pieces are stored row by row, nine to a row,
        // and places are indexed from zero while the directions used here start at one. The result
        // is null where a place draws nothing.
        string? Piece(int x, int y, Direction d) => Board.CellBorders[x + 9 * y].images[(int)d - 1]?.Sprite;

        Assert.Equal(sprites[(int)Border.OuterLeftBottom], Piece(0, 0, Direction.LeftBottom));
        Assert.Equal(sprites[(int)Border.OuterRightTop], Piece(8, 8, Direction.RightTop));
        Assert.Equal(sprites[(int)Border.Center], Piece(2, 2, Direction.LeftBottom));
        // The hole at (4, 4): its own piece draws the edges of the cells below and left of it.
        Assert.Null(Piece(4, 4, Direction.Center));
        Assert.Equal(sprites[(int)Border.OuterTop], Piece(4, 4, Direction.Bottom));
        Assert.Equal(sprites[(int)Border.InnerLeftBottom], Piece(4, 4, Direction.LeftBottom));
        // The hole's right-hand corner belongs to the piece of the next cell, (5, 4), which draws
        // it in its own left bottom place.
        Assert.Equal(sprites[(int)Border.InnerRightBottom], Piece(5, 4, Direction.LeftBottom));
        // A corner piece of the frame draws its places in place order, the unused ones left out.
        Assert.Equal(["LeftBottom", "Bottom", "RightBottom", "Left", "Center", "Right", "LeftTop", "Top", "RightTop"],
            Board.CellBorders[8 + 9 * 8].GameObject.Children.Select(c => c.Name));
        // The piece at the far corner (8, 8) fills all nine places, while the one at the hole
        // needs just three.
        Assert.Equal(["LeftBottom", "Bottom", "Left"], Board.CellBorders[4 + 9 * 4].GameObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_board_without_a_possible_move_or_shuffle_is_recoloured_in_one_colour()
    {
        // No colour occurs more than twice here, and a move needs three of one colour, so no
        // shuffle could produce one.
        Start("1 2 3 4\n2 3 4 5");

        Assert.Single(Board.Blocks.Select(b => b.ColorIndex).Distinct());
        Assert.True(Board.MakeBlockGroups());
    }
}
