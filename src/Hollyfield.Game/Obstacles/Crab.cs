using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;
namespace Hollyfield.Game.Obstacles;

/// <summary>A crab that blows a bubble onto the board at every hit call.</summary>
public sealed class Crab : Companion
{
    public override bool IsFixed => true;

    protected override string HitAnimation => "Crab";
    protected override string HitSound => "CRAB";
    protected override float SleepPause => 1.0f;

    protected override void ShowSleep()
    {
        Play("Crab End");
        ShowSprite(Sprites.obstacleCrabSleep);
    }

    /// <summary>Every hit call, accepted or not, lets the board spawn from it.</summary>
    public override void AfterHitLive(Board board, Cell cell, float hitTime) => board.AddCrabBubble(cell, hitTime);

    public sealed class Kind() : CompanionKind(LevelModel.BlockLayerType.Crab, "OBSTACLE_CRAB");
}
