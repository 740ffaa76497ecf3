using Hollyfield.Game.Core;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

/// <summary>The board's account of what a player sees happen; the level scene's sounds listen to it.</summary>
/// <remarks>
/// Each event is raised at the moment the board used to play its sound, so listeners hear things in the order
/// and at the delays they happen. A board nobody listens to (headless play) raises them to no one.
/// </remarks>
public sealed partial class Board
{
    public delegate void ChainEventHandler(int length);

    public delegate void ChainClearedEventHandler(int length, ItemType made, bool coverHit);

    public delegate void ItemEventHandler(ItemType item);

    public delegate void ItemFiredEventHandler(ItemType item, bool isShort);

    public delegate void ItemGrantedEventHandler(ItemType item, float delay);

    public delegate void ActionItemFiredEventHandler(UserItemType action, Cell cell);

    public delegate void CellEventHandler(Cell cell);

    public delegate void ObstacleEventHandler(ObstacleCue cue);

    private static readonly WorldEvent<ChainEventHandler> chainDrawn = new();
    private static readonly WorldEvent<CellEventHandler> touchRefused = new();
    private static readonly WorldEvent<ChainEventHandler> chainTooShort = new();
    private static readonly WorldEvent<ChainClearedEventHandler> chainCleared = new();
    private static readonly WorldEvent<ItemEventHandler> itemsCombined = new();
    private static readonly WorldEvent<ItemFiredEventHandler> itemFired = new();
    private static readonly WorldEvent<VoidEventHandler> trailLaunched = new();
    private static readonly WorldEvent<ItemGrantedEventHandler> itemGranted = new();
    private static readonly WorldEvent<ActionItemFiredEventHandler> actionItemFired = new();
    private static readonly WorldEvent<CellEventHandler> blockShuffled = new();
    private static readonly WorldEvent<ObstacleEventHandler> obstacleHit = new();
    private static readonly WorldEvent<ObstacleEventHandler> obstacleBroken = new();
    private static readonly WorldEvent<ObstacleEventHandler> obstacleActed = new();

    /// <summary>The chain was started or changed; it is now <c>length</c> cells long.</summary>
    public static event ChainEventHandler? OnChainDrawn { add => chainDrawn.Add(value); remove => chainDrawn.Remove(value); }

    /// <summary>A press on a block was refused because the board is still resolving the last move.</summary>
    public static event CellEventHandler? OnTouchRefused { add => touchRefused.Add(value); remove => touchRefused.Remove(value); }

    /// <summary>A chain of <c>length</c> blocks, too short to clear, was let go: nothing happens but a hint.</summary>
    public static event ChainEventHandler? OnChainTooShort { add => chainTooShort.Add(value); remove => chainTooShort.Remove(value); }

    /// <summary>A released chain was cleared: its length, the item it made, and whether a cover next to it was hit.</summary>
    public static event ChainClearedEventHandler? OnChainCleared { add => chainCleared.Add(value); remove => chainCleared.Remove(value); }

    /// <summary>Touching items flew into the tapped one, which goes off as the combined item.</summary>
    public static event ItemEventHandler? OnItemsCombined { add => itemsCombined.Add(value); remove => itemsCombined.Remove(value); }

    /// <summary>An item broke and its effect shows; a short rainbow is one set off by another item's blast.</summary>
    public static event ItemFiredEventHandler? OnItemFired { add => itemFired.Add(value); remove => itemFired.Remove(value); }

    /// <summary>A trail set off: a rainbow's towards a block, or the bonus sequence's from the move counter.</summary>
    public static event VoidEventHandler? OnTrailLaunched { add => trailLaunched.Add(value); remove => trailLaunched.Remove(value); }

    /// <summary>An item is given to the board (a booster at the start, a free boost), showing after the delay.</summary>
    public static event ItemGrantedEventHandler? OnItemGranted { add => itemGranted.Add(value); remove => itemGranted.Remove(value); }

    /// <summary>An armed action item (hammer or rocket) goes off at a cell.</summary>
    public static event ActionItemFiredEventHandler? OnActionItemFired { add => actionItemFired.Add(value); remove => actionItemFired.Remove(value); }

    /// <summary>A shuffled block starts its flight to the cell it now belongs to.</summary>
    public static event CellEventHandler? OnBlockShuffled { add => blockShuffled.Add(value); remove => blockShuffled.Remove(value); }

    /// <summary>An obstacle or cover took a hit it survives.</summary>
    public static event ObstacleEventHandler? OnObstacleHit { add => obstacleHit.Add(value); remove => obstacleHit.Remove(value); }

    /// <summary>An obstacle or cover broke.</summary>
    public static event ObstacleEventHandler? OnObstacleBroken { add => obstacleBroken.Add(value); remove => obstacleBroken.Remove(value); }

    /// <summary>An obstacle acted on its own: spread, moved, opened, closed or changed colour.</summary>
    public static event ObstacleEventHandler? OnObstacleActed { add => obstacleActed.Add(value); remove => obstacleActed.Remove(value); }

    internal static void RaiseItemFired(ItemType item, bool isShort) => itemFired.Handlers?.Invoke(item, isShort);

    internal static void RaiseObstacleHit(ObstacleCue cue) => obstacleHit.Handlers?.Invoke(cue);

    internal static void RaiseObstacleBroken(ObstacleCue cue) => obstacleBroken.Handlers?.Invoke(cue);

    internal static void RaiseObstacleActed(ObstacleCue cue) => obstacleActed.Handlers?.Invoke(cue);
}
