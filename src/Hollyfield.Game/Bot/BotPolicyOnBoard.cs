using Hollyfield.Game.Boards;
using Hollyfield.Rules.Bot;

namespace Hollyfield.Game.Bot;

/// <summary>The bot's policy choosing on a live board: the board is read into the policy's snapshot first.</summary>
public static class BotPolicyOnBoard
{
    /// <summary>The next action as a path of cells (one cell = a tap), or null when the board offers none.</summary>
    public static List<(int x, int y)>? NextMove(this BotPolicy policy, Board board)
    {
        if (!board.MakeBlockGroups())
            return null;
        board.ReadSnapshot(policy.Snapshot);
        return policy.NextMove(board.Attempt);
    }
}
