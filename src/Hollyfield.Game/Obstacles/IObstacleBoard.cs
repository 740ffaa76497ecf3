using System.Collections;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// What an obstacle kind may do to the board it lives on: look at cells and their neighbours, place and remove
/// obstacles, take blocks, hit, queue or fire an item, report mission progress, and let the board fall. Kinds
/// never reach into the board's lists otherwise.
/// </summary>
public interface IObstacleBoard
{
    /// <summary>Every cell, by index x + 9 × y.</summary>
    IReadOnlyList<Cell> Cells { get; }

    /// <summary>The live block obstacles, in the order they were listed.</summary>
    IReadOnlyList<BlockObstacleImpl> Obstacles { get; }

    /// <summary>The drawing layer of blocks and block obstacles.</summary>
    GameObject BlockLayer { get; }

    /// <summary>The drawing layer of covers, under the blocks.</summary>
    GameObject CoverLayer { get; }

    /// <summary>What delayed calls of the board are tied to, so that they end with it.</summary>
    object TweenTarget { get; }

    /// <summary>The cell at (x, y), or null outside the board.</summary>
    Cell? CellAt(int x, int y);

    /// <summary>The orthogonal neighbours of a cell inside the board, added to <paramref name="into"/>.</summary>
    void Neighbours(Cell cell, List<Cell> into);

    /// <summary>A new block obstacle from a template, made the cell's obstacle and listed at once.</summary>
    T? Place<T>(string template, Cell cell, Vector3 at) where T : BlockObstacleImpl;

    /// <summary>An obstacle leaves the list and every cell that refers to it; its object stays for its own sequences.</summary>
    void Remove(BlockObstacleImpl obstacle);

    /// <summary>A block is claimed: it leaves the board's list and its cell.</summary>
    void Claim(Cell cell, SolidBlock block);

    /// <summary>Takes the plain block out of a cell for a new obstacle: it fades from delay + <paramref name="fadeAfter"/> and goes 0.7 s after the delay.</summary>
    void ReplaceBlock(Cell cell, float delay, float fadeAfter = 0.5f);

    /// <summary>Sets off the item on a cell at a delay (chained: as part of a chain of effects).</summary>
    void FireItem(Cell cell, float delay, bool chained);

    /// <summary>Makes an item on a cell (it replaces what was there).</summary>
    void QueueItem(Cell cell, ItemType item, float delay);

    /// <summary>The level offers this helper item kind.</summary>
    void AddHelperItem(LevelModel.BlockLayerType kind);

    /// <summary>Seconds until the running item effects are over; a drive sets it.</summary>
    float ItemDuration { get; set; }

    /// <summary>A mission grows by units the board made (spreading, bubbles); <paramref name="show"/> also shows them on the panel.</summary>
    void ReportMission(LevelModel.MissionType type, int amount, bool show);

    /// <summary>Shows mission units already counted.</summary>
    void ShowMission(LevelModel.MissionType type, int amount);

    /// <summary>What is left of a mission.</summary>
    int MissionLeft(LevelModel.MissionType type);

    /// <summary>Every obstacle of a kind falls asleep (the mission it feeds is full).</summary>
    void SleepKind(LevelModel.BlockLayerType kind, float delay);

    /// <summary>Logical fall, then its animation; the duration.</summary>
    float Falldown();

    /// <summary>Falldown, refill and falldown again when the refill made something; the longer duration.</summary>
    float FalldownAndRefill();

    /// <summary>Collects what reached the bottom row, until nothing is left there.</summary>
    IEnumerator CollectAtBottom();

    /// <summary>Repairs the draw order after objects changed cells.</summary>
    void ArrangeDrawOrder();

    /// <summary>Scratch state of one behaviour on this board, made on first use.</summary>
    T Local<T>() where T : class, new();
}
