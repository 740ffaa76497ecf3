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
}
