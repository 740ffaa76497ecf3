using Hollyfield.Engine;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Tests.Obstacles;

public sealed class HitRuleTests : IDisposable
{
    private readonly World world = new();

    private sealed class Probe : BlockObstacleImpl
    {
        public int limit = 1;
        public override int NormalHitLimit => limit;
        public override int PowerHitDamage => 2;
    }

    [Theory]
    // rule, item hit, chained, damaged before, obstacle colour, hit colour → damage dealt (0 = rejected)
    [InlineData(HitRule.S, false, false, 0, 0, 3, 1)]
    [InlineData(HitRule.S, false, false, 1, 0, 3, 0)] // the per-action limit
    [InlineData(HitRule.S, true, false, 1, 0, -1, 2)] // an item hit resets and deals the power damage
    [InlineData(HitRule.SC, false, false, 0, 2, 3, 0)] // wrong colour
    [InlineData(HitRule.SC, true, false, 0, 2, -1, 2)] // items ignore the colour
    [InlineData(HitRule.B, true, false, 1, 0, -1, 0)] // an unchained item obeys the limit
    [InlineData(HitRule.B, true, true, 1, 0, -1, 1)] // a chained one resets it, dealing 1
    [InlineData(HitRule.Free, false, false, 5, 0, 3, 1)] // no limit at all
    [InlineData(HitRule.Items, false, false, 0, 0, 3, 0)]
    [InlineData(HitRule.Items, true, false, 3, 0, -1, 1)]
    [InlineData(HitRule.One, true, false, 1, 0, -1, 0)]
    public void The_hit_rule_variants_decide_the_damage(HitRule rule, bool isItem, bool chained, int damaged, int color, int hitColor, int expected)
    {
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Health = 3;
        probe.Damaged = damaged;
        probe.SetColor(color);

        Assert.Equal(expected, HitRules.Decide(probe, rule, isItem, hitColor, chained, isHammer: false));
    }

    [Fact]
    public void Damage_beyond_the_health_counts_only_what_was_dealt()
    {
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Health = 1;

        Assert.Equal(0, HitRules.Apply(probe, 2));
        Assert.Equal(1, probe.Damaged);
        Assert.False(probe.IsLive() && probe.ItemClearType == Hollyfield.Game.Boards.Item.ClearType.Hit);
    }

    public void Dispose() => world.Dispose();
}
