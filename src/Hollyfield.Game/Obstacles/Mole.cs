using Hollyfield.Game.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>A mole that looks out and hides by itself every action; only an open mole can be hit.</summary>
public sealed class Mole : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Open;

    public override ClearType ItemClearType => ClearType.OpenHit;

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        // A hit on a closed mole only counts towards the limit.
        if (isOpened)
            TakeHealth(damage);
        else
            Damaged += damage;
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_MOLE_HIT");
        Sound("GOLD_CARROT");
    }
}
