/*
 * Declares the callbacks through which a board reports its start, move count, used items and show
 * time, plus shake requests, of which only the super bomb's carries a position.
 */
using System.Numerics;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>The board's news that the level scene reacts to.</summary>
public interface IBoardListener
{
    void OnGameBegin();
    void OnMoveCountChanged(int value);
    void ShowNoMovesPopup();
    void OnNoShuffle();
    void OnShowTimeBegin();
    void OnShowTimeEnd();
    void OnActionItemPerform(UserItemType type);
    void ShakeByHammer();
    void ShakeByBomb();
    void ShakeByGiantBomb();
    void ShakeByRocketBomb();
    void ShakeBySuperBomb(Vector3 position);
    void OnEarnPiggyCoin(float delay);
}
