using Hollyfield.Engine;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>What the level scene asks of the board of the running attempt.</summary>
public interface IPlayBoard
{
    GameObject gameObject { get; }

    /// <summary>False while a move, a shuffle or the end of the level is being resolved.</summary>
    bool IsTouchable { get; }

    /// <summary>The armed action item; None when nothing is armed.</summary>
    UserItemType ActiveActionItem { get; set; }

    void Lose();

    /// <summary>Play goes on after moves were added.</summary>
    void ExtraMove();

    void SkipShowTime();

    /// <summary>Turns a random plain block into the free boost's item: 1 row rocket, 2 column rocket, 3 bomb, 4 rainbow.</summary>
    void AddFreeBoost(int freeBoostItem);
}
