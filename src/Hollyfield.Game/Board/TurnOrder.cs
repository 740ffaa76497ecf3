namespace Hollyfield.Game.Boards;

/// <summary>
/// The order of a player's turn: the touch, the kinds' per-action resets, the clearing or the item, every step of
/// <see cref="BetweenMoveOrder"/>, then the decision and the end of the action. A turn that is refused or does
/// nothing ends after the phase that says so.
/// </summary>
public static class TurnOrder
{
    public static readonly IReadOnlyList<TurnPhase> Phases =
    [
        new("touch", static (b, t) => b.TouchPhase(t)),
        new("action begins", static (b, t) => b.ActionBeginsPhase(t)),
        new("clearing or item", static (b, t) => b.ClearingOrItemPhase(t)),
        .. BetweenMoveOrder.Steps.Select(s => new TurnPhase(s.Name, (b, _) => WaitFor(s.Run(b)))),
        new("score bar", static (b, _) => b.ScoreBarPhase()),
        new("regroup or shuffle", static (b, t) => b.RegroupOrShufflePhase(t)),
        new("win or loss", static (b, t) => b.WinOrLossPhase(t)),
        new("end of action", static (b, _) => b.EndOfActionPhase()),
        new("hint", static (b, t) => b.HintPhase(t)),
    ];

    private static IEnumerable<object?> WaitFor(object? wait)
    {
        if (wait != null)
            yield return wait;
    }
}
