namespace Hollyfield.Game.Obstacles;

/// <summary>What the rabbits' jump needs of the board: the obstacle list to find them, and a plain fall (no refill) after they jumped.</summary>
public interface IRabbitBoard : IObstacleBoard
{
    /// <summary>The live block obstacles, in the order they were listed.</summary>
    IReadOnlyList<BlockObstacleImpl> Obstacles { get; }

    /// <summary>Logical fall, then its animation; the duration.</summary>
    float Falldown();
}
