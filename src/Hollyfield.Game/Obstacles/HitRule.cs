namespace Hollyfield.Game.Obstacles;

/// <summary>The variants of the standard hit rule an obstacle kind follows.</summary>
public enum HitRule
{
    /// <summary>Item hits reset the damage count and deal <c>PowerHitDamage</c>; neighbour hits obey the per-action limit.</summary>
    S,

    /// <summary>As <see cref="S"/>, and a coloured obstacle rejects neighbour hits of another colour.</summary>
    SC,

    /// <summary>Item hits reset only when chained, deal 1 and obey the limit too; colour test as <see cref="SC"/>.</summary>
    B,

    /// <summary>At most one accepted hit per action unless a chained or fired item resets it; colour test as <see cref="SC"/>.</summary>
    One,

    /// <summary>No limit: every hit that passes the colour test costs one point.</summary>
    Free,

    /// <summary>Only item hits, one point each.</summary>
    Items,

    /// <summary>As <see cref="S"/> without a colour test; the kind decides what an open or closed state does.</summary>
    Open,

    /// <summary>As <see cref="S"/> but never loses health; the kind rejects hits while asleep.</summary>
    Stay,
}
