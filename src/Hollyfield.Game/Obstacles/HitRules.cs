namespace Hollyfield.Game.Obstacles;

/// <summary>The decision step shared by every kind that follows a variant of the standard hit rule.</summary>
public static class HitRules
{
    /// <summary>
    /// Decides one hit: updates <c>Damaged</c> and returns the damage to deal (0 when the hit is rejected).
    /// Health is not changed here; <see cref="Apply"/> does that.
    /// </summary>
    public static int Decide(BlockObstacleImpl o, HitRule rule, bool isItem, int colorIndex, bool resetDamage, bool isHammer, bool honoursHammer = false)
    {
        if (rule == HitRule.Items && !isItem)
            return 0;

        var resets = rule switch
        {
            HitRule.S or HitRule.SC or HitRule.Open or HitRule.Stay => isItem,
            HitRule.B or HitRule.One => isItem && resetDamage,
            _ => false,
        };
        var usesPower = rule is HitRule.S or HitRule.SC or HitRule.Open or HitRule.Stay;
        var damage = isItem && usesPower ? (isHammer && honoursHammer ? 1 : o.PowerHitDamage) : 1;
        if (resets)
            o.Damaged = 0;

        if (o.Health <= 0)
            return 0;

        var limitApplies = rule switch
        {
            HitRule.S or HitRule.SC or HitRule.Open or HitRule.Stay => !isItem,
            HitRule.B => true,
            _ => false,
        };
        if (limitApplies && o.Damaged >= o.NormalHitLimit)
            return 0;
        if (rule == HitRule.One && o.Damaged != 0)
            return 0;

        var colourTest = rule is HitRule.SC or HitRule.B or HitRule.One or HitRule.Free;
        if (colourTest && !isItem && o.IsColored && colorIndex != o.ColorIndex)
            return 0;
        return damage;
    }

    /// <summary>Takes the damage off the health; <c>Damaged</c> grows by what was actually dealt. Returns the new health.</summary>
    public static int Apply(BlockObstacleImpl o, int damage)
    {
        var dealt = Math.Min(damage, o.Health);
        o.Health = Math.Max(o.Health - damage, 0);
        o.Damaged += dealt;
        return o.Health;
    }
}
