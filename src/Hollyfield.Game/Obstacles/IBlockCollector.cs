namespace Hollyfield.Game.Obstacles;

/// <summary>An obstacle that collects cleared blocks of its colour instead of taking hits (the tractor).</summary>
public interface IBlockCollector
{
    /// <summary>True when it is live, of this colour and not yet full.</summary>
    bool CanCollect(int color);

    /// <summary>One more block arrives at the given time.</summary>
    void Collect(float arrival);
}
