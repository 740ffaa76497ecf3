/*
 * Passes the level scene's requests on to the board and narrows a few of them on the way. Create
 * is the way in: it needs the scene's Attempt to be set, and it connects the move counter before
 * starting the game.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>The board engine seen through what the level scene asks of it.</summary>
public sealed class BoardAdapter(Board board) : IPlayBoard
{
    public Board Board => board;

    public GameObject gameObject => board.GameObject;

    /// <summary>
    /// Touch also needs an attempt in the Playing state, so a board that still accepts input is
    /// closed once the attempt has ended.
    /// </summary>
    public bool IsTouchable => board.IsTouchable && board.Attempt.State == GameState.Playing;

    public UserItemType ActiveActionItem
    {
        get => board.ActiveActionItem;
        set => board.ArmActionItem(value);
    }

    public void Lose() => board.Lose();

    public void ExtraMove() => board.ExtraMove();

    public void SkipShowTime() => board.SkipShowTime();

    /// <summary>
    /// Any number other than 1, 2 or 3, including 0, gives a Rainbow.
    /// </summary>
    public void AddFreeBoost(int freeBoostItem) => board.AddFreeBoost(freeBoostItem switch
    {
        1 => ItemType.RocketH,
        2 => ItemType.RocketV,
        3 => ItemType.Bomb,
        _ => ItemType.Rainbow,
    });

    /// <summary>Builds the board from its template under the scene's game parent and starts the attempt.</summary>
    public static IPlayBoard Create(GameScene scene)
    {
        var board = PrefabPool.Instance.Create<Board>(BoardTemplates.GAME_BOARD, scene.gameParent)
            ?? throw new InvalidOperationException("The board template is missing.");
        board.UseMoveCounter(scene.txtMoveCount);
        board.StartGame(scene.Attempt!);
        return new BoardAdapter(board);
    }
}
