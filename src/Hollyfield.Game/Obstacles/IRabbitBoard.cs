namespace Hollyfield.Game.Obstacles;

/// <summary>What the rabbits' jump needs of the board: a plain fall (no refill) after they jumped.</summary>
public interface IRabbitBoard : IObstacleBoard
{
    /// <summary>Logical fall, then its animation; the duration.</summary>
    float Falldown();
}
