using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// What every obstacle kind may do to the board it lives on: look at cells and their neighbours, place and remove
/// obstacles, replace blocks, report mission progress, and let the board fall and refill. What only one kind needs
/// is on that kind's own face of the board (<see cref="ITractorBoard"/>, <see cref="IGiftBoxBoard"/>,
/// <see cref="ISpongeBoard"/>, <see cref="IRabbitBoard"/>). Kinds never reach into the board's lists otherwise.
/// </summary>
public interface IObstacleBoard
{
    /// <summary>Every cell, by index x + 9 × y.</summary>
    IReadOnlyList<Cell> Cells { get; }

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

    /// <summary>Takes the plain block out of a cell for a new obstacle: it fades from delay + <paramref name="fadeAfter"/> and goes 0.7 s after the delay.</summary>
    void ReplaceBlock(Cell cell, float delay, float fadeAfter = 0.5f);

    /// <summary>A mission grows by units the board made (spreading, bubbles); <paramref name="show"/> also shows them on the panel.</summary>
    void ReportMission(LevelModel.MissionType type, int amount, bool show);

    /// <summary>What is left of a mission.</summary>
    int MissionLeft(LevelModel.MissionType type);

    /// <summary>The level's own target for a mission kind (as loaded, not what is left of it).</summary>
    int LevelTarget(LevelModel.MissionType type);

    /// <summary>Every obstacle of a kind falls asleep (the mission it feeds is full).</summary>
    void SleepKind(LevelModel.BlockLayerType kind, float delay);

    /// <summary>Falldown, refill and falldown again when the refill made something; the longer duration.</summary>
    float FalldownAndRefill();

    /// <summary>Repairs the draw order after objects changed cells.</summary>
    void ArrangeDrawOrder();

    /// <summary>Scratch state of one behaviour on this board, made on first use.</summary>
    T Local<T>() where T : class, new();
}
