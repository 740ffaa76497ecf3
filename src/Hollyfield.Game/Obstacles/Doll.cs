namespace Hollyfield.Game.Obstacles;

/// <summary>A bunny doll to bring down to the bottom row.</summary>
public sealed class Doll : BottomCollectible
{

    protected override string LandAnimation => "Bunny Big";

    protected override void ShowDeath() => Sound("BROOCH");

    public override void AnimateNothing() { }
}
