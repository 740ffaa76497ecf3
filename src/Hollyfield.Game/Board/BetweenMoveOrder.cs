using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

/// <summary>
/// The order in which the board and the obstacle kinds act after every player action that went ahead. This list
/// is the only place the order is written: a kind that acts between moves adds one line here, where it acts.
/// </summary>
public static class BetweenMoveOrder
{
    public static readonly IReadOnlyList<BetweenMoveStep> Steps =
    [
        new("fall and refill", static b => b.FallAndRefillStep()),
        new("collect at the bottom row", static b => b.coCheckFalldownObstacle()),
        new("fire the queued items", static b => b.FireQueuedItemsStep()),
        new("refill once more", static b => b.RefillOnceMoreStep()),
        new("tractors drive", static b => TractorDrive.DriveAll(b)),
        new("rabbits jump", static b => RabbitJumps.Run(b)),
        new("mud spreads", static b => Mud.SpreadStep(b)),
        new("vines spread", static b => Vine.SpreadStep(b)),
        new("clovers warp", static b => Clover.WarpStep(b)),
    ];
}
