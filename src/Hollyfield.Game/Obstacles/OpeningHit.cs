namespace Hollyfield.Game.Obstacles;

/// <summary>The hit of a case or clock that must be opened before it loses health.</summary>
public static class OpeningHit
{
    /// <summary>A closed obstacle opens and costs no health; an open one loses the damage.</summary>
    public static void Take(CatalogueObstacle o, int damage)
    {
        if (o.IsOpened)
        {
            HitRules.Apply(o, damage);
            return;
        }
        o.IsOpened = true;
        // Counted as damage so that the end-of-action pass keeps it open this time.
        o.Damaged += damage;
    }
}
