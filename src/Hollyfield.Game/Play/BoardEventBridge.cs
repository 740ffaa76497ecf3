/*
 * Relays the static events of Board and SolidBlock to one listener, so the receiver needs no
 * subscriptions of its own. OnEnable adds one private handler per event, OnDisable takes the same
 * handlers away, and each handler passes its arguments on unchanged. GameScene implements the
 * listener interface, so a board event ends in its method of the matching name, except where noted
 * below.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>Passes the board engine's static events to the level scene while the scene is active.</summary>
/// <remarks>Item deaths are counted by <see cref="MissionProgress"/>, which listens on its own.</remarks>
public sealed class BoardEventBridge : Component
{
    /// <summary>
    /// Must be assigned before the first event arrives: the handlers call it without a null check,
    /// so a missing listener shows only then, not on enabling.
    /// </summary>
    public IBoardListener listener = null!;

    /// <summary>
    /// Every line here needs its twin in OnDisable. A handler left behind would run twice per event
    /// once the component is enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        Board.OnGameBegin += OnGameBegin;
        Board.OnMoveCountChanged += OnMoveCountChanged;
        Board.OnNoMoves += OnNoMoves;
        Board.OnNoShuffle += OnNoShuffle;
        Board.OnShowTimeBegin += OnShowTimeBegin;
        Board.OnShowTimeEnd += OnShowTimeEnd;
        Board.OnActionItemPerform += OnActionItemPerform;
        Board.ShakeByHammer += ShakeByHammer;
        Board.ShakeByBomb += ShakeByBomb;
        Board.ShakeByGiantBomb += ShakeByGiantBomb;
        Board.ShakeByRocketBomb += ShakeByRocketBomb;
        Board.ShakeBySuperBomb += ShakeBySuperBomb;
        SolidBlock.OnEarnPiggyCoin += OnEarnPiggyCoin;
    }

    protected override void OnDisable()
    {
        // Removal works because a delegate made from the same method and instance equals the one
        // added; a lambda written out in both places would not.
        Board.OnGameBegin -= OnGameBegin;
        Board.OnMoveCountChanged -= OnMoveCountChanged;
        Board.OnNoMoves -= OnNoMoves;
        Board.OnNoShuffle -= OnNoShuffle;
        Board.OnShowTimeBegin -= OnShowTimeBegin;
        Board.OnShowTimeEnd -= OnShowTimeEnd;
        Board.OnActionItemPerform -= OnActionItemPerform;
        Board.ShakeByHammer -= ShakeByHammer;
        Board.ShakeByBomb -= ShakeByBomb;
        Board.ShakeByGiantBomb -= ShakeByGiantBomb;
        Board.ShakeByRocketBomb -= ShakeByRocketBomb;
        Board.ShakeBySuperBomb -= ShakeBySuperBomb;
        SolidBlock.OnEarnPiggyCoin -= OnEarnPiggyCoin;
    }

    private void OnGameBegin() => listener.OnGameBegin();
    private void OnMoveCountChanged(int value) => listener.OnMoveCountChanged(value);
    /// <summary>
    /// GameScene's popup can still grant moves here, while OnNoShuffle leads to the loss without an
    /// offer.
    /// </summary>
    private void OnNoMoves() => listener.ShowNoMovesPopup();
    private void OnNoShuffle() => listener.OnNoShuffle();
    private void OnShowTimeBegin() => listener.OnShowTimeBegin();
    private void OnShowTimeEnd() => listener.OnShowTimeEnd();
    private void OnActionItemPerform(UserItemType type) => listener.OnActionItemPerform(type);
    private void ShakeByHammer() => listener.ShakeByHammer();
    private void ShakeByBomb() => listener.ShakeByBomb();
    private void ShakeByGiantBomb() => listener.ShakeByGiantBomb();
    private void ShakeByRocketBomb() => listener.ShakeByRocketBomb();
    private void ShakeBySuperBomb(Vector3 position) => listener.ShakeBySuperBomb(position);
    /// <summary>
    /// The delay is not waited for here; GameScene uses it to postpone the piggy offer.
    /// </summary>
    private void OnEarnPiggyCoin(float delay) => listener.OnEarnPiggyCoin(delay);
}
