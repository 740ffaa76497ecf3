using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

/// <summary>
/// The order in which the board and the obstacle kinds act after every player action that went ahead: the board's
/// own steps, then each kind's <see cref="ObstacleKind.AfterMove"/> by its rank.
/// </summary>
public static class BetweenMoveOrder
{
    public static readonly IReadOnlyList<BetweenMoveStep> Steps =
    [
        new("fall and refill", static b => b.FallAndRefillStep()),
        new("collect at the bottom row", static b => BottomCollection.Run(b)),
        new("fire the queued items", static b => b.FireQueuedItemsStep()),
        new("refill once more", static b => b.RefillOnceMoreStep()),
        .. ObstacleCatalog.Kinds.Select(k => k.AfterMove).OfType<KindStep>().OrderBy(s => s.Rank)
            .Select(s => new BetweenMoveStep(s.Name, b => s.Run(b))),
    ];
}
