using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>
/// Plays the sounds of what happens on the board: the chain's notes, clears, items going off, trails, action
/// items, shuffled blocks, and every obstacle's own sounds. The level scene carries one; headless play does not.
/// </summary>
/// <remarks>
/// Delays start when the board raises the event, and the effects manager's repeat window applies to every
/// sound here, so a blast that breaks twenty boxes still knocks once.
/// </remarks>
public sealed class BoardSounds : Component
{
    protected override void OnEnable()
    {
        Board.OnChainDrawn += OnChainDrawn;
        Board.OnTouchRefused += OnTouchRefused;
        Board.OnChainCleared += OnChainCleared;
        Board.OnItemsCombined += OnItemsCombined;
        Board.OnItemFired += OnItemFired;
        Board.OnTrailLaunched += OnTrailLaunched;
        Board.OnItemGranted += OnItemGranted;
        Board.OnActionItemFired += OnActionItemFired;
        Board.OnBlockShuffled += OnBlockShuffled;
        Board.OnObstacleHit += Play;
        Board.OnObstacleBroken += Play;
        Board.OnObstacleActed += Play;
    }

    protected override void OnDisable()
    {
        Board.OnChainDrawn -= OnChainDrawn;
        Board.OnTouchRefused -= OnTouchRefused;
        Board.OnChainCleared -= OnChainCleared;
        Board.OnItemsCombined -= OnItemsCombined;
        Board.OnItemFired -= OnItemFired;
        Board.OnTrailLaunched -= OnTrailLaunched;
        Board.OnItemGranted -= OnItemGranted;
        Board.OnActionItemFired -= OnActionItemFired;
        Board.OnBlockShuffled -= OnBlockShuffled;
        Board.OnObstacleHit -= Play;
        Board.OnObstacleBroken -= Play;
        Board.OnObstacleActed -= Play;
    }

    private static SFXManager Effects => SFXManager.Instance;

    // Every change of the chain sounds, so the notes may repeat at once.
    private static void OnChainDrawn(int length) => Effects.PlayEffect(SoundNames.LINK, 0, true);

    private static void OnTouchRefused(Cell cell) => Effects.PlayEffect(SoundNames.SFX_BUSY);

    // A hit cover is heard instead of the blocks.
    private static void OnChainCleared(int length, ItemType made, bool coverHit)
    {
        if (!coverHit)
            Effects.PlayEffect("BLOCK");
    }

    private static void OnItemsCombined(ItemType item) => Effects.PlayEffect("ITEM_COMBINE");

    private static void OnItemFired(ItemType item, bool isShort)
    {
        switch (item)
        {
            case ItemType.RocketH or ItemType.RocketV:
                Effects.PlayEffect("ROCKET", 0.4f);
                break;
            case ItemType.Bomb:
                Effects.PlayEffect("BOMB", 0.4f);
                break;
            case ItemType.RocketC:
                Effects.PlayEffect("ROCKET_C", 0.4f);
                break;
            case ItemType.GiantBomb:
                Effects.PlayEffect("GIANT_BOMB", 1.4f);
                break;
            case ItemType.RocketBomb:
                Effects.PlayEffect("ROCKET_BOMB", 0.4f);
                break;
            case ItemType.SuperBomb:
                Effects.PlayEffect("SUPER_BOMB");
                break;
            case ItemType.Rainbow or ItemType.RainbowRocket or ItemType.RainbowBomb:
                Effects.PlayEffect(isShort ? "RECORD_SHORT" : "RECORD");
                break;
        }
    }

    private static void OnTrailLaunched() => Effects.PlayEffect("TRAIL_EFFECT");

    private static void OnItemGranted(ItemType item, float delay) => Effects.PlayEffect("TRAIL_EFFECT", delay);

    private static void OnActionItemFired(UserItemType action, Cell cell)
    {
        switch (action)
        {
            case UserItemType.Vertical or UserItemType.Horizontal:
                Effects.PlayEffect("A_ROCKET", 0.4f);
                break;
            case UserItemType.Hammer:
                // The swing, the blow and the thud of a hammer that lands about 1.8 s later.
                Effects.PlayEffect("A_HAMMER_FLY", 0.2f);
                Effects.PlayEffect("A_HAMMER_2", 1.5f);
                Effects.PlayEffect("A_HAMMER", 1.8f);
                break;
        }
    }

    // The flight starts after 0.3 s and the whirl is heard during it.
    private static void OnBlockShuffled(Cell cell) => Effects.PlayEffect("A_HAMMER_FLY", 0.8f);

    private static void Play(ObstacleCue cue) => Effects.PlayEffect(cue.Sound, cue.Delay, cue.IsChainable);
}
